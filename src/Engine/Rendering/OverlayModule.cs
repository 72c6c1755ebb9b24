using Engine.Input;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>Draws engine overlays above the cameras and the UI (the toast and the touch keyboard line).</summary>
internal sealed class OverlayModule : EngineModule
{
    public override int Order => 1000;

    public override void Render()
    {
        if (Toast.Current is { } toast && !Toast.ShownByUi) DrawToast(toast.Text, Toast.RemainingSeconds);
        if (TouchKeyboard.Current is not { } k) return;
        float w = Display.Width, h = 64;
        Draw2D.Rect(new Rect(0, 0, w, h), new Color(0.08f, 0.09f, 0.11f, 0.92f));
        Draw2D.RoundedRect(new Rect(16, 12, w - 32, h - 24), 8, new Color(1, 1, 1, 0.95f));
        var color = k.Text.Length == 0 ? new Color(0.5f, 0.5f, 0.5f) : new Color(0.1f, 0.1f, 0.12f);
        Draw2D.Text(null, k.Shown, new Vector2(28, h - 20), 24, color);
    }

    /// <summary>A pill at the bottom centre that fades out in its last 0.3 s.</summary>
    static void DrawToast(string text, float remaining)
    {
        if (text.Length == 0) return;
        const float size = 22, padX = 24, padY = 12;
        float alpha = Math.Clamp(remaining / 0.3f, 0, 1);
        var m = Draw2D.MeasureText(null, text, size);
        float w = MathF.Min(m.X + 2 * padX, Display.Width - 32), h = m.Y + 2 * padY;
        float x = (Display.Width - w) / 2, y = 80;
        Draw2D.RoundedRect(new Rect(x, y, w, h), h / 2, new Color(0.07f, 0.08f, 0.11f, 0.9f * alpha));
        Draw2D.Text(null, text, new Vector2(x + padX, y + h - padY), size, new Color(0.96f, 0.97f, 0.99f, alpha));
    }
}
