using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless context (1280×720) with one canvas where one canvas unit is one pixel.</summary>
public sealed class UiFixture : IDisposable
{
    public HeadlessHarness H { get; } = HeadlessHarness.Create();
    public UiCanvas Canvas { get; }
    public SceneObject Root => Canvas.Object;
    public UiModule Ui => H.Context.Module<UiModule>();

    public UiFixture()
    {
        Canvas = new SceneObject("Canvas").Add<UiCanvas>();
        Canvas.Scaler = UiScaleMode.ConstantPixelSize;
    }

    /// <summary>A child placed by its lower-left corner (canvas units, y up from the parent's lower left).</summary>
    public SceneObject Box(string name, SceneObject? parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent((parent ?? Root).Transform, false);
        o.Add<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    public UiImage Image(string name, SceneObject? parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).Add<UiImage>();

    /// <summary>Name of the topmost hit object at a point.</summary>
    public string HitName(float x, float y)
    {
        Ui.Layout();
        var e = Ui.HitElement(new Vector2(x, y));
        return e == null ? "" : e.Object.Name;
    }

    public void Dispose() => H.Dispose();
}
