/*
 * Checks that a map record survives being turned into Base64 text and back, and that the receiver
 * picks the shown name by its own language instead of inheriting the sender's. Text that cannot be
 * read as a map record must give null and an error in the log. Both tests call Serialize and
 * Deserialize inside the harness.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Modes.Catalogue;

public class MapRecordTextTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    public void Dispose() => h.Dispose();

    [Fact]
    public void ARecordSentAsTextResolvesItsNameAnewOnTheReceiver()
    {
        // Each path has a different letter, so two swapped picture fields would show up in the
        // comparison after reading.
        var sent = new GamemodeMapDB
        {
            GlobalName = "Golf_Meadow", LocalNames = ["Green Meadow", "Зелёный луг"], AutoBIG = true,
            Icon1x2_Path = "a", Icon1x1_Path = "b", Icon2x1_Path = "c", Icon1x2_Path_Small = "d", Icon1x1_Path_Small = "e", Icon2x1_Path_Small = "f",
            isUser = false, AdditionInfo = "info",
        };
        var text = h.Run(() =>
        {
            Translator.SystemLanguage = OsLanguage.English;
            // Reading ShowName makes the sender resolve its name before serializing, which is what
            // allows the test to show that the resolved name does not travel.
            Assert.Equal("GREEN MEADOW", sent.ShowName);
            return sent.Serialize();
        });
        Assert.Equal(text, Convert.ToBase64String(Convert.FromBase64String(text)));
        var got = h.Run(() =>
        {
            Translator.SystemLanguage = OsLanguage.Russian;
            return GamemodeMapDB.Deserialize(text)!;
        });
        // Has to come before the ShowName read below, since the record must arrive unresolved.
        Assert.False(got.Inited);
        Assert.Equal("ЗЕЛЁНЫЙ ЛУГ", h.Run(() => got.ShowName));
        Assert.Equal((sent.GlobalName, sent.AdditionInfo, sent.isUser), (got.GlobalName, got.AdditionInfo, got.isUser));
        Assert.Equal(["a", "b", "c", "d", "e", "f"], new[] { got.Icon1x2_Path, got.Icon1x1_Path, got.Icon2x1_Path, got.Icon1x2_Path_Small, got.Icon1x1_Path_Small, got.Icon2x1_Path_Small });
        // Pins the names and order of the serialized members, so adding, renaming or moving one in
        // the schema fails here.
        Assert.Equal(["GlobalName", "LocalNames", "AutoBIG", "Icon1x2_Path", "Icon1x1_Path", "Icon2x1_Path", "Icon1x2_Path_Small",
            "Icon1x1_Path_Small", "Icon2x1_Path_Small", "isUser", "AdditionInfo"], GameSchema.Instance.MemberNames(typeof(GamemodeMapDB)));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("")]
    [InlineData("other")]
    public void TextThatIsNotAMapRecordGivesNoneAndALog(string text)
    {
        // Attribute arguments must be constants, so "other" is a marker swapped here for valid
        // Base64 that holds a different type. This reaches the type check rather than the Base64
        // decoding.
        if (text == "other") text = Convert.ToBase64String(Virtual.Serialize(new AttackerInfo()));
        Assert.Null(h.Run(() => GamemodeMapDB.Deserialize(text)));
        Assert.True(h.Log.Any(LogLevel.Error, "Map record unreadable"));
    }
}
