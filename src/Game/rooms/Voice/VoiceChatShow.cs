using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Modes;
using Game.Player;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.VoiceChat;

/// <summary>
/// The match's talk-indicator list: one row per talking player, refreshed by the talker's repeated
/// announcement and freed on its stop call or about a second after the last announcement.
/// </summary>
public class VoiceChatShow : Behaviour
{
    static readonly ContextStatic<VoiceChatShow?> current = new();

    public static VoiceChatShow? instance { get => current.Value; set => current.Value = value; }

    /// <summary>Rows made when the list is created; more are added when every row is in use.</summary>
    public const int StartRows = 3;
    /// <summary>Seconds a row stays after the last announcement (the expiry check runs every second).</summary>
    public const float ShowTime = 1f;

    public VoiceChatHelper? Helper;
    public List<UseableTalkers> Pool = [];
    public Transform? Parrent;
    public QuenzarSyncView? EView;
    public NetView? PView;

    /// <summary>One row and the talk it shows.</summary>
    public class UseableTalkers
    {
        public PlayerOnServer_Main? Player;
        public ChatTalkType TalkType;
        public float EndTime;
        public bool Used;
        public VoiceChatHelper? Helper;

        public UseableTalkers(VoiceChatHelper helper)
        {
            Helper = helper;
            if (helper.All != null) helper.All.Active = false;
            helper.lastActive = false;
        }

        public void Free()
        {
            Used = false;
            if (Helper != null) Helper.Prepare(false);
        }
    }

    NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    public int ActiveTalkers => Pool.Count(t => t.Used);
    public int CountFreeTalkers() => Pool.Count(t => !t.Used);

    protected override void OnCreated()
    {
        instance = this;
        AddToPool(StartRows);
        StartRoutine(Expire());
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Copies of the template row under <see cref="Parrent"/>, each free and hidden.</summary>
    public void AddToPool(int howMuch)
    {
        if (Helper == null || Helper.All == null)
        {
            Log.Error("Voice indicators: no row template");
            return;
        }
        for (int i = 0; i < howMuch; i++)
        {
            var row = World.Instantiate(Helper.All, Parrent == null ? Transform : Parrent);
            row.Transform.LocalRotation = Quaternion.Identity;
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalPosition = Vector3.Zero;
            var helper = row.Get<VoiceChatHelper>();
            if (helper != null) Pool.Add(new UseableTalkers(helper));
        }
    }

    static PlayerOnServer_Main? Me
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.MyPlayer;
        }
    }

    public void ShowMyTalk(ChatTalkType talk, int VoiceID)
    {
        var v = View;
        var me = Me;
        if (v != null && me != null) v.Call(nameof(SyncMyTalk), CallTarget.All, me.ViewID, (byte)talk, VoiceID);
    }

    public void StopMyTalk()
    {
        var v = View;
        var me = Me;
        if (v != null && me != null) v.Call(nameof(SyncStopMyTalk), CallTarget.All, me.ViewID);
    }

    /// <summary>A player may announce only its own talk.</summary>
    static bool FromTalker(int playerID, CallInfo info, string method)
    {
        var sender = PlayerSenders.PlayerOf(info, method);
        if (sender == null) return false;
        if (sender.ViewID == playerID) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: names player {playerID}");
        return false;
    }

    [RemoteReceiver]
    internal void SyncMyTalk(int playerID, byte talkType, int VoiceID, CallInfo info)
    {
        if (!FromTalker(playerID, info, nameof(SyncMyTalk))) return;
        try
        {
            ShowTalk(playerID, (ChatTalkType)talkType, VoiceID);
        }
        catch (Exception ex)
        {
            Log.Error("Voice indicators: " + ex.Message);
        }
    }

    /// <summary>Steps of an accepted announcement; a failure throws to the caller, which logs it.</summary>
    internal void ShowTalk(int playerID, ChatTalkType talk, int VoiceID)
    {
        if (CountFreeTalkers() == 0) AddToPool(1);
        var entry = Pool.FirstOrDefault(t => t.Used && t.Player != null && t.Player.ViewID == playerID)
            ?? Pool.FirstOrDefault(t => !t.Used) ?? Pool[0];
        var root = MainModeLoad.instance;
        var talker = root == null ? null : root.GetPlayer(playerID);
        if (talker == null) throw new InvalidOperationException("no player " + playerID);
        var color = TalkerColor(talker);
        bool shown = talk == ChatTalkType.Global || (talk == ChatTalkType.Team && VoiceID == ListenerTeamChannel());
        if (!shown) return;
        entry.TalkType = talk;
        entry.Player = talker;
        entry.Used = true;
        entry.EndTime = Time.Now + ShowTime;
        if (entry.Helper != null) entry.Helper.Prepare(true, talk, talker, color);
    }

    /// <summary>A living talker's role colour as this player may see it; a spectator talks in the spectators' colour.</summary>
    static Color TalkerColor(PlayerOnServer_Main talker)
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (mode == null) throw new InvalidOperationException("no round controller");
        if (!talker.PlayerAlive) return mode.SpectratorOptions.TeamColor;
        var neutral = mode.Teams.Length > 0 ? mode.Teams[0].color : Color.White;
        var me = Me;
        var mine = me == null ? null : me.getMyRole;
        var theirs = talker.getMyRole;
        return mine == null || theirs == null ? neutral : GameHelper.GetSafeRoleColor(mine, theirs, neutral);
    }

    /// <summary>The team channel this client hears: its role's while it has a body, else the spectators'.</summary>
    static int ListenerTeamChannel()
    {
        var me = Me;
        if (me == null || !me.PlayerAlive) return VoiceController.SpectatorChannel;
        var role = me.getMyRole;
        return role == null ? VoiceController.SpectatorChannel : role.VoiceNumber;
    }

    [RemoteReceiver]
    internal void SyncStopMyTalk(int playerID, CallInfo info)
    {
        if (FromTalker(playerID, info, nameof(SyncStopMyTalk))) StopTalk(playerID);
    }

    internal void StopTalk(int playerID)
    {
        var entry = Pool.FirstOrDefault(t => t.Used && t.Player != null && t.Player.ViewID == playerID);
        if (entry != null) entry.Free();
    }

    IEnumerator Expire()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            foreach (var t in Pool)
                if (t.Used && t.EndTime < Time.Now) t.Free();
            yield return second;
        }
    }
}
