using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The one look of every page, panel and HUD: colours, radii, fonts, spacing, text and control sizes, in
/// units of the <see cref="Reference"/> canvas. Pages never carry numbers of their own; they ask the kit.
/// </summary>
public static partial class Theme
{
    /// <summary>Every canvas is laid out at least this size and scaled to the screen; wider or taller screens add room.</summary>
    public static readonly Vector2 Reference = new(1920, 1080);
    /// <summary>The width/height blend of the old hand-placed canvases.</summary>
    public const float Match = 0.5f;

    // Colours.
    public static readonly Color Backdrop = Hex(0x0D1424FF);
    public static readonly Color Panel = Hex(0x141E34EE);
    public static readonly Color PanelEdge = Hex(0x2B3B5FFF);
    public static readonly Color Card = Hex(0x1B2844F2);
    public static readonly Color Hud = Hex(0x0C1322D0);
    public static readonly Color Button = Hex(0x24335AFF);
    public static readonly Color Accent = Hex(0xFF8A3DFF);
    public static readonly Color AccentText = Hex(0x1A1206FF);
    public static readonly Color Text = Hex(0xF2F5FAFF);
    public static readonly Color TextDim = Hex(0xA3B2CCFF);
    public static readonly Color Warning = Hex(0xFF6B6BFF);
    public static readonly Color Good = Hex(0x45D09EFF);
    public static readonly Color Gold = Hex(0xFFD14DFF);
    public static readonly Color Shade = Hex(0x060A14B8);
    /// <summary>Over the whole game while a full-screen panel (the map vote) shows.</summary>
    public static readonly Color Curtain = Hex(0x060A14EB);
    public static readonly Color Track = Hex(0x0B1222FF);
    public static readonly Color Field = Hex(0x0E1729FF);
    public static readonly Color Clear = Hex(0x00000000);
    /// <summary>Laid over every other row of a table.</summary>
    public static readonly Color Stripe = Hex(0xFFFFFF12);

    // Radii.
    public const float RadiusSmall = 8;
    public const float Radius = 14;
    public const float RadiusCard = 22;

    // Spacing.
    public const float GapTight = 6;
    public const float GapSmall = 12;
    public const float Gap = 18;
    public const float GapLarge = 32;
    public const float Section = 48;
    /// <summary>Inside cards and dialogs.</summary>
    public const float Pad = 40;
    public const float PadSmall = 20;
    /// <summary>What every page, dock and notice keeps clear of the screen's edges.</summary>
    public static readonly UiPadding SafeArea = new(96, 96, 64, 64);
    /// <summary>Where the overlay's corners (frame rate) sit inside the margin band.</summary>
    public const float CornerInset = 18;

    // Text sizes.
    public const int TitleSize = 96;
    public const int PageTitleSize = 60;
    public const int HeadingSize = 46;
    public const int SubheadingSize = 36;
    public const int LeadSize = 34;
    public const int BodySize = 30;
    public const int SmallSize = 24;
    public const int TinySize = 20;

    // Controls.
    public const float ButtonHeight = 78;
    public const float ButtonMinWidth = 200;
    public const float ButtonPadX = 40;
    public const float BackWidth = 240;
    public const float FieldHeight = 84;
    public const float ToggleHeight = 50;
    /// <summary>Room a check box leaves before its label.</summary>
    public const float CheckSpace = 52;
    public const float TrackHeight = 14;
    public const float StripWidth = 8;
    public const float RowHeight = 64;
    public const float ListInset = 10;
    /// <summary>Kept free at the right of a list's rows for the scroll indicator.</summary>
    public const float ScrollBarRoom = 14;
    public const float ToastHeight = 60;
    public const float ToastLift = 40;

    // Widths of the standard pieces.
    public const float DialogWidth = 880;
    /// <summary>A dialog that shows a long line (a token).</summary>
    public const float WideDialogWidth = 1100;
    public const float NoticeWidth = 1080;
    public const float MenuWidth = 520;
    public const float ProfileWidth = 600;
    public const float AvatarSize = 144;
    /// <summary>The in-match HUD's bars and the held weapon's icon.</summary>
    public const float HudBarWidth = 300;
    /// <summary>The round's victory panel in the middle and the reward panel at the right edge, clear of each other.</summary>
    public const float VictoryWidth = 720, RewardWidth = 480;
    public const float HudIconWidth = 200;
    /// <summary>The column of topic tabs beside a page's content (settings).</summary>
    public const float TabWidth = 360;

    // The walking body's HUD and the key-binding list.
    /// <summary>A tick of the crosshair (length, thickness), drawn out from the edges of its growing gap.</summary>
    public static readonly Vector2 CrosshairTick = new(14, 4);
    public static readonly Vector2 CrosshairTickUp = new(4, 14);
    /// <summary>The dark rim around each tick that keeps it readable on a bright sky.</summary>
    public const float CrosshairRim = 1.5f;
    public static readonly Vector2 CrosshairDot = new(4, 4);
    public static readonly Vector2 HitMarker = new(46, 46);
    public const float SpeedWidth = 340;
    public const float KeyCapWidth = 380;
    public const float KeyListWidth = 1240;

    // Rooms and match panels.
    /// <summary>A picture tile of a choice grid (modes, maps).</summary>
    public static readonly Vector2 Tile = new(210, 160);
    /// <summary>The big coloured mark of a choice card (a region).</summary>
    public const float MarkSize = 60;
    /// <summary>The wide picture of a choice card.</summary>
    public const float PictureHeight = 220;
    /// <summary>A map's small wide picture in a list row.</summary>
    public static readonly Vector2 Thumb = new(160, 80);
    public const float IconSize = 44;
    public const float DotSize = 14;
    public const float SmallAvatarSize = 48;
    public const float TinyAvatarSize = 40;
    public const float SmallButtonHeight = 52;
    /// <summary>Buttons of table rows share this width, so the column titles line up with them.</summary>
    public const float RowButtonWidth = 190;
    /// <summary>A number column of a table (kills, score).</summary>
    public const float StatWidth = 150;
    /// <summary>A filter's drop-down with its caption.</summary>
    public const float FilterWidth = 380;
    public const float SidePanelWidth = 640;
    public const float BoardWidth = 1440;
    public const float ChatWidth = 560;
    /// <summary>Kept free above the bottom edge of a HUD's corners for the pieces of its bottom centre (a power bar, hints).</summary>
    public const float BottomBand = 140;
    /// <summary>A talk indicator: two of them side by side as wide as the chat.</summary>
    public static readonly Vector2 Talker = new((ChatWidth - GapSmall) / 2, TinyAvatarSize + 2 * GapTight);
    /// <summary>The most the chat's lines take above its field before they scroll.</summary>
    public const float ChatLinesHeight = 320;
    public const float VoteCardWidth = 250;
    /// <summary>A tall (1:2) map picture as wide as its vote card.</summary>
    public const float VotePictureHeight = 420;
    public const float CountdownWidth = 900;
    /// <summary>A map tile of the community pages: a wide picture over the map's name.</summary>
    public static readonly Vector2 FolderTile = new(320, 300);
    /// <summary>The tile's 2:1 picture is this tall (the tile's width less its padding, halved).</summary>
    public const float MapPictureHeight = 140;
    /// <summary>The picture of the chosen map in the upload dialogs.</summary>
    public const float MapPreviewHeight = 300;

    /// <summary>Canvas draw orders: pages, HUDs, then the overlay (frame rate, toasts).</summary>
    public const int HudSort = 10;
    public const int OverlaySort = 100;

    public static int Size(TextStyle style) => style switch
    {
        TextStyle.Title => TitleSize,
        TextStyle.PageTitle => PageTitleSize,
        TextStyle.Heading => HeadingSize,
        TextStyle.Subheading => SubheadingSize,
        TextStyle.Lead => LeadSize,
        TextStyle.Small or TextStyle.Caption => SmallSize,
        TextStyle.Tiny => TinySize,
        _ => BodySize,
    };

    public static bool IsBold(TextStyle style) =>
        style is TextStyle.Title or TextStyle.PageTitle or TextStyle.Heading or TextStyle.Subheading or TextStyle.Button;

    /// <summary>Translated texts of these styles show in capitals.</summary>
    public static bool IsCapitals(TextStyle style) => style is TextStyle.Title or TextStyle.PageTitle or TextStyle.Caption;

    public static Color Of(Tone tone) => tone switch
    {
        Tone.Dim => TextDim,
        Tone.Accent => Accent,
        Tone.Warning => Warning,
        Tone.Good => Good,
        Tone.Gold => Gold,
        Tone.OnAccent => AccentText,
        _ => Text,
    };

    /// <summary>The colours the engine's own controls (fields, check boxes, sliders, dropdowns) draw with.</summary>
    public static readonly UiPalette Controls = UiPalette.Default with
    {
        Panel = Panel, Surface = Hex(0x1B2844FF), Control = Button, ControlHover = Hex(0x2E4170FF), ControlPressed = Hex(0x1C2846FF),
        Accent = Accent, AccentHover = Hex(0xFFA163FF), AccentPressed = Hex(0xE07325FF),
        Text = Text, TextDim = TextDim, Placeholder = Hex(0x6F7E99FF), Field = Field, Outline = PanelEdge,
        Selection = Hex(0xFF8A3D66), Track = Track,
    };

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
