/*
 * Collects the choices for a new room in plain fields and turns them into one Virtual.CreateServer
 * call. OnCreated links the two lists to ChangeGameMode and ChangeMap, and TheMenuOpened refills
 * the lists and selects the stored choices again. A mode change resets the map and runs
 * UpdateMaps, which rebuilds the map list and InGameMaps; CreateServer checks against both.
 * Controls are reached through CurrentObject, which may be null, so each use tolerates a missing
 * control.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The create-room page: room name, players, password, mode, map and game settings, then an online
/// room through <see cref="Virtual.CreateServer"/>. The mode and map lists start with "Any".
/// </summary>
public partial class ServerCreator : MenuBaseScript, IPlayerCountPage
{
    public List<ServerGameSetting> ServerGameSettings = [];
    public int CurrentPlayers = 16;
    /// <summary>
    /// Index into Gamemodes, with -1 for "Any". The list shows "Any" in row 0, so row = index + 1:
    /// row 3 is mode 2. MapID follows the same rule within the mode's maps.
    /// </summary>
    public int GamemodeID;
    public int MapID;
    public string Password = "";
    public string RoomName = "";
    public bool usePassword;
    public MultiplayerSwitcher? Switcher;
    public Translator? AnyText;
    public Sprite? AnyGamemode, AnyMap;
    public bool Ready;
    public int id;
    public ServerCreatorObjects[] Objects = [];
    /// <summary>
    /// Map count from the last UpdateMaps run that had a mode chosen; "Any" leaves the old number
    /// here, and CreateServer then takes the count from the mode it draws.
    /// </summary>
    public int InGameMaps;

    /// <summary>
    /// Ready and id are passed by reference so that Pick can remember the chosen variant between
    /// reads. An empty Objects gives null, and the properties below then give null or an empty
    /// array.
    /// </summary>
    public ServerCreatorObjects? CurrentObject => PlatformVariants.Pick(Objects, ref Ready, ref id, o => o.All, o => o.Platform);
    public UI_SelectBase? Maps => CurrentObject?.Maps;
    public UI_SelectBase? Gamemode => CurrentObject?.Gamemode;
    public SceneObject? PasswordObject => CurrentObject?.PasswordObject;
    public Engine.UI.UiTextField? ServerName => CurrentObject?.ServerName;
    public SceneObject? MapSelectAll => CurrentObject?.MapSelectAll;
    public SceneObject?[] GolfSettings => CurrentObject?.GolfSettings ?? [];
    public GamemodeDB[] Gamemodes => Virtual.Gamemodes;

    string Any => AnyText == null ? "" : AnyText.LastText;

    protected override void OnCreated()
    {
        Show(PasswordObject, usePassword);
        if (Maps != null) Maps.OnSelectChanged += ChangeMap;
        if (Gamemode != null) Gamemode.OnSelectChanged += ChangeGameMode;
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    public override void TheMenuOpened()
    {
        var variant = CurrentObject;
        if (variant?.ServerName != null) variant.ServerName.Text = "Server " + Rand.Range(0, 50000);
        Show(PasswordObject, usePassword);
        if (Gamemode != null)
            Gamemode.ContainerPool = [new(Any, AnyGamemode), .. Gamemodes.Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1_Small))];
        // ChangeGameMode sets MapID to 0, so the stored map is saved before the mode is selected;
        // otherwise a selection that reaches that handler would lose it.
        int keptMap = MapID;
        if (Gamemode != null) Gamemode.Select(GamemodeID + 1);
        // The map list must hold the mode's rows before a row is selected in it.
        UpdateMaps();
        if (GamemodeID != -1 && Maps != null) Maps.Select(keptMap + 1);
        UpdateMaps();
    }

    /// <summary>The golf-only settings are shown while golf is the chosen mode.</summary>
    void ShowGolfSettings()
    {
        var modes = Gamemodes;
        // The range test comes first because "Any" is -1 and would fail as an index; it counts as
        // not golf.
        bool golf = GamemodeID >= 0 && GamemodeID < modes.Length && modes[GamemodeID].GamemodeType == GamemodeType.Golf;
        foreach (var o in GolfSettings) Show(o, golf);
    }

    /// <summary>The map list of the chosen mode; with "Any" the map list is hidden.</summary>
    public void UpdateMaps()
    {
        ShowGolfSettings();
        if (GamemodeID == -1)
        {
            Show(MapSelectAll, false);
            return;
        }
        Show(MapSelectAll, true);
        var modes = Gamemodes;
        // An index outside the modes gives no maps: the list then holds just "Any" and InGameMaps
        // becomes 0.
        var maps = GamemodeID >= 0 && GamemodeID < modes.Length ? modes[GamemodeID].Maps : [];
        if (Maps != null) Maps.ContainerPool = [new(Any, AnyMap), .. maps.Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1))];
        InGameMaps = maps.Length;
    }

    /// <summary>
    /// Takes the list row, not the mode index: row 0 stores -1 and hides the maps, row 1 stores 0.
    /// GamemodeID is set before ShowGolfSettings and UpdateMaps because both read it. MapID 0 and
    /// map row 1 name the same first map.
    /// </summary>
    public void ChangeGameMode(int id)
    {
        Show(MapSelectAll, id != 0);
        GamemodeID = id - 1;
        MapID = 0;
        ShowGolfSettings();
        if (id == 0) return;
        if (Maps != null) Maps.CurrentSelected = 1;
        UpdateMaps();
    }

    public void ChangeMap(int id) => MapID = id - 1;

    public void ChangePlayers(int how) => CurrentPlayers = how;

    int IPlayerCountPage.ChosenPlayers => CurrentPlayers;
    public void SetRoomName(string txt) => RoomName = txt ?? "";
    public void SetPassword(string txt) => Password = txt ?? "";

    public void ChangePasswordState(bool v)
    {
        usePassword = v;
        Show(PasswordObject, v);
    }

    /// <summary>The Create button. "Any" mode picks a random mode and map; "Any" map a random map of the mode.</summary>
    public void CreateServer()
    {
        var modes = Gamemodes;
        // Works on local copies, so a random draw does not alter what the page has selected. The
        // listed count includes the "Any" row; without a map control it is 0, which makes any
        // stored map be drawn anew.
        int mode = GamemodeID, map = MapID, mapCount = InGameMaps, listed = Maps == null ? 0 : Maps.ContainerPool.Count;
        if (mode == -1)
        {
            if (modes.Length == 0) return;
            mode = Rand.Range(0, modes.Length);
            mapCount = modes[mode].Maps.Length;
            map = -1;
            // Mirrors a list of "Any" plus the mode's maps, since the page's own list does not
            // belong to the mode just drawn.
            listed = mapCount + 1;
        }
        if (mode < 0 || mode >= modes.Length) return;
        if (map == -1 || map >= listed) map = Rand.Range(0, modes[mode].Maps.Length);
        // Also stops a mode without maps: its length is 0, so no drawn number passes and the index
        // below is never reached.
        if (map < 0 || map >= mapCount || map >= modes[mode].Maps.Length)
        {
            Log.Warning("ServerCreator: map " + map + " is not in the mode's list; no room made");
            return;
        }
        // Clamping before the cast keeps the count from wrapping in a byte: 0 becomes 1 and 300
        // becomes 255.
        Virtual.CreateServer(true, RoomName, (byte)Math.Clamp(CurrentPlayers, 1, 255), mode, map, modes[mode].Maps[map].GlobalName, "",
            Password, usePassword, [.. ServerGameSettings], ServerShowType.Public);
    }
}
