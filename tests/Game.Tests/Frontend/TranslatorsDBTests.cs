/*
 * Checks that TranslatorsDB numbers new words upward from LastUsedID_String and finds them again
 * by word or id.
 */
namespace Game.Tests.Frontend;

public class TranslatorsDBTests
{
    [Fact]
    public void WordsGetTheNextNumberAndAreFoundAgain()
    {
        var db = new TranslatorsDB { LastUsedID_String = "41" };
        Assert.Equal("NOT FOUND! WORD", db.GetWordFromID("7"));

        // The counter stands at 41, so this unknown word is added as 42.
        Assert.True(db.HasInDB("Hello", ["Hello", "Привет"], out var id));
        Assert.Equal("42", id);
        Assert.Equal("42", db.LastUsedID_String);
        Assert.True(db.HasInDB("Hello", [], out var again));
        Assert.Equal("42", again);
        Assert.Equal("Hello", db.GetWordFromID("42"));

        db.HasInDB("HELLO", [], out var upper);
        // The search ignores case but matches the whole word.
        Assert.Equal(["42", upper], db.GetAllIdsOfContains("hello"));
        Assert.Empty(db.GetAllIdsOfContains("hell"));

        db.RemoveFromDB_GlobalID("42");
        Assert.False(db.HasInDB_GlobalID("42"));
        // Removing an absent id must not throw.
        db.RemoveFromDB_GlobalID("42");
    }
}
