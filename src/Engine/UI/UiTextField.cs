/*
 * Keeps an editable string in two places: the lazily built TextEditState, where caret, selection
 * and edits live, and _text, the last committed copy that callers and events see. Key presses in
 * ProcessKeys, and assignments to Text or to the field's rules, change the edit state first and
 * then go through Commit, which copies the text over and raises OnValueChanged. Pointer presses
 * and drags move the caret and selection without touching the text. Focus opens and closes an
 * edit: FocusChanged places the caret on the way in and raises OnEndEdit on the way out.
 */
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Editable text: focus, caret, selection, character limit, content types (password and pin masked),
/// single or multi-line, submit and end-edit events, clipboard. Draws its own box, text, selection and caret.
/// </summary>
public sealed partial class UiTextField : UiSelectable, IUiPointerDown, IUiDragBegin, IUiDrag
{
    /// <summary>
    /// Null until Edit is first read, which builds it from _text, _limit, _contentType and
    /// _lineType; reach it through Edit.
    /// </summary>
    [NonCloned] TextEditState? _edit;
    string _text = "";
    int _limit;
    ContentType _contentType;
    LineType _lineType;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Return in a single-line (or submit-on-return) field.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();
    /// <summary>Return, Escape (text kept) or focus loss.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Placeholder { get; set; } = "";
    public bool ReadOnly { get; set; }
    public FontAsset? Font { get; set; }
    public int FontSize { get; set; } = UiTheme.FontSize;
    public Color TextColor { get; set; } = UiTheme.Text;

    TextEditState Edit
    {
        get
        {
            if (_edit != null) return _edit;
            _edit = new TextEditState { CharacterLimit = _limit, ContentType = _contentType, LineType = _lineType };
            _edit.SetText(_text);
            return _edit;
        }
    }

    public string Text { get => _text; set => SetText(value, notify: true); }
    public void SetValueSilently(string value) => SetText(value, notify: false);

    /// <summary>0 = no limit; counted in UTF-16 units.</summary>
    public int CharacterLimit
    {
        get => _limit;
        // A negative limit is stored as 0. Putting the current text back in under the new rule
        // lets the edit state alter it, and Commit then reports any difference.
        set { _limit = Math.Max(0, value); Edit.CharacterLimit = _limit; SetText(_text, true); }
    }

    public ContentType ContentType
    {
        get => _contentType;
        set { _contentType = value; Edit.ContentType = value; SetText(_text, true); }
    }

    public LineType LineType
    {
        get => _lineType;
        set { _lineType = value; Edit.LineType = value; SetText(_text, true); }
    }

    public bool IsMultiLine => _lineType != LineType.Single;

    public int CaretPosition { get => Edit.Caret; set => Edit.SetCaret(value); }
    /// <summary>
    /// A start set past the end drags the end along: 8 with the end at 5 selects (8, 8).
    /// SelectionEnd mirrors this, so 2 with the start at 5 gives (2, 2).
    /// </summary>
    public int SelectionStart { get => Edit.SelectionStart; set => Edit.Select(value, Math.Max(value, Edit.SelectionEnd)); }
    public int SelectionEnd { get => Edit.SelectionEnd; set => Edit.Select(Math.Min(Edit.SelectionStart, value), value); }
    public string SelectedText => Edit.SelectedText;
    public void SelectAll() => Edit.SelectAll();

    void SetText(string? value, bool notify)
    {
        var e = Edit;
        int caret = e.Caret;
        e.SetText(value ?? "");
        // Clamped to the length the edit state really holds, which may differ from that of value:
        // a caret at 9 lands on 4 when four characters remain.
        e.SetCaret(Math.Min(caret, e.Text.Length));
        Commit(notify);
    }

    /// <summary>Takes the edit state's text; raises the change event when it differs.</summary>
    void Commit(bool notify)
    {
        var t = Edit.Text;
        if (t == _text) return;
        // Stored before the event, so a handler that reads Text sees the new value, and one that
        // assigns the same text again stops at the comparison above.
        _text = t;
        UiModule.MarkDirty();
        if (notify) OnValueChanged.Invoke(t);
    }

    internal override void FocusChanged(bool focused)
    {
        if (focused)
        {
            if (!_focusByPointer) Edit.SetCaret(Edit.Text.Length);
            _blinkStart = UiBackend.RealTime();
        }
        else
        {
            // Setting the caret where it already is, without extending, drops the selection.
            Edit.SetCaret(Edit.Caret);
            OnEndEdit.Invoke(_text);
        }
        _focusByPointer = false;
    }

    [NonCloned] bool _focusByPointer;
    [NonCloned] double _blinkStart;

    public void OnPointerDown(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        // Focus() can lead to FocusChanged, which would otherwise send the caret to the end;
        // cleared afterwards in case no focus change came.
        _focusByPointer = true;
        if (!IsFocused) Focus();
        _focusByPointer = false;
        bool shift = UiInput.KeyHeld(Key.LeftShift) || UiInput.KeyHeld(Key.RightShift);
        Edit.SetCaret(IndexAt(p.Position), shift);
        _blinkStart = UiBackend.RealTime();
    }

    public void OnDragBegin(UiPointer p) => OnDrag(p);

    public void OnDrag(UiPointer p)
    {
        if (p.Button != 0 || !IsFocused) return;
        Edit.SetCaret(IndexAt(p.Position), extend: true);
    }

    internal override void ProcessKeys()
    {
        if (!IsFocused || !IsInteractable) return;
        var e = Edit;
        bool shift = UiInput.KeyHeld(Key.LeftShift) || UiInput.KeyHeld(Key.RightShift);
        bool ctrl = UiInput.KeyHeld(Key.LeftControl) || UiInput.KeyHeld(Key.RightControl)
                    || UiInput.KeyHeld(Key.LeftCommand) || UiInput.KeyHeld(Key.RightCommand);
        // One number for both caret and anchor, compared at the end to restart the blink: both at
        // 3 give 23760, and a shifted step right gives 23761.
        int before = e.Caret + e.Anchor * 7919;
        if (UiInput.KeyPressed(Key.Escape))
        {
            UiModule.Current?.SetFocus(null);      // end edit with the text kept
            return;
        }
        if (UiInput.KeyPressed(Key.Return) || UiInput.KeyPressed(Key.KeypadEnter))
        {
            if (_lineType == LineType.MultiNewline)
            {
                if (!ReadOnly && e.Insert("\n")) Commit(true);
            }
            else
            {
                // Reached by every line type but MultiNewline, in read-only fields too. Submit
                // goes out before the focus is dropped, so its handlers run ahead of those of
                // OnEndEdit.
                OnSubmit.Invoke(_text);
                UiModule.Current?.SetFocus(null);
                return;
            }
        }
        if (ctrl)
        {
            if (UiInput.KeyPressed(Key.A)) e.SelectAll();
            // Masked content is kept off the clipboard by both copy and cut; a read-only field may
            // still copy.
            if (UiInput.KeyPressed(Key.C) && e.HasSelection && !e.IsMasked) UiBackend.SetClipboard(e.SelectedText);
            if (UiInput.KeyPressed(Key.X) && e.HasSelection && !e.IsMasked && !ReadOnly)
            {
                UiBackend.SetClipboard(e.SelectedText);
                if (e.DeleteSelection()) Commit(true);
            }
            if (UiInput.KeyPressed(Key.V) && !ReadOnly && e.Insert(UiBackend.GetClipboard())) Commit(true);
        }
        // A shortcut types no text, so what was typed is kept whatever the modifiers: in a long frame it may
        // come after a shortcut whose modifier counts as held for the whole frame.
        if (!ReadOnly)
        {
            var typed = UiInput.TypedText;
            if (typed.Length > 0 && e.Insert(typed)) Commit(true);
        }
        if (!ReadOnly)
        {
            if (Repeat(Key.Backspace) && e.Backspace()) Commit(true);
            if (Repeat(Key.Delete) && e.Delete()) Commit(true);
        }
        if (Repeat(Key.LeftArrow)) e.MoveLeft(shift);
        if (Repeat(Key.RightArrow)) e.MoveRight(shift);
        if (Repeat(Key.Home)) e.Home(shift);
        if (Repeat(Key.End)) e.End(shift);
        if (IsMultiLine)
        {
            if (Repeat(Key.UpArrow)) MoveLine(-1, shift);
            if (Repeat(Key.DownArrow)) MoveLine(+1, shift);
        }
        if (e.Caret + e.Anchor * 7919 != before) _blinkStart = UiBackend.RealTime();
    }

    static bool Repeat(Key k) => UiInput.KeyPressed(k) || UiInput.KeyRepeated(k);
}
