using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The loading-screen tip: each load shows the next tip of the running platform's list.</summary>
public class TipController : Behaviour
{
    [Serializable]
    public class TipContainer
    {
        public GamePlatform Platform;
        public Translator[] Tips = [];
    }

    public UiText? MainText;
    public int lastID = -1;
    public TipContainer[] Containers = [];

    /// <summary>The first container of the running platform, else the last one; chosen once.</summary>
    public TipContainer? CurrentContainer
    {
        get
        {
            if (Containers.Length == 0) return null;
            if (lastID < 0 || lastID >= Containers.Length)
            {
                lastID = Array.FindIndex(Containers, c => c != null && c.Platform == Virtual.Platform);
                if (lastID < 0) lastID = Containers.Length - 1;
            }
            return Containers[lastID];
        }
    }

    public Translator[] Tips => CurrentContainer is { } c ? c.Tips : [];

    protected override void OnCreated()
    {
        var tips = Tips;
        if (tips.Length == 0)
        {
            Log.Error("TipController " + Name + ": no tips");
            return;
        }
        int index = Prefs.GetInt("LastTip", 0) + 1;
        if (index >= tips.Length || index < 0) index = 0;
        var tip = tips[index];
        if (MainText != null && tip != null) MainText.Text = tip.LastText;
        Prefs.SetInt("LastTip", index);
    }
}

/// <summary>Greets the player by the hour of the local clock, followed by the nickname.</summary>
public class ShowTimeHelloPlayername : Behaviour
{
    public Translator? Morning, Noon, Afrernoon, Evening, Night;
    public UiText? text;

    protected override void OnCreated()
    {
        foreach (var t in new[] { Morning, Noon, Afrernoon, Evening, Night }) if (t != null) t.Initialize();
        CallRepeating(nameof(DoUpdate), 1, 1);
        DoUpdate();
    }

    /// <summary>5–11 morning, 12 noon, 13–16 afternoon, 17–21 evening, 22–4 night.</summary>
    public Translator? GreetingFor(int hour) => hour switch
    {
        >= 5 and <= 11 => Morning,
        12 => Noon,
        >= 13 and <= 16 => Afrernoon,
        >= 17 and <= 21 => Evening,
        _ => Night,
    };

    public void DoUpdate()
    {
        if (text == null) return;
        var greeting = GreetingFor(Clock.Now.Hour);
        text.Text = (greeting == null ? "" : greeting.LastText) + " " + UiText.Escape(Virtual.GetMyName);
    }
}

/// <summary>Shows the nickname when created and whenever its page opens.</summary>
public class ShowPlayerName : MenuBaseScript
{
    public UiText? Text;

    protected override void OnCreated() => TheMenuOpened();

    public override void TheMenuOpened()
    {
        if (Text != null) Text.Text = UiText.Escape(Virtual.GetMyName);
    }
}

/// <summary>Shows the profile's level (counted from 1) and the progress to the next one (150 points).</summary>
public class ShowPlayerProgress : MenuBaseScript
{
    public const float PointsPerLevel = 150;

    public UiImage? Progress;
    public UiText? Level;

    public override void TheMenuOpened()
    {
        var save = SaveController.instance;
        var profile = save == null || save.Data is null ? null : save.Data.Profile;
        if (profile is null) return;
        if (Progress != null) Progress.FillAmount = profile.Progress / PointsPerLevel;
        if (Level != null) Level.Text = (profile.Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
