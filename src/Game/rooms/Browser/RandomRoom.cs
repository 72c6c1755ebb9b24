/*
 * Runs the quick-join page: opening it fills the selectors and starts the list refresh, the
 * selectors' events store the choice, and FindRoom filters the listed rooms by it and joins one.
 * Entry 0 of both selectors is the "any" entry, so GameMode and Map hold the selected index minus
 * one, and -1 sets no limit. The outcome of a join arrives later through INetEvents, where the
 * joining flag ties it to this page. Controls come from the current platform's variant, and a
 * missing one is skipped.
 */
using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>One platform's variant of the quick-join page's controls.</summary>
[Serializable]
public class RandomRoomObjects
{
    public SceneObject? All;
    public GamePlatform Platform;
    public UI_SelectBase? Gamemode;
    public UI_SelectBase? Maps;
    /// <summary>
    /// Shown only while a mode is chosen, since the maps on offer are those of that mode.
    /// </summary>
    public SceneObject? MapAll;
    public SceneObject? NotFindMessage;
}

/// <summary>
/// Quick join: a random room without password that matches the chosen mode, map and size, or the
/// not-found message; the choice can also be handed to the create page.
/// </summary>
public class RandomRoom : MenuBaseScript, INetEvents, IPlayerCountPage
{
    /// <summary>
    /// Room size to look for; 0 accepts every size.
    /// </summary>
    public byte Players = 24;
    public int GameMode = -1;
    public int Map = -1;
    public Translator? Any;
    public Sprite? AnyGamemode, AnyMap;
    public ServerCreator? ServerCreator;
    public bool Ready;
    public int id;
    public RandomRoomObjects[] Objects = [];
    public ServerView? ServerList;

    bool subscribed, joining;

    RandomRoomObjects? Variant => PlatformVariants.Pick(Objects, ref Ready, ref id, o => o.All, o => o.Platform);
    string AnyCaption => Any == null ? "" : Any.LastText;

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    public override void TheMenuOpened()
    {
        var v = Variant;
        if (v == null) return;
        if (!subscribed)
        {
            // The page can open many times; a second subscription would run the handlers twice for
            // one selection.
            subscribed = true;
            if (v.Maps != null) v.Maps.OnSelectChanged += SetMap;
            if (v.Gamemode != null) v.Gamemode.OnSelectChanged += SetGamemode;
        }
        if (v.Gamemode != null)
            v.Gamemode.ContainerPool = [new(AnyCaption, AnyGamemode), .. Virtual.Gamemodes.Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1_Small))];
        Show(v.NotFindMessage, false);
        Show(v.MapAll, GameMode != -1);
        UpdateMaps();
        RefreshServerList();
        // Cancelling first keeps a reopened page from running two repeating refreshes side by
        // side.
        CancelCalls(nameof(RefreshServerList));
        CallRepeating(nameof(RefreshServerList), 2, 2);
    }

    protected override void OnDisabled() => CancelCalls(nameof(RefreshServerList));

    public void RefreshServerList()
    {
        if (ServerList != null) ServerList.UpdatePackList(false);
    }

    public void UpdateMaps()
    {
        var v = Variant;
        if (v?.Maps == null) return;
        var modes = Virtual.Gamemodes;
        // With no mode chosen, or an index outside the list, the selector offers only the "any"
        // entry.
        var maps = GameMode >= 0 && GameMode < modes.Length ? modes[GameMode].Maps : [];
        v.Maps.ContainerPool = [new(AnyCaption, AnyMap), .. maps.Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1))];
    }

    public void SetGamemode(int value)
    {
        // Entry 3 becomes index 2 in Virtual.Gamemodes, and entry 0 becomes -1.
        GameMode = value - 1;
        Show(Variant?.MapAll, value != 0);
        UpdateMaps();
    }

    public void SetMap(int value)
    {
        Map = value - 1;
        // Without a mode the map is stored but has no effect, as FindRoom then ignores it.
        if (GameMode == -1) return;
        Show(Variant?.MapAll, true);
        UpdateMaps();
    }

    /// <summary>
    /// Clamped before the cast, because a byte would wrap: 300 would become 44.
    /// </summary>
    public void SetPlayers(int howMuch) => Players = (byte)Math.Clamp(howMuch, 0, 255);

    int IPlayerCountPage.ChosenPlayers => Players;

    /// <summary>The quick-join button: joins a random candidate by name, or shows the not-found message.</summary>
    public void FindRoom()
    {
        var db = ObjectInPool.GamemodesDB;
        var modes = Virtual.Gamemodes;
        var listed = Net.RoomList;
        // Rooms carry the mode's GamemodeID, not its place in the list, so the index is translated
        // before comparing.
        var wanted = GameMode >= 0 && GameMode < modes.Length ? modes[GameMode].GamemodeID : (int?)null;
        // The size must match exactly: with Players at 24, a room for 32 is left out.
        var candidates = ListedRoom.ReadAll(listed, db, [])
            .Where(r => !r.UsePassword && (Players == 0 || r.Room.MaxPlayers == Players)
                && (GameMode == -1 || r.GamemodeID == wanted) && (GameMode == -1 || Map == -1 || r.Map == Map))
            .ToList();
        Log.Info("Rooms to connect " + candidates.Count + "/" + listed.Count);
        Show(Variant?.NotFindMessage, candidates.Count == 0);
        if (candidates.Count == 0) return;
        // Set before the request, so that a refusal finds it and shows the message.
        joining = true;
        Net.JoinRoom(candidates[Rand.Range(0, candidates.Count)].Name);
    }

    /// <summary>A refused quick join (a full room, a room gone) shows the not-found message.</summary>
    void INetEvents.OnJoinRoomFailed(NetErrorCode code, string text)
    {
        // A failed join that did not start from this page leaves the message alone.
        if (!joining) return;
        joining = false;
        Show(Variant?.NotFindMessage, true);
    }

    /// <summary>
    /// Cleared on success too, or a later failure elsewhere would be taken for a quick join.
    /// </summary>
    void INetEvents.OnRoomJoined() => joining = false;

    public void ThrowSettingsToCreate()
    {
        if (ServerCreator == null) return;
        // Both values go over unchanged, so -1 for "any" reaches the create page as well.
        ServerCreator.MapID = Map;
        ServerCreator.GamemodeID = GameMode;
    }

    public void CloseNotFind() => Show(Variant?.NotFindMessage, false);
}
