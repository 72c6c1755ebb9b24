using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The map vote on the game-mode object: "/rtv" asks for an early change; when the map's rounds are
/// used up the master opens a ten-second vote over up to five maps of the room's mode, announces the
/// winner, writes it into the room property "map" and moves every client to it through the loading scene.
/// </summary>
public partial class MapChanger : GameMode_Base, INetEvents
{
    static readonly ContextStatic<MapChanger?> current = new();

    public static MapChanger? instance { get => current.Value; set => current.Value = value; }

    public const float VoteTime = 10.0f;
    public const int VoteTimeInt = 10;
    /// <summary>Most candidate maps of one vote.</summary>
    public const int MaxCandidates = 5;

    public SceneObject? All;
    public List<VoteObject> Votes = [];
    public UiText? LastTime;
    public UiImage? LastTimeFill;
    public bool HasMyVote;
    public int MapsToChange;
    public bool thisPlayerVoted;
    public Translator? PlayerVoted;
    public Translator? YouAlreadyVoted;
    public Translator? MapWillChangedInNextRound;
    public Translator? Info_RTVCommand;
    /// <summary>View ids of the players who asked for a change with "/rtv", in arrival order.</summary>
    public List<int> PlayersVoted = [];
    public AudioSource? Source;
    public AudioClip? Beep;
    public bool MapChangeInProgress;
    public List<GamemodeMapDB> SelectMapList = [];
    public int VictoryMap;

    public override void AwakeMe()
    {
        instance = this;
        if (All != null) All.Active = false;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.Changer = this;
    }

    public override void StartMe()
    {
        ReadyToStart = true;
        var chat = Virtual.instance == null ? null : Virtual.instance.Chat;
        if (chat != null) chat.RegisterCommand("/rtv", Info_RTVCommand, RTVCommandReaded);
        else Log.Warning("MapChanger: no chat; \"/rtv\" is not available");
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    static IChat? Chat => Virtual.instance == null ? null : Virtual.instance.Chat;

    static string Text(Translator? t) => t == null ? "" : t.LastText;

    static void ShowLocal(string line)
    {
        var chat = Chat;
        if (chat != null) chat.ShowSystemMessage(line, false);
    }

    public void RTVCommandReaded(string command, string arg)
    {
        if (command != "rtv") return;
        if (thisPlayerVoted)
        {
            ShowLocal(Text(YouAlreadyVoted));
            return;
        }
        RockTheVote();
        thisPlayerVoted = true;
    }

    public void RockTheVote()
    {
        var me = Virtual.instance == null ? null : Virtual.instance.MyPlayer;
        if (me == null)
        {
            Log.Error("MapChanger: no player object to vote with");
            return;
        }
        Send(nameof(SyncPlayerRTVVote), CallTarget.AllBuffered, me.ViewID);
    }

    /// <summary>More than half of the room ends the map after the running round (master); a repeat vote counts once.</summary>
    [RemoteReceiver]
    void SyncPlayerRTVVote(int voter, CallInfo info)
    {
        if (!IsSendersPlayer(voter, info, nameof(SyncPlayerRTVVote)) || PlayersVoted.Contains(voter)) return;
        PlayersVoted.Add(voter);
        if (Virtual.isServer && PlayersVoted.Count > Virtual.PlayerListCount() / 2)
        {
            var mode = Virtual.instance == null ? null : Virtual.instance.GameModeBase;
            if (mode != null) mode.roundsBeforeChangeMap = 0;
            Send(nameof(SyncMapWillChanged), CallTarget.All);
            return;
        }
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayer(voter);
        ShowLocal(UiText.Escape(player == null ? "" : player.Name) + " " + Text(PlayerVoted));
    }

    [RemoteReceiver]
    void SyncMapWillChanged(CallInfo info)
    {
        if (RemoteSenders.FromMaster(info, nameof(SyncMapWillChanged))) ShowLocal(Text(MapWillChangedInNextRound));
    }

    /// <summary>The voter id must be the sender's own per-player object.</summary>
    static bool IsSendersPlayer(int voter, CallInfo info, string method)
    {
        var sender = PlayerSenders.PlayerOf(info, method);
        if (sender == null) return false;
        if (sender.ViewID == voter) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: names player {voter}");
        return false;
    }

    /// <summary>On the new master with no rounds left: a new vote with new candidates.</summary>
    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient)
    {
        var mode = Virtual.instance == null ? null : Virtual.instance.GameModeBase;
        if (mode != null && mode.roundsBeforeChangeMap <= 0) StartMapChange();
    }

    /// <summary>Every client hears of a leaver here, also where the match root does not forward it to this system.</summary>
    void INetEvents.OnPlayerLeft(NetPlayer player) => PlayerDisconnected();

    /// <summary>Voters who left are taken off every card.</summary>
    public override void PlayerDisconnected()
    {
        var root = MainModeLoad.instance;
        foreach (var card in Votes)
        {
            card.PlayerIds.RemoveAll(id => root == null || !root.ArePlayerOnServer(id));
            card.UpdateVote();
        }
    }

    public static int getGamemodeID() => Virtual.getGamemodeID;
    public static int getMapID() => Virtual.getMapID;

    /// <summary>Position of the map in the room's mode's list, or -1 ("Wrong map name").</summary>
    public int FindLocalMapID(string GlobalName, out string FileInfo)
    {
        FileInfo = "";
        var mode = Virtual.getGamemode;
        var id = mode == null ? -1 : mode.FindMapID(GlobalName);
        if (id < 0) Log.Error("Wrong map name");
        return id;
    }

    public GamemodeMapDB? FindLocalMap(string GlobalName)
    {
        var mode = Virtual.getGamemode;
        var map = mode == null ? null : mode.FindMap(GlobalName);
        if (map == null) Log.Error("Wrong map name");
        return map;
    }

    public string FindLocalMapName(string GlobalName) => FindLocalMap(GlobalName) is { } map ? map.ShowName : "";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
