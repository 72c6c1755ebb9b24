/*
 * Makes the object tree of a sideways-scrolling strip and joins it to a HorizontalScrollViewMain.
 * Build lays out a frame, a masked viewport and a row, then has Cell make one template under a
 * switched-off holder. No entry is shown yet: the caller sets Containers on the returned view,
 * whose Redraw copies the template into the row for each missing cell.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace QuenzarStudio.HorizontalScrollView;

/// <summary>The horizontal icon selector built with the kit: a strip that scrolls sideways, its cells framed, the chosen one in the accent.</summary>
public static class HorizontalSelectorBuilder
{
    /// <summary>The selector inside <paramref name="parent"/>; each cell carries a corner button showing <paramref name="button"/> when given.</summary>
    public static HorizontalScrollViewMain Build(SceneObject parent, Sprite? button = null, string name = "Selector")
    {
        var frame = Ui.Surface(parent, name, Theme.Track, Theme.Radius).Object;
        // The viewport is inset by ListInset at top and bottom, so adding it twice leaves the
        // cells their full TileHeight.
        frame.Height(Theme.TileHeight + 2 * Theme.ListInset);
        var scroll = frame.Add<UiScroll>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.WheelStep = Theme.TileWidth;
        var viewport = Ui.Layer(frame, "Viewport");
        viewport.Get<UiRect>()!.Stretch(Theme.ListInset);
        viewport.Add<UiMask>();
        var cells = Ui.Row(viewport, Theme.GapSmall, "Cells");
        var hint = cells.Get<UiLayoutHint>()!;
        hint.IgnoreLayout = true;
        var r = cells.Get<UiRect>()!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Ui.Point(Anchor.TopLeft);
        r.Pivot = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = r;

        var view = frame.Add<HorizontalScrollViewMain>();
        view.Parrent = r;
        var templates = Ui.Layer(frame, "Templates");
        // The holder is switched off rather than the cell, so the cell's own flag stays on and
        // agrees with LastActive, which starts true; the Hide in Redraw then really switches a new
        // copy off.
        templates.Active = false;
        view.Ready = Cell(templates, view, button);
        return view;
    }

    static HorizontalScrollViewHelper Cell(SceneObject templates, HorizontalScrollViewMain view, Sprite? button)
    {
        var selection = Ui.Surface(templates, "Cell", Theme.Divider, Theme.RadiusSmall);
        var o = selection.Object.Size(Theme.TileWidth, Theme.TileHeight);
        var cell = o.Add<HorizontalScrollViewHelper>();
        cell.All = o;
        cell.Main = view;
        cell.Selection = selection;
        // ApplyLook reads these colours on a cell's first Prepare and afterwards only when its
        // selection changes, so they are set on the template.
        cell.NormalColor = Theme.Divider;
        cell.ActiveColor = Theme.Accent;
        cell.NormalBackgroundColor = Theme.Card;
        cell.ActiveBackgroundColor = Theme.TileChosen;

        var face = Ui.Layer(o, "Background");
        // The inset leaves a rim of the selection surface visible around the face, and the colour
        // of that rim marks the chosen cell.
        face.Get<UiRect>()!.Stretch(Theme.CellFrame);
        cell.Background = face.Add<UiImage>();
        cell.Background.CornerRadius = Theme.RadiusSmall;
        cell.Background.HitTarget = false;
        var column = Ui.FlowColumn(face, Theme.GapTight, UiAlignment.UpperCenter);
        column.Padding = new UiPadding(Theme.GapTight, Theme.GapTight, Theme.GapSmall, Theme.GapTight);
        cell.Icon = Ui.Picture(face, null, "Icon");
        cell.Icon.Object.Size(Theme.TileIcon, Theme.TileIcon);
        cell.Name = Ui.Text(face, TextStyle.Small, Tone.Normal, UiAlignment.UpperCenter, "Caption");
        cell.Name.Object.Height(Theme.TileCaptionHeight);
        cell.Name.BestFit = true;
        cell.Name.MinSize = Theme.TinySize;
        cell.Name.MaxSize = Theme.SmallSize;

        if (button != null)
        {
            // Docked on the cell, not on the face, so the column that stacks icon and caption does
            // not place it.
            var dock = Ui.Dock(o, Anchor.TopRight, "Corner");
            var (corner, _) = Ui.IconButton(dock, button, null, "Button", Theme.GroupLabelHeight);
            corner.Object.Add<HorizontalScrollViewCellButton>().Cell = cell;
        }
        return cell;
    }
}
