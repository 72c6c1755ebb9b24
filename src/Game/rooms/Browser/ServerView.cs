/*
 * Lists the lobby's rooms through a pool of row objects that UpdatePackList refills in place.
 * StartOnce builds the mode drop-down and the pool on first use, whether from OnStarted or from an
 * earlier redraw. After that, filter picks, room list events and the repeating Refresh all lead
 * back to UpdatePackList, which works from the shared PackID, CurrentGameMode and CurrentMap.
 * Enabling the page starts the timer and disabling it cancels the timer.
 */
using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The server browser: the lobby's rooms in pages of 20 rows, filtered by mode and map, redrawn when
/// the list changes and every 2 seconds while shown, with the lobby statistics.
/// </summary>
public partial class ServerView : Behaviour, INetEvents
{
    public const int RowsPerPage = 20;
    public const float RefreshSeconds = 2;

    public ConnectionStatistics Statistics = new();
    public ServerlistPool ReadyList = new();
    public Transform? Parent;
    public List<ServerlistPool> Pool = [];
    public List<ListedRoom> Rooms = [];
    public List<ListedRoom> RoomsSorted = [];
    /// <summary>
    /// Zero-based page: with 20 rows a page, 1 covers rooms 21-40.
    /// </summary>
    public int PackID;
    public UiText? PoolListInfo;
    public SceneObject? ServersNotFound;
    public UiDropdown? Gamemode;
    public Translator? Any;
    public int SelectThisGamemode;
    /// <summary>
    /// Catalogue position, one below the drop-down entry. While it is -1, Filter lets all modes
    /// through and ignores CurrentMap too.
    /// </summary>
    public int CurrentGameMode = -1;
    public int CurrentMap = -1;
    public bool started, Awaked;

    /// <summary>Raised with the new <see cref="CurrentGameMode"/>.</summary>
    public event VoidIntMethod? OnGamemodeChanged;

    readonly HashSet<string> reported = [];

    /// <summary>Where the room list comes from (the lobby's; tests hand in their own).</summary>
    internal Func<IReadOnlyList<RoomInfo>> RoomSource = () => Net.RoomList;
    /// <summary>Redraws so far.</summary>
    internal int Redraws;

    public string AnyText => Any == null ? "" : Any.LastText;

    protected override void OnCreated()
    {
        if (Gamemode != null) Gamemode.OnValueChanged.Add(SelectGameMode);
    }

    protected override void OnStarted() => StartOnce();

    void StartOnce()
    {
        if (started) return;
        // Set before the work below, because UpdatePackList calls StartOnce again and would
        // otherwise recurse without end.
        started = true;
        if (Gamemode != null)
        {
            Gamemode.ClearOptions();
            Gamemode.AddOptions([AnyText, .. Virtual.Gamemodes.Select(m => m.ShowName)]);
        }
        // Counting from Pool.Count keeps rows already in the pool and only tops them up to a full
        // page.
        for (int i = Pool.Count; i < RowsPerPage && EngineObject.Exists(ReadyList.Object); i++)
        {
            var copy = Parent != null ? World.Instantiate(ReadyList.Object!, Parent, false) : World.Instantiate(ReadyList.Object!);
            copy.Name = "Row " + (i + 1);
            copy.Active = false;
            var row = copy.Get<ServerListPrefab>();
            if (row != null)
            {
                row.myID = i;
                row.Main = this;
            }
            Pool.Add(new ServerlistPool(copy, row!));
        }
        UpdatePackList(true);
        // This is a drop-down entry, not a catalogue index: 3 selects mode 2, and 0 leaves the
        // filter alone.
        if (SelectThisGamemode != 0) SelectGameMode(SelectThisGamemode);
        Awaked = true;
        // OnEnabled returns early while started is false, so a page enabled before this point gets
        // its timer here.
        if (EnabledInTree) ScheduleRefresh();
    }

    protected override void OnEnabled()
    {
        Net.LobbyStatsEnabled = true;
        Net.Statistics.Enabled = true;
        Net.Statistics.Reset();
        Statistics.UpdateStats();
        if (!started) return;
        UpdatePackList(true);
        ScheduleRefresh();
    }

    protected override void OnDisabled()
    {
        CancelCalls(nameof(Refresh));
        Statistics.Clear();
    }

    /// <summary>One 2-second redraw at a time, however often the page opens.</summary>
    void ScheduleRefresh()
    {
        CancelCalls(nameof(Refresh));
        CallRepeating(nameof(Refresh), RefreshSeconds, RefreshSeconds);
    }

    public void Refresh() => UpdatePackList(false);

    void INetEvents.OnRoomListChanged(IReadOnlyList<RoomInfo> rooms)
    {
        if (Enabled) UpdatePackList(false);
    }

    void INetEvents.OnLobbyStatsChanged() => Statistics.UpdateStats();
    void INetEvents.OnDisconnected(DisconnectReason reason) => Statistics.Clear();
    void INetEvents.OnConnected() => Net.Statistics.Reset();
}
