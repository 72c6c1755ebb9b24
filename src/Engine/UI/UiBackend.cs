using System.Runtime.CompilerServices;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What the UI needs from the host: screen size, clock, text metrics, clipboard and the window painter.</summary>
internal static class UiBackend
{
    static readonly ConditionalWeakTable<FontAsset, FontMetric> Metrics = new();

    public static Vector2 ScreenSize(EngineContext ctx) => Display.Size;

    public static double RealTime() => Time.RealTime;

    /// <summary>The font's metric; without a font, the fixed metric headless and the default font's in a window.</summary>
    public static ITextMetric Metric(FontAsset? font)
    {
        if (font == null)
        {
            if (EngineContext.Current is not { IsHeadless: false }) return FixedTextMetric.Instance;
            font = FontAsset.Default;
        }
        return Metrics.GetValue(font, f => new FontMetric(f));
    }

    public static string GetClipboard() => Clipboard.Text ?? "";
    public static void SetClipboard(string text) => Clipboard.Text = text;

    sealed class FontMetric(FontAsset font) : ITextMetric
    {
        public float Advance(int codePoint, float size) => font.Advance(codePoint, size);
        public float LineHeight(float size) => font.LineHeight(size);
    }
}
