/*
 * Checks that the button of the chosen player count has its image and text colours swapped. The
 * fake Page holds the choice: highlights read it through IPlayerCountPage, and pressing a button
 * writes it back through the callback given to PlayerCountButtons.Build. One test covers a built
 * row before and after a press, the other a highlight wired by hand with its default colours.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The player-count buttons of the room pages: the chosen count's button is inverted.</summary>
public sealed class PlayerHighlightTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create();

    public void Dispose() => h.Dispose();

    sealed class Page : IPlayerCountPage
    {
        /// <summary>
        /// Starts at 8, so the middle button of the row is the chosen one at first.
        /// </summary>
        public int Chosen = 8;
        public int ChosenPlayers => Chosen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheChosenCountsButtonIsInvertedAndTheColoursSwapWithinAFrame(bool random)
    {
        var page = new Page();
        var highlights = h.Run(() =>
        {
            var o = new SceneObject("Page");
            o.Add<UiRect>();
            // The last argument selects the highlight type: with true each one is a
            // PlayerHighlightRandom, with false none is.
            var row = PlayerCountButtons.Build(o, [("4", "4", 4), ("8", "8", 8), ("16", "16", 16)], page, v => page.Chosen = v, random);
            return row.GetAllInChildren<PlayerHighlight>().ToList();
        });
        Assert.All(highlights, x => Assert.Equal(random, x is PlayerHighlightRandom));
        (Color Image, Color Text)[] Colours() => h.Run(() => highlights.Select(x => (x.Image!.Color, x.Text!.Color)).ToArray());
        var chosen = (Theme.Accent, Theme.Button);
        var other = (Theme.Button, Theme.Accent);
        Assert.Equal([other, chosen, other], Colours());
        h.Run(() => highlights[2].Get<UiButton>()!.Press());
        // The press changes the page's choice; the colours are only promised after the next frame,
        // so one must pass before they are read.
        h.StepFrames(1);
        Assert.Equal(16, page.Chosen);
        Assert.Equal([other, other, chosen], Colours());
    }

    [Fact]
    public void TheDefaultsShowAWhiteButtonWithABlackLabelForTheChosenCount()
    {
        var page = new Page();
        var (chosen, other) = h.Run(() =>
        {
            PlayerHighlight Make(int value)
            {
                var o = new SceneObject("Count " + value);
                var x = o.Add<PlayerHighlight>();
                x.Image = o.Add<UiImage>();
                x.Text = new SceneObject("Label").Add<UiText>();
                x.myValue = value;
                x.Creator = page;
                // Refresh applies the colours directly, so this test steps no frames. Creator and
                // myValue must be set first, as the colour depends on comparing them.
                x.Refresh();
                return x;
            }
            var a = Make(8);
            var b = Make(16);
            return ((a.Image!.Color, a.Text!.Color), (b.Image!.Color, b.Text!.Color));
        });
        Assert.Equal((new Color(1, 1, 1, 1), new Color(0, 0, 0, 1)), chosen);
        Assert.Equal((new Color(0, 0, 0, 1), new Color(1, 1, 1, 1)), other);
    }
}
