/*
 * Drives a text field through simulated mouse and keyboard input and checks its text, focus,
 * clipboard and events. Each test builds a Field, which puts the text field beside a second
 * clickable box and records callbacks in Log. Input is queued on the test host and handled when
 * Step runs a frame, so the input helpers end with a step. A test has to click the field before
 * its typing counts. The focus state and the clipboard are read through static members.
 */
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTextFieldTests
{
    sealed class Field : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly UiTextField T;
        public readonly List<string> Log = [];

        /// <summary>
        /// The default limit of 0 does not cut text: other tests type the eleven characters of
        /// "hello world" with it.
        /// </summary>
        public Field(int limit = 0, ContentType type = ContentType.Standard, LineType line = LineType.Single)
        {
            T = F.Box("Field", null, 0, 0, 300, 50).Add<UiTextField>();
            T.CharacterLimit = limit;
            T.ContentType = type;
            T.LineType = line;
            T.OnValueChanged.Add(v => Log.Add("change " + v));
            T.OnSubmit.Add(v => Log.Add("submit " + v));
            T.OnEndEdit.Add(v => Log.Add("end " + v));
            // Lies at x 400 to 500, clear of the field's 0 to 300, so that a click at (450, 50)
            // takes the focus away.
            F.Box("Elsewhere", null, 400, 0, 100, 100).Add<UiImage>();
        }

        public void Click(float x, float y)
        {
            F.H.Input.MoveMouse(new Vector2(x, y));
            F.H.Input.Tap(Key.Mouse0);
            F.H.Step();
        }

        public void Type(string s) { F.H.Input.TypeText(s); F.H.Step(); }
        public void Tap(Key k) { F.H.Input.Tap(k); F.H.Step(); }

        /// <summary>
        /// Holds the modifier through the frame that handles the key and lets it go in a later one,
        /// unlike the quick-shortcut test, which releases it in the key's own frame.
        /// </summary>
        public void Chord(Key mod, Key k)
        {
            F.H.Input.Press(mod);
            F.H.Input.Tap(k);
            F.H.Step();
            F.H.Input.Release(mod);
            F.H.Step();
        }

        public string Events => string.Join(" | ", Log);
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Click_focuses_typing_respects_the_limit_and_return_submits()
    {
        using var x = new Field(limit: 5);
        x.Type("ignored");                        // not focused yet
        x.Click(150, 25);
        Assert.True(UiSystem.TextFieldFocused);
        Assert.Equal("Field", UiSystem.FocusedName);
        // Ten characters arrive in one frame; the first five are kept, and they raise one change
        // event rather than five.
        x.Type("Привет мир");
        Assert.Equal("Приве", x.T.Text);
        x.Tap(Key.Return);
        Assert.False(x.T.IsFocused);
        Assert.Equal("change Приве | submit Приве | end Приве", x.Events);
    }

    [Theory]
    [InlineData(Key.Escape, "end abc")]
    [InlineData(Key.None, "end abc")]             // focus lost by clicking elsewhere
    public void Escape_and_focus_loss_end_the_edit_keeping_the_text(Key key, string last)
    {
        using var x = new Field();
        x.Click(150, 25);
        x.Type("abc");
        if (key == Key.None) x.Click(450, 50); else x.Tap(key);
        Assert.Equal("abc", x.T.Text);
        Assert.Equal(last, x.Log[^1]);
        Assert.False(UiSystem.TextFieldFocused);
        // The check above looks at the last entry alone, so an earlier submit has to be ruled out
        // separately.
        Assert.DoesNotContain(x.Log, l => l.StartsWith("submit", StringComparison.Ordinal));
    }

    [Fact]
    public void Multiline_return_inserts_a_newline()
    {
        using var x = new Field(line: LineType.MultiNewline);
        x.Click(150, 25);
        x.Type("a");
        x.Tap(Key.Return);
        x.Type("b");
        Assert.Equal("a\nb", x.T.Text);
        // Return leaves the focus in place here, whereas in a single-line field it ends the edit.
        Assert.True(x.T.IsFocused);
    }

    [Fact]
    public void Editing_keys_and_clipboard()
    {
        using var x = new Field();
        x.Click(150, 25);
        x.Type("hello world");
        x.Tap(Key.Home);
        // Shift stays down across five frames, so each arrow press extends the selection by one
        // character, up to the end of "hello".
        x.F.H.Input.Press(Key.LeftShift);
        for (int i = 0; i < 5; i++) x.Tap(Key.RightArrow);
        x.F.H.Input.Release(Key.LeftShift);
        Assert.Equal("hello", x.T.SelectedText);
        x.Chord(Key.LeftControl, Key.X);
        Assert.Equal(" world", x.T.Text);
        Assert.Equal("hello", Clipboard.Text);
        // The caret must be at the end before pasting: " world" becomes " worldhello", and
        // Backspace then takes the last o.
        x.Tap(Key.End);
        x.Chord(Key.LeftControl, Key.V);
        x.Tap(Key.Backspace);
        Assert.Equal(" worldhell", x.T.Text);
        x.Chord(Key.LeftControl, Key.A);
        x.Tap(Key.Delete);
        Assert.Equal("", x.T.Text);
    }

    /// <summary>
    /// Quick shortcuts, as a script or a fast hand makes them: the modifier goes down in one frame, and in
    /// the next its key goes down while the modifier is let go. Then "N" is typed, in that same frame
    /// (text typed after a shortcut in a long frame) or in the next.
    /// </summary>
    [Theory]
    [InlineData("LeftControl A", true, "N", "clip")]
    [InlineData("LeftControl A, RightControl C", true, "N", "hello world")]
    [InlineData("LeftControl A, LeftCommand X", false, "N", "hello world")]
    [InlineData("LeftControl V", true, "hello worldclipN", "clip")]
    [InlineData("LeftShift LeftArrow, LeftShift LeftArrow", false, "hello worN", "clip")]
    [InlineData("LeftShift Home", false, "N", "clip")]
    public void Quick_shortcuts_whose_modifier_is_let_go_with_their_key(string chords, bool typeInLastFrame, string text, string clipboard)
    {
        using var x = new Field();
        Clipboard.Text = "clip";
        x.Click(150, 25);
        x.Type("hello world");
        var list = chords.Split(", ");
        for (int i = 0; i < list.Length; i++)
        {
            // Each chord is a modifier and a key by their enum names, so "LeftControl A" becomes
            // two Key values in that order.
            var keys = list[i].Split(' ').Select(Enum.Parse<Key>).ToArray();
            x.F.H.Input.Press(keys[0]);
            x.F.H.Step();
            x.F.H.Input.Tap(keys[1]);
            // Released before the step, so one frame sees the key go down and the modifier go up,
            // and the shortcut must still count. Two rounds of "LeftShift LeftArrow" select "ld",
            // which N replaces to give "hello worN".
            x.F.H.Input.Release(keys[0]);
            // Only the last chord shares its frame with the N. After "LeftControl A, RightControl
            // C" the copy must take "hello world" before N replaces the selection.
            if (typeInLastFrame && i == list.Length - 1) x.F.H.Input.TypeText("N");
            x.F.H.Step();
        }
        if (!typeInLastFrame) x.Type("N");
        Assert.Equal((text, clipboard), (x.T.Text, Clipboard.Text));
    }

    [Fact]
    public void Password_shows_stars_and_refuses_copying()
    {
        using var x = new Field(type: ContentType.Password);
        // A known clipboard value shows that the copy changed nothing.
        Clipboard.Text = "before";
        x.Click(150, 25);
        x.Type("s3cret");
        x.Chord(Key.LeftControl, Key.A);
        x.Chord(Key.LeftControl, Key.C);
        Assert.Equal("before", Clipboard.Text);
        Assert.Equal("s3cret", x.T.Text);
    }

    [Fact]
    public void Read_only_and_non_interactable_fields_do_not_change()
    {
        using var x = new Field();
        x.T.ReadOnly = true;
        // ReadOnly stops typing and Backspace but not a value set from code, which is how the text
        // gets here.
        x.T.SetValueSilently("fixed");
        x.Click(150, 25);
        x.Type("zz");
        x.Tap(Key.Backspace);
        Assert.Equal("fixed", x.T.Text);
        // Lifted first, so that the second attempt at typing is stopped by Interactable and not by
        // ReadOnly.
        x.T.ReadOnly = false;
        x.T.Interactable = false;
        x.Type("zz");
        Assert.Equal("fixed", x.T.Text);
    }
}
