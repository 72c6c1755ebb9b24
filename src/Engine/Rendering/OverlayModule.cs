using Engine.Input;

namespace Engine.Rendering;

/// <summary>Draws engine overlays above the cameras and the UI (the touch keyboard line).</summary>
internal sealed class OverlayModule : EngineModule
{
    public override int Order => 1000;

    public override void Render()
    {
        if (TouchKeyboard.Current is not { } k) return;
        float w = Display.Width, h = 64;
        Draw2D.Rect(new Rect(0, 0, w, h), new Color(0.08f, 0.09f, 0.11f, 0.92f));
        Draw2D.RoundedRect(new Rect(16, 12, w - 32, h - 24), 8, new Color(1, 1, 1, 0.95f));
        var color = k.Text.Length == 0 ? new Color(0.5f, 0.5f, 0.5f) : new Color(0.1f, 0.1f, 0.12f);
        Draw2D.Text(null, k.Shown, new Vector2(28, h - 20), 24, color);
    }
}
