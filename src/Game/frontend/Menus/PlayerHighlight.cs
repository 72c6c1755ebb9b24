using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>A page that offers player counts: the count chosen on it.</summary>
public interface IPlayerCountPage
{
    int ChosenPlayers { get; }
}

/// <summary>
/// A player-count button of the room-creation page: its colours are inverted while its count is the
/// chosen one (the image takes <see cref="Normal"/> and the label <see cref="Hightlight"/>).
/// </summary>
public class PlayerHighlight : Behaviour
{
    public UiImage? Image;
    public UiText? Text;
    public int myValue;
    public IPlayerCountPage? Creator;
    public Color Normal = new(1, 1, 1, 1);
    public Color Hightlight = new(0, 0, 0, 1);

    protected override void OnCreated() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        bool chosen = Creator != null && Creator.ChosenPlayers == myValue;
        if (Image != null) Image.Color = chosen ? Normal : Hightlight;
        if (Text != null) Text.Color = chosen ? Hightlight : Normal;
    }
}

/// <summary>The same for the random-room page.</summary>
public class PlayerHighlightRandom : PlayerHighlight;

/// <summary>The player-count buttons of a room page, in the kit's look: the chosen count's button is inverted.</summary>
public static class PlayerCountButtons
{
    /// <summary>
    /// One button per count, sharing the row; a click chooses its count. <paramref name="random"/> marks the
    /// random-room page's buttons.
    /// </summary>
    public static SceneObject Build(SceneObject parent, (string En, string Ru, int Value)[] counts, IPlayerCountPage page, Action<int> choose,
        bool random = false, string name = "Players")
    {
        var row = Ui.Row(parent, Theme.GapSmall, name);
        foreach (var (en, ru, value) in counts)
        {
            int v = value;
            var face = Ui.Surface(row, "Count " + value, Theme.Button).Object.Height(Theme.ButtonHeight).Share();
            face.Add<UiButton>().OnClick.Add(() => choose(v));
            face.Add<UI_ButtonSound>();
            var caption = Ui.Layer(face, "Caption");
            var text = en == ru ? Ui.Text(caption, TextStyle.Button, align: UiAlignment.MiddleCenter) : Ui.Label(caption, en, ru, TextStyle.Button, align: UiAlignment.MiddleCenter);
            if (en == ru) text.Text = en;
            text.UiRect.Stretch();
            var highlight = random ? face.Add<PlayerHighlightRandom>() : face.Add<PlayerHighlight>();
            highlight.Image = face.Get<UiImage>();
            highlight.Text = text;
            highlight.myValue = value;
            highlight.Creator = page;
            highlight.Normal = Theme.Accent;
            highlight.Hightlight = Theme.Button;
            highlight.Refresh();
        }
        return row;
    }
}
