/*
 * Checks the cast from a workshop map folder to a GamemodeMapDB: how its localized names fill the
 * language slots, which paths are carried over, and when the result is null.
 */
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Content;

public class UserMapRecordTests
{
    static WorkshopMapContainer Folder(params (string Lang, string Word)[] names) => new()
    {
        Info = new WorkshopMapInfo
        {
            GlobalName = "hills", PreviewFile2x1 = "w.jpg", PreviewFile1x2 = "t.jpg", PreviewFile1x1 = "s.jpg",
            MapName = [.. names.Select(n => new WorkshopLocalization(n.Lang, n.Word))],
        },
    };

    [Theory]
    [InlineData("english,A;russian,B", "A", "B", "A")]
    [InlineData("russian,B;english,A", "A", "B", "A")]
    [InlineData("russian,B", "B", "B", "B")]
    [InlineData("german,G;french,F", "G", "G", "G")]
    public void NamesFollowTheLanguageTable(string entries, string en, string ru, string others)
    {
        var names = entries.Split(';').Select(e => e.Split(',')).Select(p => (p[0], p[1])).ToArray();
        var record = (GamemodeMapDB)Folder(names)!;
        // Slot 0 takes the English name and slot 1 the Russian. A language without a name falls
        // back to English, or to the first entry if there is no English, so "german,G;french,F"
        // puts G in all 63 slots.
        Assert.Equal(63, record.LocalNames.Count);
        Assert.Equal((en, ru), (record.LocalNames[0], record.LocalNames[1]));
        Assert.All(record.LocalNames.Skip(2), n => Assert.Equal(others, n));
        Assert.Equal(("hills", true, "", "w.jpg", "t.jpg", "s.jpg", ""), (record.GlobalName, record.isUser, record.AdditionInfo,
            record.Icon2x1_Path, record.Icon1x2_Path, record.Icon1x1_Path, record.Icon2x1_Path_Small));
    }

    [Fact]
    public void AFolderWithoutNamesIsNamedByItsGlobalNameAndMissingOnesGiveNone()
    {
        // With no names at all the list holds the global name once, not 63 times.
        Assert.Equal(["hills"], ((GamemodeMapDB)Folder()!).LocalNames);
        Assert.Equal(("hills", ""), (QuenzarStudio.Extensions.MonoExtensions.GetTitle(Folder().Info), QuenzarStudio.Extensions.MonoExtensions.GetTitle(null)));
        Assert.Null((GamemodeMapDB?)(WorkshopMapContainer?)null);
        // A container without Info converts to null, just as a null container does.
        Assert.Null((GamemodeMapDB?)new WorkshopMapContainer { Info = null });
    }
}
