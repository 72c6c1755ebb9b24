using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Shell;

/// <summary>The look of the loading scenes: a full-screen picture and, along the bottom, a band with a line of text and the progress bar.</summary>
public static class LoadingScreen
{
    public sealed record Parts(UiScreen Screen, UiImage Picture, SceneObject Line, UiImage Fill);

    public static Parts Build(string name)
    {
        var screen = Ui.Screen(name);
        var backdrop = Ui.Layer(screen.Back, "Backdrop").Add<UiImage>();
        backdrop.Color = Theme.Backdrop;
        backdrop.HitTarget = false;
        var picture = Ui.Layer(screen.Back, "Background").Add<UiImage>();
        picture.HitTarget = false;

        var band = Ui.Dock(screen.Whole, Anchor.Bottom, "Band", Theme.Gap, span: true);
        var shade = band.Add<UiImage>();
        shade.Color = Theme.Shade;
        shade.HitTarget = false;
        var m = Theme.SafeArea;
        band.Get<UiColumn>()!.Padding = new UiPadding(m.Left, m.Right, Theme.GapLarge, m.Bottom);
        var line = Ui.Row(band, Theme.GapLarge, "Line");
        var fill = Ui.ProgressBar(band, "Loading");
        return new Parts(screen, picture, line, fill);
    }

    /// <summary>The "Loading…" caption at the end of the band's line.</summary>
    public static UiText Caption(SceneObject line) =>
        Ui.Label(line, "Loading…", "Загрузка…", TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Loading");
}
