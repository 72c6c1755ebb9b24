/*
 * Checks how markup turns into plain text plus runs that may carry a colour. Parse is compared
 * through Runs, which prints each run's slice of the text and its colour, so wrong offsets and
 * wrong colours both show up. The cases cover valid tags, tags that must stay visible as typed,
 * and Escape, which lets foreign text pass through Parse unchanged.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    static string Runs(ParsedText p) => string.Join("|", p.Runs.Select(r =>
        p.Text.Substring(r.Start, r.Length) + (r.Color is { } c ? "@" + Hex(c) : "")));

    /// <summary>
    /// Rounds rather than truncates, so a byte divided by 255 comes back as the same byte: 0x80
    /// stays 80.
    /// </summary>
    static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    /// <summary>
    /// An inner colour replaces the outer one until it closes, then the outer returns. Bold, italic
    /// and size tags vanish without splitting a run, even when they overlap a colour tag.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain")]
    [InlineData("a<color=#FF0000>red</color>b", "aredb", "a|red@FF0000FF|b")]
    [InlineData("<color=#00FF0080>x</color>", "x", "x@00FF0080")]
    [InlineData("<color=yellow>y</color>", "y", "y@FFFF00FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc", "a@FF0000FF|b@0000FFFF|c@FF0000FF")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big", "bold it big")]
    [InlineData("<b><color=red>x</b>y</color>", "xy", "xy@FF0000FF")]
    public void Tags_become_colour_runs(string source, string text, string runs)
    {
        var p = RichText.Parse(source);
        Assert.Equal(text, p.Text);
        Assert.Equal(runs, Runs(p));
    }

    [Theory]
    [InlineData("<color=red>never closed")]
    [InlineData("closed only</color>")]
    [InlineData("<u>unknown</u>")]
    [InlineData("<color=#12345>bad hex</color>")]
    [InlineData("<color=nosuch>name</color>")]
    [InlineData("a < b > c")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<b")]
    public void Broken_or_unknown_tags_show_as_typed(string source)
    {
        var p = RichText.Parse(source);
        Assert.Equal(source, p.Text);
        // Text equality alone would miss a tag that is shown literally but still colours
        // something.
        Assert.All(p.Runs, r => Assert.Null(r.Color));
    }

    /// <summary>
    /// The closing tag pairs with the nearest open one, blue, which leaves the red tag unmatched
    /// and therefore literal.
    /// </summary>
    [Fact]
    public void Unclosed_tag_stays_literal_while_a_closed_one_applies()
    {
        var p = RichText.Parse("<color=red><color=blue>b</color>");
        Assert.Equal("<color=red>b", p.Text);
        Assert.Equal("<color=red>|b@0000FFFF", Runs(p));
    }

    [Theory]
    [InlineData("<color=red>hack</color>")]
    [InlineData("a &lt; b & c &amp;")]
    [InlineData("<<b>>")]
    public void Escaped_text_shows_literally(string peerText)
    {
        // Wrapping the escaped text in a real tag shows that a closing tag inside it cannot end
        // the outer colour: a single run must remain.
        var p = RichText.Parse("<color=red>" + RichText.Escape(peerText) + "</color>");
        Assert.Equal(peerText, p.Text);
        Assert.Single(p.Runs);
    }
}
