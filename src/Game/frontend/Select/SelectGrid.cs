using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Builds a <see cref="UI_SelectBase"/> with the kit: a scrolling grid of picture tiles, each with its caption under it.</summary>
public static class SelectGrid
{
    /// <summary>
    /// The list panel (it grows with its rows, then scrolls) with <paramref name="columns"/> tiles of
    /// <paramref name="cell"/> a row; the hidden tile template is the grid's first child.
    /// </summary>
    public static UI_SelectBase Build(SceneObject parent, Vector2 cell, int columns, string name = "Tiles")
    {
        var list = Ui.ScrollList(parent, Theme.Gap, name);
        var grid = Ui.Grid(list.Rows, cell, columns, Theme.GapSmall, "Grid");

        var tile = Ui.Card(grid, "Tile", Theme.Card, Theme.GapSmall, Theme.GapSmall);
        tile.Add<UiButton>();
        tile.Add<UI_ButtonSound>();
        var picture = Ui.Picture(tile, null, "Picture").Grow();
        picture.Get<UiLayoutHint>()!.MinHeight = 0;
        var caption = Ui.Text(tile, TextStyle.Small, align: UiAlignment.MiddleCenter, name: "Text");
        caption.Font = Theme.Bold;
        caption.BestFit = true;
        caption.MinSize = Theme.TinySize;
        caption.MaxSize = Theme.SmallSize;
        caption.Object.Height(Theme.SmallSize * 2);
        var helper = tile.Add<UI_SelectHelper>();
        helper.All = tile;
        helper.Icon = picture;
        helper.TextInfo = caption;
        helper.MyRect = tile.Get<UiRect>();
        var look = tile.Add<TileLook>();
        look.Background = tile.Get<UiImage>();
        look.Caption = caption;

        var select = list.Frame.Add<UI_SelectBase>();
        select.Parrent = grid.Transform;
        select.Helper = helper;
        select.HorizontalCount = columns;
        Ui.HideWhenBuilt(list.Frame, tile);
        return select;
    }
}

/// <summary>Lights a selection tile while it is the chosen one.</summary>
public class TileLook : Behaviour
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
        if (Caption != null) Caption.Color = selected ? Theme.AccentText : Theme.Text;
    }
}
