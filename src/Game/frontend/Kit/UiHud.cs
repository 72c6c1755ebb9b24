using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// An in-match HUD canvas: nine docks inside the safe area, one per corner, edge and the centre. What is put
/// in one dock stacks there and never overlaps; the frame-rate corner of the overlay stays clear.
/// </summary>
public sealed class UiHud
{
    readonly Dictionary<Anchor, SceneObject> docks = [];

    public UiCanvas Canvas { get; init; } = null!;
    public SceneObject Object => Canvas.Object;
    /// <summary>The screen less the safe-area margins; the docks hang from its corners and edges.</summary>
    public SceneObject Safe { get; init; } = null!;

    /// <summary>The dock at <paramref name="at"/>, made when first asked for.</summary>
    public SceneObject Dock(Anchor at)
    {
        if (!docks.TryGetValue(at, out var dock)) docks[at] = dock = Ui.Dock(Safe, at, at + " dock");
        return dock;
    }
}

public static partial class Ui
{
    public static UiHud Hud(string name, int sortOrder = Theme.HudSort, Transform? parent = null)
    {
        var canvas = Canvas(name, sortOrder, parent);
        return new UiHud { Canvas = canvas, Safe = SafeLayer(canvas.Object) };
    }

    /// <summary>A node over <paramref name="parent"/> less the safe-area margins (docks hang from it).</summary>
    public static SceneObject SafeLayer(SceneObject parent, string name = "Safe")
    {
        var safe = Layer(parent, name);
        var r = safe.Get<UiRect>()!;
        var m = Theme.SafeArea;
        r.OffsetMin = new Vector2(m.Left, m.Bottom);
        r.OffsetMax = new Vector2(-m.Right, -m.Top);
        return safe;
    }
}
