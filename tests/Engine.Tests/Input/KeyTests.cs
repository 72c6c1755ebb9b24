/*
 * Pins the numeric codes of Key, the content and order of Keys.All, and the conversion between
 * keys and their names. Code that stores or compares keys by number or name depends on these
 * staying the same.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class KeyTests
{
    /// <summary>
    /// Renumbering a listed member fails its row. Letters use the lower-case ASCII codes, so A is
    /// 97 and not 65.
    /// </summary>
    [Theory]
    [InlineData(Key.None, 0)]
    [InlineData(Key.Backspace, 8)]
    [InlineData(Key.Tab, 9)]
    [InlineData(Key.Return, 13)]
    [InlineData(Key.Escape, 27)]
    [InlineData(Key.Space, 32)]
    [InlineData(Key.Digit0, 48)]
    [InlineData(Key.Digit1, 49)]
    [InlineData(Key.Digit9, 57)]
    [InlineData(Key.A, 97)]
    [InlineData(Key.E, 101)]
    [InlineData(Key.L, 108)]
    [InlineData(Key.O, 111)]
    [InlineData(Key.P, 112)]
    [InlineData(Key.Q, 113)]
    [InlineData(Key.R, 114)]
    [InlineData(Key.Z, 122)]
    [InlineData(Key.Delete, 127)]
    [InlineData(Key.RightShift, 303)]
    [InlineData(Key.LeftShift, 304)]
    [InlineData(Key.RightControl, 305)]
    [InlineData(Key.LeftControl, 306)]
    [InlineData(Key.RightAlt, 307)]
    [InlineData(Key.LeftAlt, 308)]
    [InlineData(Key.RightCommand, 309)]
    [InlineData(Key.LeftCommand, 310)]
    [InlineData(Key.Mouse0, 323)]
    [InlineData(Key.Mouse1, 324)]
    [InlineData(Key.Mouse6, 329)]
    [InlineData(Key.UpArrow, 200)]
    [InlineData(Key.F1, 210)]
    [InlineData(Key.Keypad0, 250)]
    [InlineData(Key.Pad0, 350)]
    [InlineData(Key.Pad19, 369)]
    public void CodesAreFrozen(Key key, int code) => Assert.Equal(code, (int)key);

    [Fact]
    public void CodesAreUniqueAndAllIsAscending()
    {
        var values = Enum.GetValues<Key>();
        // GetValues repeats a value that two names share, so an alias would make the distinct
        // count smaller than the number of names.
        Assert.Equal(Enum.GetNames<Key>().Length, values.Distinct().Count());
        Assert.Equal(values.Where(k => k != Key.None).Order(), Keys.All);
    }

    [Fact]
    public void NamesRoundTripExactly()
    {
        foreach (var k in Keys.All)
        {
            Assert.True(Keys.TryParse(Keys.Name(k), out var back));
            Assert.Equal(k, back);
        }
        // Parsing is case-sensitive, and a null name returns false instead of throwing.
        Assert.True(Keys.TryParse("LeftShift", out var ls) && ls == Key.LeftShift);
        Assert.False(Keys.TryParse("leftshift", out _));
        Assert.False(Keys.TryParse(null, out _));
    }
}
