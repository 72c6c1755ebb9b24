using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace QuenzarStudio.SelectView;

/// <summary>The grouped icon list built with the kit: a scrolling list of groups, each a label over a grid of tiles.</summary>
public static class SelectViewBuilder
{
    /// <summary>
    /// The view inside <paramref name="parent"/>, with its group and tile templates kept switched off beside
    /// it; <paramref name="opened"/> and <paramref name="folded"/> mark a label's group as open or folded.
    /// </summary>
    public static SelectViewPanelMain Build(SceneObject parent, Sprite? opened, Sprite? folded, string name = "Tiles")
    {
        var list = Ui.ScrollList(parent, Theme.GapSmall, name);
        list.Scroll.WheelStep = Theme.TileHeight / 2;
        var view = list.Frame.Add<SelectViewPanelMain>();
        view.MainParrent = list.Rows.Get<UiRect>();
        var templates = Ui.Layer(list.Frame, "Templates");
        templates.Active = false;
        var tile = Tile(templates, view);
        view.ContentPreset = Group(templates, view, tile, opened, folded);
        return view;
    }

    static SelectView_Content Group(SceneObject templates, SelectViewPanelMain view, SelectView_Object tile, Sprite? opened, Sprite? folded)
    {
        var group = Ui.Column(templates, Theme.GapSmall, "Group");
        // Made outside the list, so it is told to fill the list's width as a row of it would.
        group.Get<UiLayoutHint>()!.FlexibleWidth = 1;
        group.Active = false;
        var content = group.Add<SelectView_Content>();
        content.All = group;
        content.ObjectPreset = tile;

        var bar = Ui.Surface(group, "Label", Theme.Stripe, Theme.RadiusSmall).Object.Height(Theme.GroupLabelHeight);
        var row = Ui.FlowRow(bar, Theme.GapSmall);
        row.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, 0, 0);
        var label = bar.Add<SelectView_Label>();
        label.All = bar;
        label.Main = view;
        label.Opened = opened;
        label.Folded = folded;
        label.Fold = Ui.Picture(bar, opened, "Fold");
        label.Fold.Color = Theme.TextDim;
        label.Fold.Object.Size(Theme.FoldIcon, Theme.FoldIcon);
        label.Name = Ui.Text(bar, TextStyle.Small, Tone.Accent, UiAlignment.MiddleLeft, "Name").Grow();
        label.Name.Font = Theme.Bold;
        bar.Active = false;
        content.LabelObject = label;

        var grid = Ui.Grid(group, Theme.IconTile, 0, Theme.GapSmall, "Tiles");
        content.MainParrent = grid.Get<UiRect>();
        return content;
    }

    static SelectView_Object Tile(SceneObject templates, SelectViewPanelMain view)
    {
        var face = Ui.Surface(templates, "Tile", Theme.Card, Theme.RadiusSmall);
        var o = face.Object;
        o.Active = false;
        var column = Ui.FlowColumn(o, Theme.GapTight, UiAlignment.UpperCenter);
        column.Padding = new UiPadding(Theme.GapTight, Theme.GapTight, Theme.GapSmall, Theme.GapTight);
        var tile = o.Add<SelectView_Object>();
        tile.All = o;
        tile.Main = view;
        tile.Background = face;
        tile.NormalColor = Theme.Card;
        tile.HoverColor = Theme.TileHover;
        tile.SelectedColor = Theme.TileChosen;
        tile.Icon = Ui.Picture(o, null, "Icon");
        tile.Icon.Object.Size(Theme.TileIcon, Theme.TileIcon);
        tile.Name = Ui.Text(o, TextStyle.Small, Tone.Normal, UiAlignment.UpperCenter, "Caption");
        tile.Name.Object.Height(Theme.TileCaptionHeight);
        tile.Name.BestFit = true;
        tile.Name.MinSize = Theme.TinySize;
        tile.Name.MaxSize = Theme.SmallSize;
        return tile;
    }
}
