/*
 * Keeps a field's text with a caret and an anchor, the selection being the range between them.
 * Typing, pasting and SetText all go through Insert, which applies the limit, the line type and
 * CharFilter. Caret moves go through SetCaret, which clamps the position and keeps it off the
 * middle of a surrogate pair. The limit and types are read during Insert only, so changing them
 * leaves the present text as it is until it is set again.
 */
using System.Text;

namespace Engine.UI;

/// <summary>
/// Text, caret and selection of a text field with its editing rules: character limit (UTF-16 units),
/// content-type filtering and line type. Carets never split a surrogate pair.
/// </summary>
internal sealed class TextEditState
{
    string _text = "";
    /// <summary>
    /// UTF-16 indices from 0 to the text length. The anchor stays put while a selection is extended
    /// and may lie on either side of the caret.
    /// </summary>
    int _caret, _anchor;

    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; }
    public LineType LineType { get; set; }

    public string Text => _text;
    public int Caret => _caret;
    public int Anchor => _anchor;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public bool HasSelection => _caret != _anchor;
    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);
    public bool IsMasked => ContentType is ContentType.Password or ContentType.Pin;

    /// <summary>The text as shown: masked types show one '*' per unit so caret indices line up.</summary>
    public string DisplayText => IsMasked ? new string('*', _text.Length) : _text;

    /// <summary>Replaces the whole text, applying the same rules as typing. Caret goes to the end.</summary>
    public void SetText(string? value)
    {
        _text = "";
        // Must be reset before Insert, which cuts the selected range out of the text and would
        // fail on a range left from the old one.
        _caret = _anchor = 0;
        Insert(value ?? "");
    }

    public void SetCaret(int pos, bool extend = false)
    {
        _caret = Snap(Math.Clamp(pos, 0, _text.Length));
        if (!extend) _anchor = _caret;
    }

    /// <summary>
    /// The end becomes the caret, so a start greater than the end selects backwards.
    /// </summary>
    public void Select(int start, int end)
    {
        _anchor = Snap(Math.Clamp(start, 0, _text.Length));
        _caret = Snap(Math.Clamp(end, 0, _text.Length));
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Types or pastes <paramref name="input"/> over the selection. True when the text changed.</summary>
    public bool Insert(string input)
    {
        string before = _text;
        // The selection goes even if no input character is accepted; that alone makes the result
        // true. Replacing "ab" with "ab" returns false, though the caret still moves.
        string text = _text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        int pos = SelectionStart;
        var sb = new StringBuilder(text);
        for (int i = 0; i < input.Length; i++)
        {
            char c = input[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]);
            int units = pair ? 2 : 1;
            // Stops at the first character that doesn't fit instead of trying later, shorter ones.
            // With a limit of 5 and 4 units used, a surrogate pair ends the input and is not
            // halved.
            if (CharacterLimit > 0 && sb.Length + units > CharacterLimit) break;
            if (pair)
            {
                // Pairs bypass CharFilter, which judges one char at a time. The other content
                // types drop both halves.
                if (ContentType is ContentType.Standard or ContentType.Password)
                {
                    sb.Insert(pos, input.AsSpan(i, 2));
                    pos += 2;
                }
                i++;
                continue;
            }
            // Makes a pasted CR LF count as a single newline.
            if (c == '\r') continue;
            // A newline survives only with MultiNewline and Standard together. Other control
            // characters and unpaired surrogates are dropped.
            if (c == '\n' ? LineType != LineType.MultiNewline || ContentType != ContentType.Standard
                          : char.IsControl(c) || char.IsSurrogate(c)) continue;
            // The filter sees the text built so far, so earlier characters of the same paste
            // count, and it may return a different one: pasting "1,5,2" into an empty Decimal
            // field gives "1.52".
            char v = CharFilter.Validate(ContentType, sb.ToString(), pos, c);
            if (v == '\0') continue;
            sb.Insert(pos++, v);
        }
        _text = sb.ToString();
        _caret = _anchor = pos;
        return _text != before;
    }

    public bool Backspace()
    {
        if (HasSelection) return DeleteSelection();
        if (_caret == 0) return false;
        int from = _caret - (_caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1);
        _text = _text.Remove(from, _caret - from);
        _caret = _anchor = from;
        return true;
    }

    public bool Delete()
    {
        if (HasSelection) return DeleteSelection();
        if (_caret >= _text.Length) return false;
        _text = _text.Remove(_caret, Step(_caret, +1) - _caret);
        _anchor = _caret;
        return true;
    }

    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        int s = SelectionStart;
        _text = _text.Remove(s, SelectionEnd - s);
        _caret = _anchor = s;
        return true;
    }

    public void MoveLeft(bool extend)
    {
        // Without extend, a selection collapses to its left edge and the caret takes no further
        // step.
        if (HasSelection && !extend) { SetCaret(SelectionStart); return; }
        SetCaret(Step(_caret, -1), extend);
    }

    public void MoveRight(bool extend)
    {
        if (HasSelection && !extend) { SetCaret(SelectionEnd); return; }
        SetCaret(Step(_caret, +1), extend);
    }

    /// <summary>Start of the caret's line (multi-line) or of the text.</summary>
    public void Home(bool extend) => SetCaret(_caret == 0 ? 0 : _text.LastIndexOf('\n', _caret - 1) + 1, extend);

    public void End(bool extend)
    {
        int nl = _text.IndexOf('\n', _caret);
        SetCaret(nl < 0 ? _text.Length : nl, extend);
    }

    /// <summary>Moves to the same column of the previous or next line (multi-line texts).</summary>
    public void MoveLine(int dir, bool extend)
    {
        // Searching from the caret minus one skips a newline right at the caret, which ends this
        // line and doesn't start it. At 0 that index would be out of range.
        int lineStart = _caret == 0 ? 0 : _text.LastIndexOf('\n', _caret - 1) + 1;
        int column = _caret - lineStart;
        if (dir < 0)
        {
            if (lineStart == 0) { SetCaret(0, extend); return; }
            // The newline at lineStart - 1 ends the previous line, so the search starts before it.
            // In "abc", newline, "de" with the caret at 6, the column is 2 and the caret lands on
            // 2.
            int prevStart = lineStart == 1 ? 0 : _text.LastIndexOf('\n', lineStart - 2) + 1;
            SetCaret(Math.Min(prevStart + column, lineStart - 1), extend);
        }
        else
        {
            int nl = _text.IndexOf('\n', _caret);
            if (nl < 0) { SetCaret(_text.Length, extend); return; }
            int nextEnd = _text.IndexOf('\n', nl + 1);
            if (nextEnd < 0) nextEnd = _text.Length;
            // A shorter target line stops the caret at its end. Columns count UTF-16 units, and
            // SetCaret corrects a landing inside a pair.
            SetCaret(Math.Min(nl + 1 + column, nextEnd), extend);
        }
    }

    /// <summary>
    /// Next caret position in the given direction, two units across a surrogate pair, held within
    /// the text.
    /// </summary>
    int Step(int pos, int dir)
    {
        if (dir < 0)
        {
            if (pos <= 0) return 0;
            return pos >= 2 && char.IsLowSurrogate(_text[pos - 1]) && char.IsHighSurrogate(_text[pos - 2]) ? pos - 2 : pos - 1;
        }
        if (pos >= _text.Length) return _text.Length;
        return pos + 1 < _text.Length && char.IsHighSurrogate(_text[pos]) && char.IsLowSurrogate(_text[pos + 1]) ? pos + 2 : pos + 1;
    }

    int Snap(int pos) =>
        pos > 0 && pos < _text.Length && char.IsLowSurrogate(_text[pos]) && char.IsHighSurrogate(_text[pos - 1]) ? pos - 1 : pos;
}
