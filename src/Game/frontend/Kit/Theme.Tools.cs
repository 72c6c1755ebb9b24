using Engine;

namespace Game.Frontend;

/// <summary>Tool screens (the level editor): docked bars and side panels, tool buttons, icon tiles.</summary>
public static partial class Theme
{
    /// <summary>Bars and panels docked to the screen's edges, beside a 3D view rather than over it.</summary>
    public static readonly Color Docked = Hex(0x121A2DFF);
    /// <summary>A line or slot between groups of a bar.</summary>
    public static readonly Color Divider = Hex(0x2B3B5FFF);
    /// <summary>An icon tile under the pointer, and the one chosen.</summary>
    public static readonly Color TileHover = Hex(0x2A3B63FF);
    public static readonly Color TileChosen = Hex(0x6B4128FF);
    public const float DividerWidth = 2;

    /// <summary>A docked bar's height (the tool bar, a side panel's tabs).</summary>
    public const float BarHeight = 104;
    /// <summary>A tool button: an icon over a short caption.</summary>
    public const float ToolWidth = 104;
    public const float ToolHeight = 84;
    public const float ToolIcon = 40;
    /// <summary>The arrow buttons that scroll a strip of tabs.</summary>
    public const float ArrowButton = 44;
    /// <summary>A section tab of a side panel.</summary>
    public const float SectionTabWidth = 104;
    /// <summary>A side panel beside the 3D view.</summary>
    public const float SideWidth = 600;
    /// <summary>The column of page buttons down a side panel's edge.</summary>
    public const float RailWidth = 112;
    public const float RailButtonHeight = 104;
    /// <summary>An icon tile of a palette: the picture over a two-line caption.</summary>
    public const float TileWidth = 124;
    public const float TileHeight = 172;
    public const float TileIcon = 92;
    public const float TileCaptionHeight = 56;
    public static readonly Vector2 IconTile = new(TileWidth, TileHeight);
    /// <summary>The frame around a cell of a selector row.</summary>
    public const float CellFrame = 4;
    /// <summary>A group's label over its tiles.</summary>
    public const float GroupLabelHeight = 52;
    public const float FoldIcon = 24;
    /// <summary>The picture that follows the pointer while a tile is dragged.</summary>
    public const float DragIcon = 120;
}
