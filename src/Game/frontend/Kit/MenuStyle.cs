using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>The menus' palette, sizes and fonts.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = Hex(0x0D1424FF);
    public static readonly Color Panel = Hex(0x141E34EE);
    public static readonly Color PanelEdge = Hex(0x2B3B5FFF);
    public static readonly Color Card = Hex(0x1B2844F2);
    public static readonly Color Button = Hex(0x24335AFF);
    public static readonly Color Accent = Hex(0xFF8A3DFF);
    public static readonly Color AccentText = Hex(0x1A1206FF);
    public static readonly Color Text = Hex(0xF2F5FAFF);
    public static readonly Color TextDim = Hex(0xA3B2CCFF);
    public static readonly Color Warning = Hex(0xFF6B6BFF);
    public static readonly Color Good = Hex(0x45D09EFF);
    public static readonly Color Shade = Hex(0x060A14B8);
    public static readonly Color Track = Hex(0x0B1222FF);

    public const float Radius = 14;
    public const float Pad = 24;
    public const int Title = 96;
    public const int Heading = 46;
    public const int Body = 30;
    public const int Small = 24;
    public const float ButtonHeight = 78;

    static readonly ContextStatic<FontAsset?> bold = new();

    /// <summary>The bold face of the system font (with Cyrillic), else the default font.</summary>
    public static FontAsset Bold
    {
        get
        {
            var f = bold.Value;
            if (!EngineObject.Exists(f)) bold.Value = f = FontAsset.FromOsFonts(["sans-serif:bold:lang=ru"], FontAsset.AtlasSize);
            return f!;
        }
    }

    public static Color Hex(uint rgba) =>
        new((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
