/*
 * Holds an immutable set of colours whose initialisers are the defaults, so a variant is made by
 * copying an instance in a with expression and replacing only the colours that differ.
 */
namespace Engine.UI;

/// <summary>The colours the built-in controls draw with; a game sets its own through <see cref="UiTheme.Palette"/>.</summary>
public sealed record UiPalette
{
    public static readonly UiPalette Default = new();

    public Color Panel { get; init; } = UiTheme.Hex(0x1E2230F0);
    public Color Surface { get; init; } = UiTheme.Hex(0x2A3042FF);
    public Color Control { get; init; } = UiTheme.Hex(0x3A4257FF);
    public Color ControlHover { get; init; } = UiTheme.Hex(0x4A5470FF);
    public Color ControlPressed { get; init; } = UiTheme.Hex(0x2F3647FF);
    /// <summary>
    /// No colour is derived from another: replacing Accent leaves AccentHover, AccentPressed and
    /// Selection at their old values, so a recoloured palette has to set those as well.
    /// </summary>
    public Color Accent { get; init; } = UiTheme.Hex(0x4C8DFFFF);
    public Color AccentHover { get; init; } = UiTheme.Hex(0x6FA3FFFF);
    public Color AccentPressed { get; init; } = UiTheme.Hex(0x3A72D4FF);
    public Color Text { get; init; } = UiTheme.Hex(0xEEF1F7FF);
    public Color TextDim { get; init; } = UiTheme.Hex(0x9AA3B5FF);
    public Color Placeholder { get; init; } = UiTheme.Hex(0x7A8397FF);
    public Color Field { get; init; } = UiTheme.Hex(0x151925FF);
    public Color Outline { get; init; } = UiTheme.Hex(0x454E66FF);
    public Color Selection { get; init; } = UiTheme.Hex(0x4C8DFF70);
    public Color Track { get; init; } = UiTheme.Hex(0x151925FF);
}
