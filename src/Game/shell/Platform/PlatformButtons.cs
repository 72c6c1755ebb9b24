using System.Collections;
using Engine;

namespace Game.Shell;

/// <summary>A button that opens the rate prompt.</summary>
public class OpenRateUs : Behaviour
{
    public string Head = "", TextGooglePlay = "", TextItunes = "", TextDefault = "", Yes = "", No = "", Later = "";

    public string Text => TextGooglePlay;

    public void Open() => NativeController.RateUs(Head, Text, NativeController.LocalGameURL(), Yes, No, Later);
}

/// <summary>Shares the game's message and address through the share sheet.</summary>
public class ShareButton : Behaviour
{
    const float ShareDelay = 0.3f;

    /// <summary>The message and the share sheet's title.</summary>
    public string Text = "", ShareIt = "";
    public bool Progress;
    public bool isFocus;

    /// <summary>Starts a share unless one is under way.</summary>
    public void Share()
    {
        if (!Progress) StartRoutine(DoShare());
    }

    IEnumerator DoShare()
    {
        Progress = true;
        yield return Wait.EndOfFrame;
        yield return Wait.RealSeconds(ShareDelay);
        ShareText(GetText(), "", ShareIt);
        Progress = false;
    }

    public string GetText() => Text + " " + NativeController.GlobalGameURL();

    public void ShareText(string Text, string Subject, string Title) => Engine.Platform.Share.Text(Text, Subject, Title);

    protected override void OnFocus(bool focused) => isFocus = focused;
}

/// <summary>Opens a web page.</summary>
public class OpenURL : Behaviour
{
    public string URL = "";

    public void Open() => Application.OpenUrl(URL);
}

/// <summary>Opens the bug-report page.</summary>
public class OpenBugReport : Behaviour
{
    public SceneObject? All;
    public string URL = PlatformContent.BugReportURL;

    public void Open() => Application.OpenUrl(URL);
}

/// <summary>Shows its object on the platforms it is enabled for.</summary>
public class SetActiveByPlatform : Behaviour
{
    public bool EnableOnPC, EnableOnMobile, EnableOnWSA;
    public SceneObject? go;

    protected override void OnCreated()
    {
        if (go == null) return;
        bool show = Virtual.Platform == GamePlatform.PC ? EnableOnPC : EnableOnMobile;
        if (go.Active != show) go.Active = show;
    }
}

/// <summary>Hides its object: there is no store-front client.</summary>
public class SetActiveBySteam : Behaviour
{
    public bool EnableOnSteam;
    public SceneObject? go;

    protected override void OnCreated()
    {
        if (go != null) go.Active = false;
    }
}
