namespace Engine.UI;

/// <summary>The look of the built-in controls: the palette of the running context and a few sizes, in canvas units.</summary>
public static class UiTheme
{
    static readonly ContextStatic<UiPalette?> palette = new();

    /// <summary>The colours controls read when they draw (the default palette unless the game set one).</summary>
    public static UiPalette Palette { get => palette.Value ?? UiPalette.Default; set => palette.Value = value; }

    public static Color Panel => Palette.Panel;
    public static Color Surface => Palette.Surface;
    public static Color Control => Palette.Control;
    public static Color ControlHover => Palette.ControlHover;
    public static Color ControlPressed => Palette.ControlPressed;
    public static Color Accent => Palette.Accent;
    public static Color AccentHover => Palette.AccentHover;
    public static Color AccentPressed => Palette.AccentPressed;
    public static Color Text => Palette.Text;
    public static Color TextDim => Palette.TextDim;
    public static Color Placeholder => Palette.Placeholder;
    public static Color Field => Palette.Field;
    public static Color Outline => Palette.Outline;
    public static Color Selection => Palette.Selection;
    public static Color Track => Palette.Track;

    /// <summary>Tints a selectable applies to its graphic in each state.</summary>
    public static readonly Color TintNormal = new(1, 1, 1, 1);
    public static readonly Color TintHover = new(1.18f, 1.18f, 1.18f, 1);
    public static readonly Color TintPressed = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Color TintDisabled = new(0.7f, 0.7f, 0.7f, 0.5f);

    public const float Radius = 10;
    public const int FontSize = 28;
    public const float Padding = 16;

    internal static Color Hex(uint rgba) =>
        new((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
