using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Platform;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>On the listed platforms the text overflows and grows by <see cref="Power"/>, up to <see cref="MaxSize"/>.</summary>
public class UI_Text_Rescaler : Behaviour
{
    public GamePlatform[] Platforms = [GamePlatform.Android, GamePlatform.Ios];
    public HorizontalOverflow ScaleX = HorizontalOverflow.Overflow;
    public VerticalOverflow ScaleY = VerticalOverflow.Overflow;
    public int Power = 3;
    public int MaxSize = 30;

    protected override void OnCreated()
    {
        if (Platforms.Contains(Virtual.Platform)) RescaleOnThis();
    }

    public void RescaleOnThis()
    {
        var text = Get<UiText>();
        if (text == null) return;
        text.HorizontalOverflow = ScaleX;
        text.VerticalOverflow = ScaleY;
        text.FontSize = Math.Min(text.FontSize * Power, MaxSize);
    }
}

/// <summary>Shows the application version followed by "/" and the room-service version.</summary>
public class UI_Version : Behaviour
{
    public UiText? Version;

    public static string Text => Application.Version + "/" + Virtual.CurrentVersion;

    protected override void OnCreated()
    {
        if (Version == null) Version = Get<UiText>();
        if (Version != null) Version.Text = Text;
    }
}

/// <summary>Places a rect from its fields when it starts.</summary>
public class UI_SetSize : Behaviour
{
    public Vector2 AnchorMin, AnchorMax, AnchorPosition, SizeDelta;
    public UiRect? SetToThis;

    protected override void OnStarted()
    {
        if (SetToThis == null) return;
        SetToThis.AnchorMin = AnchorMin;
        SetToThis.AnchorMax = AnchorMax;
        SetToThis.AnchoredPosition = AnchorPosition;
        SetToThis.SizeDelta = SizeDelta;
    }
}

/// <summary>Puts a world-placed interface back on the screen: canvases here are screen overlays, so only the scale is reset.</summary>
public class FixUI : Behaviour
{
    static readonly ContextStatic<bool> vrEnabled = new(false);

    public Transform? UI_Transform;
    public Transform? Camera;
    public float Distance = 100;
    public Vector3 AddRotation;
    public UiCanvas? canvas;
    public Vector3 scale = new(0.006f, 0.01f, 0.006f);

    public static bool VREnabled { get => vrEnabled.Value; set => vrEnabled.Value = value; }

    protected override void OnStarted()
    {
        if (UI_Transform != null) UI_Transform.LocalScale = Vector3.One;
        Enabled = false;
    }
}

/// <summary>A short message at the bottom of the screen.</summary>
public static class ShowToast
{
    static readonly ContextStatic<string> lastToast = new("");

    /// <summary>The text of the last toast.</summary>
    public static string toastString => lastToast.Value;

    public static void Show(string text)
    {
        lastToast.Value = text ?? "";
        Toast.Show(lastToast.Value);
    }
}

/// <summary>A button that plays an exit animation: the press sounds, animates, and the button goes after a second.</summary>
public class play_anim_on_ui_button : Behaviour
{
    public SceneObject? Text;
    public AudioClip? sound;
    public ParamAnimator? ani;
    public UiCanvas? yourcanvas;
    [NonCloned] UiButton? button;

    protected override void OnStarted()
    {
        button = Text == null ? null : Text.Get<UiButton>();
        if (ani != null) ani.Enabled = false;
        if (yourcanvas != null) yourcanvas.Enabled = true;
    }

    public void Press()
    {
        if (button != null) button.Enabled = true;
        if (sound != null) AudioSource.PlayAt(sound, Transform.Position);
        if (ani != null) ani.Enabled = true;
        if (button != null) World.Destroy(button, 1f);
        if (yourcanvas != null) yourcanvas.Enabled = false;
    }
}

/// <summary>A list of strings.</summary>
[Serializable]
public class StringContainer
{
    public string[] Array = [];

    public StringContainer() { }
    public StringContainer(string[] array) => Array = array ?? [];
}

/// <summary>A terrain texture slot of the level editor.</summary>
[Serializable]
public class TTexture;

/// <summary>A range of rotations and positions.</summary>
[Serializable]
public class RotationPack
{
    public Vector3 RotMin, RotMax, PosMin, PosMax;
    public Transform? Here;
}
