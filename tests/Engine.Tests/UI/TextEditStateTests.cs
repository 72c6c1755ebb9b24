/*
 * Checks the editing model behind a text field: its text, caret, selection and input rules,
 * without any drawing. Each test builds a fresh state through State, drives it with the calls a
 * keyboard would cause, and reads the result back. Positions count UTF-16 units, but a surrogate
 * pair is treated as one character. Order matters within a test, since each step starts from the
 * caret and selection left by the previous one.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextEditStateTests
{
    /// <summary>
    /// A limit of 0 means no limit.
    /// </summary>
    static TextEditState State(ContentType type = ContentType.Standard, int limit = 0, LineType line = LineType.Single) =>
        new() { ContentType = type, CharacterLimit = limit, LineType = line };

    [Theory]
    [InlineData(ContentType.Standard, "a-1.5 x@y", "a-1.5 x@y")]
    [InlineData(ContentType.Integer, "-12-3a.4", "-1234")]
    [InlineData(ContentType.Decimal, "-1.2.3,4x", "-1.234")]
    [InlineData(ContentType.Pin, "12a-34", "1234")]
    [InlineData(ContentType.Alphanumeric, "ab c_1!Жж", "abc1Жж")]
    [InlineData(ContentType.Name, "  jOHN  o'neil1 ", "John O'neil ")]
    [InlineData(ContentType.Email, "me@@x..com!", "me@x.com!")]
    [InlineData(ContentType.Password, "pass word", "pass word")]
    public void Typing_is_filtered_by_content_type(ContentType type, string typed, string expected)
    {
        var s = State(type);
        // Inserts one character at a time, as typing does, so each is judged against the text
        // already accepted. For Integer, the first minus is kept at the start while the later one
        // is dropped; for Name, the case of a letter depends on what precedes it.
        foreach (char c in typed) s.Insert(c.ToString());
        Assert.Equal(expected, s.Text);
    }

    [Theory]
    [InlineData(ContentType.Password, "ab1", "***")]
    [InlineData(ContentType.Pin, "42", "**")]
    [InlineData(ContentType.Standard, "ab1", "ab1")]
    public void Masked_types_show_stars(ContentType type, string text, string shown)
    {
        var s = State(type);
        s.SetText(text);
        Assert.Equal(shown, s.DisplayText);
    }

    /// <summary>
    /// The emoji takes two units. At limit 3, "ab" leaves room for one, so the whole pair is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(3, "ab😀", "ab")]       // a pair never half-fits
    [InlineData(4, "ab😀", "ab😀")]
    [InlineData(0, "abcdefg", "abcdefg")]
    public void Character_limit_counts_utf16_units(int limit, string typed, string expected)
    {
        var s = State(limit: limit);
        s.Insert(typed);
        Assert.Equal(expected, s.Text);
    }

    [Fact]
    public void Typing_over_a_selection_at_the_limit_replaces_it()
    {
        var s = State(limit: 4);
        s.SetText("abcd");
        s.Select(1, 3);
        // Replacing "bc" frees two of the four units, so "XY" fits and "Z" is cut. The caret lands
        // after the inserted part, at 1 + 2 = 3.
        Assert.True(s.Insert("XYZ"));
        Assert.Equal("aXYd", s.Text);
        Assert.Equal(3, s.Caret);
    }

    /// <summary>
    /// Carriage returns and tabs are dropped even where newlines are allowed, so "\r\n" becomes one
    /// "\n".
    /// </summary>
    [Theory]
    [InlineData(LineType.Single, "a\nb\r\n", "ab")]
    [InlineData(LineType.MultiSubmit, "a\nb", "ab")]
    [InlineData(LineType.MultiNewline, "a\r\nb\tc", "a\nbc")]
    public void Newlines_only_in_multiline_newline_fields(LineType line, string typed, string expected)
    {
        var s = State(line: line);
        s.Insert(typed);
        Assert.Equal(expected, s.Text);
    }

    [Fact]
    public void Caret_moves_select_and_delete()
    {
        var s = State();
        s.SetText("héllo wörld");
        s.Home(false);
        s.MoveRight(true);
        s.MoveRight(true);
        Assert.Equal("hé", s.SelectedText);
        s.MoveRight(false);                  // collapses to the selection's end
        Assert.Equal(2, s.Caret);
        Assert.False(s.HasSelection);
        s.End(true);
        Assert.Equal("llo wörld", s.SelectedText);
        // With a selection, Backspace removes all of it and not just one character.
        Assert.True(s.Backspace());
        Assert.Equal("hé", s.Text);
        s.MoveLeft(false);
        Assert.True(s.Delete());
        Assert.Equal("h", s.Text);
        // The caret is at the end with nothing selected, so there is nothing to remove and the
        // call reports false.
        Assert.False(s.Delete());
    }

    [Fact]
    public void Surrogate_pairs_move_and_delete_as_one()
    {
        var s = State();
        // Index 1 starts the pair and index 3 is "b", so 2 is not a valid caret position. Moving
        // right from 1 therefore skips to 3.
        s.SetText("a😀b");
        s.SetCaret(2);                       // inside the pair snaps before it
        Assert.Equal(1, s.Caret);
        s.MoveRight(false);
        Assert.Equal(3, s.Caret);
        s.Backspace();
        Assert.Equal("ab", s.Text);
    }

    [Fact]
    public void Line_moves_keep_the_column()
    {
        var s = State(line: LineType.MultiNewline);
        // The lines start at 0, 5 and 8. Column 3 is cut to 2 on the short line, and the next move
        // carries on from that 2, giving 8 + 2 = 10 rather than 11.
        s.SetText("abcd\nxy\n12345");
        s.SetCaret(3);
        s.MoveLine(+1, false);
        Assert.Equal(7, s.Caret);            // end of "xy"
        s.MoveLine(+1, false);
        Assert.Equal(10, s.Caret);           // column 2 of "12345"
        // Home goes to the start of the current line, not of the text.
        s.Home(false);
        Assert.Equal(8, s.Caret);
        s.MoveLine(-1, false);
        s.MoveLine(-1, false);
        Assert.Equal(0, s.Caret);
    }

    [Fact]
    public void Cyrillic_text_is_typed_like_any_other()
    {
        var s = State(limit: 6);
        s.Insert("Привет, мир");
        Assert.Equal("Привет", s.Text);
    }
}
