/*
 * Checks how room properties are built from the room's settings and read back as integers. Build
 * returns either the full list and a null error, or null and an error text; Int throws on anything
 * but decimal text.
 */
namespace Game.Tests.Shell;

public class RoomPropertyTests
{
    [Fact]
    public void PropertiesComeInCreationOrderThenTheSettings()
    {
        var props = RoomProperties.Build(3, "Forest", "", ServerShowType.Hiden, 4, false,
            [new("AllowJumping", "true"), new("Collision", "false")], out var error);
        Assert.Null(error);
        Assert.Equal(["map", "mapName", "AddativeData", "showType", "gamemode", "usePassword", "AllowJumping", "Collision"], props!.Select(p => p.Key));
        // Numbers and flags become text, so 3 turns into "3" and false into "False", but showType
        // stays an integer, here 2. Readers must treat that one differently.
        Assert.Equal<object>(["3", "Forest", "", 2, "4", "False", "true", "false"], props!.Select(p => p.Value));
        Assert.DoesNotContain("Password", RoomProperties.LobbyKeys);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("Password")]
    [InlineData("Twice")]
    [InlineData("")]
    public void ReservedOrRepeatedSettingKeysAreRefused(string key)
    {
        // Only "Twice" needs two settings to collide; the other keys must be refused on their own.
        ServerGameSetting[] settings = key == "Twice" ? [new("Twice", "1"), new("Twice", "2")] : [new(key, "x")];
        Assert.Null(RoomProperties.Build(0, "m", "", ServerShowType.Public, 0, false, settings, out var error));
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-1", -1)]
    [InlineData("1000", 1000)]
    public void IntegerPropertiesParseDecimalText(string text, int expected) =>
        Assert.Equal(expected, RoomProperties.Int(new Dictionary<string, object?> { ["map"] = text }, "map"));

    /// <summary>
    /// The integer 5 fails as well, since the value must be text even when it is already a number.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData(null)]
    [InlineData(5)]
    public void MalformedPropertiesFail(object? value) =>
        Assert.Throws<InvalidOperationException>(() => RoomProperties.Int(new Dictionary<string, object?> { ["map"] = value }, "map"));
}
