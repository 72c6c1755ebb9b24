using Engine;

namespace Game.Frontend;

/// <summary>The in-match HUD's sizes: denser than the pages, read at a glance over a moving scene.</summary>
public static partial class Theme
{
    /// <summary>Behind panels that must hide what moves behind them (the result banner, the scoreboard).</summary>
    public static readonly Color HudSolid = Hex(0x0C1322FF);
    /// <summary>A warning panel (hurry, out of bounds).</summary>
    public static readonly Color HudAlert = Hex(0xB3261EEB);
    /// <summary>The own row of a table.</summary>
    public static readonly Color Mine = Hex(0xFFD14D33);

    public const float HudPad = 20;
    public const float HudRowHeight = 52;
    public const float HudControlHeight = 56;
    public const float HudDropdownWidth = 250;
    /// <summary>A small square mark: a player's picture in a row, a stroke badge.</summary>
    public const float HudMark = 40;
    public const float HudDot = 14;
    public const float HudDivider = 2;
    public const float SideListWidth = 400;
    /// <summary>Rows a side list shows at once (newest first).</summary>
    public const int SideListRows = 3;
    public const float PowerWidth = 560;
    public const float PowerHeight = 26;
    public const float HintMaxWidth = 1000;

    public const float BannerWidth = 820;
    public const float BannerHeight = 190;
    public const float BadgeSize = 116;
    public const float CoinSize = 28;

    public const float ScoreNameWidth = 330;
    public const float ScoreCellWidth = 54;
    public const float ScoreSumWidth = 84;
    public const float ScoreRowHeight = 50;
    public const float ScoreHeaderHeight = 34;

    public const float TutorialWidth = 1160;
    /// <summary>Three lines of body text.</summary>
    public const float TutorialTextHeight = 4 * BodySize;
    public const float ChoiceCardWidth = 848;
    public const float RulesWidth = 600;
    public static readonly Vector2 MapTile = new(318, 230);
}
