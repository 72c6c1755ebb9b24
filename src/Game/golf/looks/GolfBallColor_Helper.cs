using Engine;
using Engine.UI;

namespace Game.Golf;

/// <summary>One colour tile of the colour page: the part's number on its colour; pressing it chooses the part.</summary>
public class GolfBallColor_Helper : Behaviour
{
    public SceneObject? All;
    public UiText? ID_Text;
    public int ID;
    public UiImage? Background;
    public bool lastActive = true;
    public MenuGolfBallColor? MenuGolfBallColor;
    /// <summary>The tile's frame: lit round the chosen part.</summary>
    public UiImage? Frame;
    public Color FrameOn = Color.White, FrameOff = Color.Black;

    public bool Selected
    {
        set
        {
            if (Frame != null) Frame.Color = value ? FrameOn : FrameOff;
        }
    }

    public void Prepare(bool Enabled, int id, Color ActiveColor)
    {
        Prepare(Enabled);
        ID = id;
        if (ID_Text != null)
        {
            ID_Text.Text = (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            ID_Text.Color = Readable(ActiveColor);
        }
        Prepare(ActiveColor);
    }

    public void Prepare(bool Enabled)
    {
        if (Enabled == lastActive) return;
        if (All != null) All.Active = Enabled;
        lastActive = Enabled;
    }

    public void Prepare(Color ActiveColor)
    {
        if (Background != null) Background.Color = ActiveColor.WithAlpha(1f);
        if (ID_Text != null) ID_Text.Color = Readable(ActiveColor);
    }

    public void Select()
    {
        if (MenuGolfBallColor != null) MenuGolfBallColor.Select(ID);
    }

    /// <summary>Dark digits on a light colour, light ones on a dark colour.</summary>
    static Color Readable(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f > 0.55f ? new Color(0.08f, 0.09f, 0.12f, 1f) : Color.White;
}
