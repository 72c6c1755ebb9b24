/*
 * Exercises Virtual, the long-lived game context, through a headless harness: settings applied at
 * start, room creation and its properties, refused rooms, network time, the player's name and the
 * platform. Tests step two frames first, so Boot has created the context before they use it. Rooms
 * come up over later frames, which is why successful cases wait for Virtual.onServer and refused
 * ones step a few frames before checking that it is still false.
 */
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell.Net;

public class ContextTests : IDisposable
{
    /// <summary>
    /// Fresh options and registered content give each test its own start from Boot.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh(), () =>
    {
        TestContent.Register();
        Scenes.Load("Boot");
    });

    public void Dispose() => h.Dispose();

    [Fact]
    public void LaterContextAppliesItsSettingsThenRemovesItself()
    {
        h.StepFrames(2);
        var first = h.Run(() => Virtual.instance);
        Assert.NotNull(first);
        // The default rate of 130 applies without being stored, so the preference key does not
        // exist yet.
        Assert.Equal((130, false), h.Run(() => (Application.TargetFrameRate, Prefs.HasKey("MaxFPS"))));
        h.Run(() =>
        {
            Prefs.SetFloat("AudioVolume", 0.25f);
            Prefs.SetInt("MaxFPS", 0);
            // A deliberately wrong rate, so the later 130 can only come from the settings being
            // applied again.
            Application.TargetFrameRate = 5;
            Scenes.Load("Menu");
        });
        h.StepFrames(2);
        Assert.Same(first, h.Run(() => Virtual.instance));
        // Loading Menu brings a second context, which applies the settings and goes away. Inactive
        // objects are included so that a merely disabled copy would be found.
        Assert.Single(h.Run(() => World.FindAll<Virtual>(includeInactive: true)));
        // The stored MaxFPS of 0 is not used as it stands: it is replaced by 130 in both the
        // application and the preferences.
        Assert.Equal((0.25f, 130, 130), h.Run(() => (AudioListener.Volume, Application.TargetFrameRate, Prefs.GetInt("MaxFPS"))));
        Assert.Equal(0.01f, h.Run(() => Time.FixedDelta), 5);
        Assert.Single(h.Run(() => World.FindAll<TaskOnFrame>(includeInactive: true)));
        Assert.Same(first!.Pool, h.Run(() => ObjectInPool.instance));
    }

    [Fact]
    public void OfflineRoomGetsItsPropertiesInOrder()
    {
        h.StepFrames(2);
        // With -1 for mode and map the caller names neither, so the checks below read back what
        // was chosen and test that it is consistent.
        h.Run(() => Virtual.CreateServer(false, "", 2, -1, -1, "MAPNAME", "", "", true, [new("AllowJumping", "true")], ServerShowType.Hiden));
        h.RunUntil(() => Virtual.onServer);
        var props = h.Run(() => Engine.Net.Net.Room.Properties);
        // The built-in properties come first and the caller's settings follow, in this exact
        // order.
        Assert.Equal(["map", "mapName", "AddativeData", "showType", "gamemode", "usePassword", "AllowJumping"], props.Keys);
        var mode = h.Run(() => Virtual.getGamemode)!;
        Assert.Equal(mode.GamemodeID.ToString(System.Globalization.CultureInfo.InvariantCulture), props["gamemode"]);
        Assert.InRange(h.Run(() => Virtual.getMapID), 0, mode.Maps.Length - 1);
        // The password flag is stored as the text "False" and the show type as an int, so readers
        // must expect these types.
        Assert.Equal(("MAPNAME", "False", (object?)2), ((string)props["mapName"]!, (string)props["usePassword"]!, props["showType"]));
        Assert.True(h.Log.Any(LogLevel.Info, "Gamemode "));
        Assert.True(h.Log.Contains(LogLevel.Info, "Start Game"));
        Assert.True(h.Run(() => Virtual.isServer && Virtual.inNetwork && Virtual.offlineMode && !Virtual.isWorkshopMap));
        // A setting that is missing from the room returns the given default, as Collision does
        // here.
        Assert.Equal((2, "true", "false", false), h.Run(() => (Virtual.MaxPlayers, Virtual.GetGameSetting("AllowJumping", "x"),
            Virtual.GetGameSetting("Collision", "false"), Virtual.serverWithPassword)));
        Assert.Equal(mode.Maps[h.Run(() => Virtual.getMapID)].GlobalName, h.Run(() => Virtual.ServerMapName));
    }

    [Fact]
    public void UserMapRoomReadsTheMapNameProperty()
    {
        h.StepFrames(2);
        // Map id 1000 lies outside the mode's own maps, so the room counts as a workshop map: its
        // name comes from the property and getMap gives null.
        h.Run(() => Virtual.CreateServer(false, "", 2, 1, 1000, "MyMap", "", "", false, [], ServerShowType.Hiden));
        h.RunUntil(() => Virtual.onServer);
        Assert.Equal((true, "MyMap"), h.Run(() => (Virtual.isWorkshopMap, Virtual.ServerMapName)));
        Assert.True(h.Run(() => Virtual.getMap) == null);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("dup")]
    public void BadSettingKeysMakeNoRoom(string key)
    {
        h.StepFrames(2);
        // The two cases are a setting that would overwrite the built-in map property and a key
        // given twice. Either one stops the whole room, not just that setting.
        ServerGameSetting[] settings = key == "dup" ? [new("a", "1"), new("a", "2")] : [new(key, "1")];
        h.Run(() => Virtual.CreateServer(false, "", 2, 0, 0, "m", "", "", false, settings, ServerShowType.Hiden));
        h.StepFrames(3);
        Assert.False(h.Run(() => Virtual.onServer));
        Assert.True(h.Log.Any(LogLevel.Error, "Game setting key not allowed"));
    }

    [Fact]
    public void GameModeOutsideTheCatalogueMakesNoRoom()
    {
        h.StepFrames(2);
        h.Run(() => Virtual.CreateServer(false, "", 2, 7, 0, "m", "", "", false, [], ServerShowType.Hiden));
        h.StepFrames(3);
        Assert.False(h.Run(() => Virtual.onServer));
    }

    [Fact]
    public void OnlineWhileDisconnectedOnlyStartsTheConnection()
    {
        h.StepFrames(2);
        // The call starts the connection and returns; the request is not remembered as a room that
        // opens some frames later.
        h.Run(() => Virtual.CreateServer(true, "r", 4, 0, 0, "Town", "", "", false, [], ServerShowType.Public));
        Assert.True(h.Log.Contains(LogLevel.Info, "Connecting"));
        Assert.False(h.Log.Contains(LogLevel.Info, "Start Game"));
        h.StepFrames(5);
        Assert.False(h.Run(() => Virtual.onServer));
    }

    [Fact]
    public void RoomGettersOutsideARoom()
    {
        h.StepFrames(2);
        Assert.Equal((0, false, false), h.Run(() => (Virtual.MaxPlayers, Virtual.onServer, Virtual.isServer)));
        // MaxPlayers falls back to 0 outside a room, but the map id has no such fallback and
        // throws.
        Assert.Throws<InvalidOperationException>(() => h.Run(() => Virtual.getMapID));
    }

    [Fact]
    public void NetworkTimeWithoutHostsIsTheClockAtOnce()
    {
        h.StepFrames(1);
        var started = DateTime.UtcNow;
        var t = h.Run(Virtual.GetNistTime);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(1));
        // With no time hosts the answer is the harness clock, not the machine's, and it must come
        // without waiting for a network timeout.
        Assert.Equal(h.Clock.UtcNow, t);
    }

    [Fact]
    public void MyNameComesFromTheSaveAndIsFilledFromThePlatform()
    {
        h.StepFrames(2);
        // Without save data the name is empty text rather than an error.
        h.Run(() => Virtual.instance!.Save!.Data = null);
        Assert.Equal("", h.Run(() => Virtual.GetMyName));
        h.Run(() =>
        {
            Engine.Platform.PlatformSettings.PlayerName = "Pilot";
            Virtual.instance!.Save!.Data = new SaveData();
        });
        // New save data has no name, so the getter takes the platform's and also writes it into
        // the profile, as the next check shows. Reading the name therefore changes the save.
        Assert.Equal("Pilot", h.Run(() => Virtual.GetMyName));
        Assert.Equal("Pilot", h.Run(() => Virtual.instance!.Save!.Data!.Profile!.PlayerName));
        h.Run(() => Virtual.GetMyName = "Other");
        Assert.Equal("Other", h.Run(() => Virtual.GetMyName));
    }

    [Fact]
    public void ContextReportsTheDesktopPlatform()
    {
        Assert.Equal((GamePlatform.PC, false), h.Run(() => (Virtual.Platform, Virtual.MobilePlatfrom)));
        var touch = TestOptions.Fresh();
        // The touch edition is an option of the harness, so one machine can check both platforms
        // side by side.
        touch.TouchEdition = true;
        using var phone = HeadlessHarness.Create(touch);
        Assert.Equal((GamePlatform.Android, true), phone.Run(() => (Virtual.Platform, Virtual.MobilePlatfrom)));
    }
}
