/*
 * Forwards to Theme under other names and holds no values of its own, so a look is changed in
 * Theme. The colours are read once, when this class is initialised, while Bold and Hex go to Theme
 * on each use.
 */
using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>Old names of <see cref="Theme"/> values, kept until the golf pages read the theme.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = Theme.Backdrop;
    public static readonly Color Panel = Theme.Panel;
    public static readonly Color PanelEdge = Theme.PanelEdge;
    public static readonly Color Card = Theme.Card;
    public static readonly Color Button = Theme.Button;
    public static readonly Color Accent = Theme.Accent;
    public static readonly Color AccentText = Theme.AccentText;
    public static readonly Color Text = Theme.Text;
    public static readonly Color TextDim = Theme.TextDim;
    public static readonly Color Warning = Theme.Warning;
    public static readonly Color Good = Theme.Good;
    public static readonly Color Shade = Theme.Shade;
    public static readonly Color Track = Theme.Track;

    /// <summary>
    /// These must stay compile-time constants, as MenuUi uses Radius and Body as default parameter
    /// values.
    /// </summary>
    public const float Radius = Theme.Radius;
    public const int Title = Theme.TitleSize;
    public const int Heading = Theme.HeadingSize;
    public const int Body = Theme.BodySize;
    public const int Small = Theme.SmallSize;
    public const float ButtonHeight = Theme.ButtonHeight;

    public static FontAsset Bold => Theme.Bold;

    public static Color Hex(uint rgba) => Theme.Hex(rgba);
}
