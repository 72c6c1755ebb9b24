/*
 * Places, draws and handles the pointer for the open list. PopupRect is worked out from the
 * control's current rect on each use, and RowRect and RowAt build on it, so hits and drawing
 * agree. Visible rows count from 0 at the top; adding _firstRow, which Show sets and scrolling
 * moves, turns one into an option index. _hoverRow holds such an option index.
 */
namespace Engine.UI;

public sealed partial class UiDropdown
{
    [NonCloned] int _firstRow;
    [NonCloned] bool _popupPressed;
    [NonCloned] int _hoverRow = -1;

    int VisibleRows => Math.Min(Options.Count, Math.Max(1, MaxVisibleRows));

    /// <summary>Screen rect of the open list: below the control, or above when it would leave the screen.</summary>
    internal Rect PopupRect
    {
        get
        {
            var r = UiRect.ScreenRect;
            float s = UiRect.Scale;
            float pad = 6 * s;
            float h = VisibleRows * r.Height + 2 * pad;
            // With rows 40 high at scale 1, eight rows take 332, so the list opens below when the
            // control's bottom edge is at 336 or higher.
            var below = new Rect(r.X, r.Y - h - 4 * s, r.Width, h);
            return below.Y >= 0 ? below : new Rect(r.X, r.YMax + 4 * s, r.Width, h);
        }
    }

    Rect RowRect(int visibleIndex)
    {
        var pr = PopupRect;
        var r = UiRect.ScreenRect;
        float pad = 6 * UiRect.Scale;
        return new Rect(pr.X + pad, pr.YMax - pad - (visibleIndex + 1) * r.Height, pr.Width - 2 * pad, r.Height);
    }

    int RowAt(Vector2 p)
    {
        for (int i = 0; i < VisibleRows; i++)
            if (RowRect(i).Contains(p)) return _firstRow + i;
        return -1;
    }

    internal bool PopupContains(Vector2 p) => PopupRect.Contains(p);

    /// <summary>Handles the pointer while the list is open; true = the pointer belongs to the list this frame.</summary>
    internal bool PopupPointer(Vector2 pos)
    {
        if (!Object.ActiveInTree || !Enabled) { Hide(); return false; }
        bool inside = PopupContains(pos);
        _hoverRow = inside ? RowAt(pos) : -1;
        // Moves one row per call, whatever the size of the delta; with 20 options and 8 visible
        // the first row stays within 0..12.
        if (inside && UiInput.ScrollDelta.Y != 0)
            _firstRow = Math.Clamp(_firstRow - Math.Sign(UiInput.ScrollDelta.Y), 0, Math.Max(0, Options.Count - VisibleRows));
        if (UiInput.MousePressed(0) || UiInput.MousePressed(1))
        {
            if (!inside) { Hide(); return true; }
            // A release picks a row just when a press was seen inside the list, so the click that
            // opened it picks nothing.
            _popupPressed = true;
        }
        if (UiInput.MouseReleased(0) && _popupPressed)
        {
            _popupPressed = false;
            if (_hoverRow >= 0)
            {
                // Closed first, so that listeners run by the Value setter already see IsExpanded
                // as false.
                Hide();
                Value = _hoverRow;
            }
        }
        return inside || _popupPressed;
    }

    internal void DrawPopup(IUiPainter p, double time)
    {
        float s = UiRect.Scale;
        var pr = PopupRect;
        p.RoundedRect(new Rect(pr.X + 2 * s, pr.Y - 4 * s, pr.Width, pr.Height), UiTheme.Radius * s, new Color(0, 0, 0, 0.35f));
        p.RoundedRect(pr, UiTheme.Radius * s, UiTheme.Surface);
        p.RoundedOutline(pr, UiTheme.Radius * s, 1.5f * s, UiTheme.Outline);
        p.PushClip(pr);
        for (int i = 0; i < VisibleRows; i++)
        {
            int index = _firstRow + i;
            var rr = RowRect(i);
            if (index == _hoverRow) p.RoundedRect(rr, 6 * s, UiTheme.ControlHover);
            if (index == _value) p.RoundedRect(new Rect(rr.X + 4 * s, rr.Y + rr.Height * 0.25f, 4 * s, rr.Height * 0.5f), 2 * s, UiTheme.Accent);
            DrawRowText(p, Options[index], new Rect(rr.X + 16 * s, rr.Y, MathF.Max(1, rr.Width - 24 * s), rr.Height), s,
                index == _value || index == _hoverRow ? UiTheme.Text : UiTheme.TextDim);
        }
        // The condition also keeps the divisor below from being zero. With a track of 320, 20
        // options and 8 visible the bar is 128 long, and a _firstRow of 6 puts it halfway down.
        if (Options.Count > VisibleRows)
        {
            float track = pr.Height - 12 * s;
            float bar = track * VisibleRows / Options.Count;
            float y = pr.YMax - 6 * s - bar - (track - bar) * _firstRow / (Options.Count - VisibleRows);
            p.RoundedRect(new Rect(pr.XMax - 8 * s, y, 4 * s, bar), 2 * s, UiTheme.TextDim.WithAlpha(0.6f));
        }
        p.PopClip();
        _ = time;
    }
}
