namespace Engine.UI;

/// <summary>The default look of the controls: one palette and a few sizes, in canvas units.</summary>
public static class UiTheme
{
    public static readonly Color Panel = Hex(0x1E2230F0);
    public static readonly Color Surface = Hex(0x2A3042FF);
    public static readonly Color Control = Hex(0x3A4257FF);
    public static readonly Color ControlHover = Hex(0x4A5470FF);
    public static readonly Color ControlPressed = Hex(0x2F3647FF);
    public static readonly Color Accent = Hex(0x4C8DFFFF);
    public static readonly Color AccentHover = Hex(0x6FA3FFFF);
    public static readonly Color AccentPressed = Hex(0x3A72D4FF);
    public static readonly Color Text = Hex(0xEEF1F7FF);
    public static readonly Color TextDim = Hex(0x9AA3B5FF);
    public static readonly Color Placeholder = Hex(0x7A8397FF);
    public static readonly Color Field = Hex(0x151925FF);
    public static readonly Color Outline = Hex(0x454E66FF);
    public static readonly Color Selection = Hex(0x4C8DFF70);
    public static readonly Color Track = Hex(0x151925FF);

    /// <summary>Tints a selectable applies to its graphic in each state.</summary>
    public static readonly Color TintNormal = new(1, 1, 1, 1);
    public static readonly Color TintHover = new(1.18f, 1.18f, 1.18f, 1);
    public static readonly Color TintPressed = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Color TintDisabled = new(0.7f, 0.7f, 0.7f, 0.5f);

    public const float Radius = 10;
    public const int FontSize = 28;
    public const float Padding = 16;

    static Color Hex(uint rgba) =>
        new((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
