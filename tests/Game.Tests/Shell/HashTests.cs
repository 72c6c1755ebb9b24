/*
 * Pins CalculateSum to fixed results, so a change to the algorithm shows up as a failure; null and
 * empty text both give 0.
 */
namespace Game.Tests.Shell;

public class HashTests
{
    [Theory]
    [InlineData("a", 13322648497679176632UL)]
    [InlineData("abc", 5237964368772089671UL)]
    [InlineData("0", 10248191152060908409UL)]
    [InlineData("", 0UL)]
    [InlineData(null, 0UL)]
    public void TextHashMatchesKnownValues(string? text, ulong expected) => Assert.Equal(expected, ExtendMethods.CalculateSum(text));

    [Fact]
    public void NumberHashesAsItsDigits()
    {
        // The number 0 hashes as the text "0", not as the 0 given for empty text.
        Assert.Equal(10248191152060908409UL, ExtendMethods.CalculateSum(0UL));
        Assert.Equal(ExtendMethods.CalculateSum("18446744073709551615"), ExtendMethods.CalculateSum(ulong.MaxValue));
    }

    [Fact]
    public void CaseChangesTheHash() => Assert.NotEqual(ExtendMethods.CalculateSum("Hat"), ExtendMethods.CalculateSum("HAT"));
}
