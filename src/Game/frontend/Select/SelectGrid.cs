using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Builds a choice grid: picture tiles with a caption under each, the chosen one lit, in a list that grows and then scrolls.</summary>
public static class SelectGrid
{
    /// <summary>The grid under <paramref name="parent"/> (tiles of <paramref name="cell"/>, else the theme's); the tile template stays hidden beside the tiles.</summary>
    public static UI_SelectBase Build(SceneObject parent, int columns, string name = "Grid", Vector2? cell = null)
    {
        var list = Ui.ScrollGrid(parent, cell ?? Theme.Tile, columns, name: name);
        var tile = Ui.Card(list.Frame, "Tile", Theme.Card, Theme.GapSmall, Theme.GapTight);
        tile.Add<UiButton>();
        tile.Add<UI_ButtonSound>();
        var picture = Ui.Picture(tile, null).Grow();
        var caption = Ui.Text(tile, TextStyle.Small, Tone.Normal, UiAlignment.MiddleCenter, "Caption");
        caption.Font = Theme.Bold;
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        caption.BestFit = true;
        caption.MinSize = Theme.TinySize;
        caption.MaxSize = Theme.SmallSize;
        // A name too long for the tile even at the smallest size ends in an ellipsis inside it.
        caption.Ellipsis = true;
        caption.Height(Theme.SmallSize + Theme.GapSmall);
        var helper = tile.Add<UI_SelectHelper>();
        helper.All = tile;
        helper.Icon = picture;
        helper.TextInfo = caption;
        helper.MyRect = tile.Get<UiRect>();
        var look = tile.Add<SelectTileLook>();
        look.Background = tile.Get<UiImage>();
        look.Caption = caption;
        Ui.Template(tile);

        var select = list.Frame.Add<UI_SelectBase>();
        select.Parrent = list.Rows.Transform;
        select.Helper = helper;
        select.HorizontalCount = columns;
        select.GridLayout = list.Rows.Get<UiGrid>();
        return select;
    }
}

/// <summary>Lights a choice tile while it is the chosen one.</summary>
public class SelectTileLook : Behaviour
{
    public UiImage? Background;
    public UiText? Caption;

    protected override void OnCreated()
    {
        var helper = Get<UI_SelectHelper>();
        if (helper != null) helper.OnUpdated += Updated;
    }

    void Updated(bool selected, bool active)
    {
        if (Background != null) Background.Color = selected ? Theme.Accent : Theme.Card;
        if (Caption != null) Caption.Color = Theme.Of(selected ? Tone.OnAccent : Tone.Normal);
    }
}
