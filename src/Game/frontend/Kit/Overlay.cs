using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The canvas over every other: the frame-rate corner and the toasts.</summary>
public sealed class UiOverlay
{
    public UiCanvas Canvas { get; init; } = null!;
    /// <summary>The bottom-left corner of the margin band, kept for the frame-rate read-out: no page or dock reaches it.</summary>
    public SceneObject FpsCorner { get; init; } = null!;
    public UiText FpsText { get; init; } = null!;
    public ToastView Toasts { get; init; } = null!;
}

public static partial class Ui
{
    public static UiOverlay Overlay(string name = "Overlay")
    {
        var canvas = Canvas(name, Theme.OverlaySort);
        var root = canvas.Object;
        var corner = Dock(root, Anchor.BottomLeft, "Frame rate");
        corner.Get<UiRect>()!.AnchoredPosition = new Vector2(Theme.CornerInset, Theme.CornerInset);
        var fps = Text(corner, TextStyle.Small, Tone.Good, name: "Text");
        fps.Font = Theme.Bold;
        fps.HorizontalOverflow = HorizontalOverflow.Overflow;

        var toast = Dock(root, Anchor.Bottom, "Toast");
        toast.Get<UiRect>()!.AnchoredPosition = new Vector2(0, Theme.SafeArea.Bottom + Theme.ToastLift);
        var pill = Surface(toast, "Pill", Theme.Hud, Theme.ToastHeight / 2).Object.Height(Theme.ToastHeight);
        pill.Get<UiImage>()!.HitTarget = false;
        var row = pill.Add<UiRow>();
        Linear(row, 0, UiAlignment.MiddleCenter);
        row.Padding = new UiPadding(Theme.ButtonPadX, Theme.ButtonPadX, 0, 0);
        var text = Text(pill, TextStyle.Small, name: "Text");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        var view = toast.Add<ToastView>();
        view.Group = toast.Add<UiGroup>();
        view.Group.BlocksHits = false;
        view.Text = text;
        view.Pill = pill;
        return new UiOverlay { Canvas = canvas, FpsCorner = corner, FpsText = fps, Toasts = view };
    }
}

/// <summary>Shows the engine's current toast as a pill at the bottom centre that fades out in its last moments.</summary>
public class ToastView : Behaviour
{
    public const float FadeSeconds = 0.3f;

    static readonly ContextStatic<ToastView?> current = new();

    public UiText? Text;
    public SceneObject? Pill;
    public UiGroup? Group;

    /// <summary>The view that shows the toasts; later views stay idle while it lives.</summary>
    public static ToastView? Shown => current.Value;

    protected override void OnCreated()
    {
        if (EngineObject.Exists(current.Value)) return;
        current.Value = this;
        Toast.ShownByUi = true;
        Refresh();
    }

    protected override void OnLateFrame() => Refresh();

    protected override void OnDestroyed()
    {
        if (current.Value != this) return;
        current.Value = null;
        Toast.ShownByUi = false;
    }

    void Refresh()
    {
        if (current.Value != this || Pill == null) return;
        var toast = Toast.Current;
        bool show = toast != null && toast.Text.Length > 0;
        if (Pill.Active != show) Pill.Active = show;
        if (!show) return;
        if (Text != null) Text.ShowPlain(toast!.Text);
        if (Group != null) Group.Alpha = Math.Clamp(Toast.RemainingSeconds / FadeSeconds, 0, 1);
    }
}
