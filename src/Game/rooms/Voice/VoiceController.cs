using Engine;
using Engine.Input;
using Engine.Net;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.VoiceChat;

/// <summary>
/// Push-to-talk on a voice object the local player owns: P talks to everyone, O to the team (or,
/// on the spectators' voice object, to the spectators) while held; the speaking icon shows on every
/// client and the talk is announced to the talk-indicator list every 0.1 s.
/// </summary>
public partial class VoiceController : CustomBehaviour
{
    public const byte EveryoneChannel = 0;
    public const byte SpectatorChannel = 15;
    // Read straight from the keyboard, as the other in-match keys are; the input facade's key lookup plugs in here once it lands.
    public const Key GlobalTalkKey = Key.P;
    public const Key TeamTalkKey = Key.O;
    /// <summary>Seconds between two announcements of a held talk.</summary>
    public const float AnnouncePeriod = 0.1f;

    public VoiceRecorder? Recorder;
    public QuenzarSyncView? EView;
    public NetView? PView;
    public ChatType VoiceChat;
    public byte TeamVoice;
    public bool IsForSpectrator;
    public SceneObject? VoiceObject;
    public bool ChatActive;
    public ChatTalkType LastTalk;
    public byte VoiceNumber;
    public float lastUpdateTime;
    /// <summary>Started on the owner's copy; the view reads as gone by the time the destroy hook runs.</summary>
    [NonCloned] bool owner;

    NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    bool IsMine
    {
        get
        {
            var v = View;
            return v != null && v.IsMine;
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

    static bool VoiceSwitchedOff
    {
        get
        {
            var save = SaveController.instance;
            return save != null && save.Data is { VoiceDisabled: true };
        }
    }

    static bool AllowsGlobal(ChatType t) => t is ChatType.GlobalAndTeam or ChatType.OnlyGlobal;
    static bool AllowsTeam(ChatType t) => t is ChatType.GlobalAndTeam or ChatType.OnlyTeam;

    /// <summary>Spectators follow the mode's spectator voice setting, players their role's chat type.</summary>
    ChatType TalkPermission
    {
        get
        {
            if (IsForSpectrator) return VoiceChat;
            var me = Me;
            var role = me == null ? null : me.getMyRole ?? me.Role;
            return role == null ? ChatType.No : role.ChatType;
        }
    }

    public override void AwakeMe()
    {
        if (VoiceObject != null) VoiceObject.Active = false;
    }

    public override void StartMe()
    {
        owner = IsMine;
        if (owner) StartRoutine(StartLate());
        else Enabled = false;
    }

    public override void UpdateMe()
    {
        if (Recorder != null && Recorder.RecordActive && !ChatActive) Recorder.StopRecord();
        var me = Me;
        if (IsForSpectrator && me != null && me.PlayerAlive)
        {
            // The body's own voice object serves the keys while the local player lives.
            if (ChatActive) PushToTalkOff();
            return;
        }
        var chat = ChatControl.instance;
        bool chatOpen = chat != null && chat.Opened;
        if (Input.KeyPressed(GlobalTalkKey) && !chatOpen && AllowsGlobal(VoiceChat))
        {
            VoiceNumber = EveryoneChannel;
            PushToTalkOnGlobal();
        }
        if (Input.KeyPressed(TeamTalkKey) && !chatOpen && me != null && AllowsTeam(VoiceChat))
        {
            VoiceNumber = TeamVoice;
            PushToTalkOnTeam();
        }
        if (!ChatActive) return;
        if (lastUpdateTime < Time.Now)
        {
            var show = VoiceChatShow.instance;
            if (show != null) show.ShowMyTalk(LastTalk, VoiceNumber);
            lastUpdateTime = Time.Now + AnnouncePeriod;
        }
        if (Input.KeyReleased(GlobalTalkKey) || Input.KeyReleased(TeamTalkKey)) PushToTalkOff();
    }

    public void PushToTalkOnGlobal()
    {
        if (!IsMine || VoiceSwitchedOff || !AllowsGlobal(TalkPermission)) return;
        VoiceNumber = EveryoneChannel;
        LastTalk = ChatTalkType.Global;
        ChatActive = true;
        if (Recorder != null) Recorder.AudioChannel = EveryoneChannel;
        PushToTalk(true);
    }

    public void PushToTalkOnTeam()
    {
        if (!IsMine || VoiceSwitchedOff || !AllowsTeam(TalkPermission)) return;
        LastTalk = ChatTalkType.Team;
        VoiceNumber = TeamVoice;
        ChatActive = true;
        if (Recorder != null) Recorder.AudioChannel = TeamVoice;
        PushToTalk(true);
    }

    public void PushToTalk(bool toggle)
    {
        SyncState(toggle);
        if (Recorder == null) return;
        if (toggle) Recorder.StartRecording();
        else Recorder.StopRecord();
    }

    public void PushToTalkOff()
    {
        PushToTalk(false);
        ChatActive = false;
        var show = VoiceChatShow.instance;
        if (show != null) show.StopMyTalk();
    }

    /// <summary>Shows or hides the speaking icon on every client.</summary>
    public void SyncState(bool state)
    {
        var v = View;
        if (VoiceObject != null && v != null) v.Call(nameof(_syncState), CallTarget.All, state);
    }

    [RemoteReceiver(From = Sender.Owner)]
    internal void _syncState(bool state)
    {
        if (VoiceObject != null) VoiceObject.Active = state;
    }

    /// <summary>A talk in progress ends when the controller is switched off.</summary>
    protected override void OnDisabled()
    {
        if (ChatActive) PushToTalkOff();
    }
}
