using System.Collections;
using Engine;
using Engine.Storage;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.VoiceChat;

/// <summary>
/// Set-up on the owner, and the spectators' voice following the local player's life: switched off
/// while a body lives, on again (recorder and the channels [15, 0]) when the local player dies.
/// </summary>
public partial class VoiceController
{
    static GlobalInGame? Hub
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.GlobalInGameEvents;
        }
    }

    static Gamemode_Main? Mode
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.GameModeBase;
        }
    }

    /// <summary>Once the game mode is ready: which keys this controller serves and its team channel; then the listening channels.</summary>
    IEnumerator StartLate()
    {
        while (!GamemodeReady) yield return Wait.EndOfFrame;
        if (IsForSpectrator) Ready();
        else
        {
            var me = Me;
            var role = me == null ? null : me.getMyRole ?? me.Role;
            VoiceChat = role == null ? ChatType.No : role.ChatType;
            TeamVoice = role == null ? EveryoneChannel : role.VoiceNumber;
        }
        if (Recorder != null) Recorder.Enabled = true;
        PushToTalk(false);
        PlayerOnServer_Main? player;
        while ((player = Me) == null) yield return Wait.EndOfFrame;
        // A body that already lives has set its own team channel.
        if (!IsForSpectrator || !player.PlayerAlive) player.ChangeVoiceChannel([TeamVoice, EveryoneChannel]);
    }

    static bool GamemodeReady
    {
        get
        {
            var root = MainModeLoad.instance;
            return root != null && root.GamemodeReady;
        }
    }

    /// <summary>The spectators' controller: the mode's spectator voice setting and the spectator channel.</summary>
    public void Ready()
    {
        var mode = Mode;
        VoiceChat = mode == null ? ChatType.No : mode.SpectratorOptions.VoiceChat;
        var hub = Hub;
        if (hub != null)
        {
            hub.OnMyPlayerSpawned += Prepare;
            // Modes whose bodies never raise the spawned event still hand the voice to the spectators at death.
            hub.OnMyPlayerDie -= Activate;
            hub.OnMyPlayerDie += Activate;
        }
        TeamVoice = SpectatorChannel;
    }

    public void InvokeReady()
    {
        var root = MainModeLoad.instance;
        if (root != null) root.OnGamemodeSpawned -= InvokeReady;
        Ready();
    }

    /// <summary>The local player's first body: the spectators' voice goes off until that player dies.</summary>
    public void Prepare()
    {
        try
        {
            var hub = Hub ?? throw new InvalidOperationException("no event hub");
            hub.OnMyPlayerSpawned -= Prepare;
            var me = Me ?? throw new InvalidOperationException("no local player");
            me.OnPlayerSpawned -= Deactivate;
            me.OnPlayerSpawned += Deactivate;
            PushToTalkOff();
            if (Recorder == null) throw new InvalidOperationException("no recorder");
            Recorder.Enabled = false;
            Deactivate();
        }
        catch (Exception ex)
        {
            Log.Error("Error " + ex.Message);
            Log.Error("Error r null " + (Recorder == null));
            Log.Error("Error Virtual null " + (Virtual.instance == null));
            Log.Error("Error GlobalEvents null " + (Hub == null));
            Log.Error("Error MyPlayer null " + (Me == null));
            Log.Error("Error View null " + (View == null));
            Log.Error("Error View mine " + IsMine);
        }
    }

    public void Deactivate()
    {
        var hub = Hub;
        try
        {
            if (!Enabled) return;
            Enabled = false;
            if (hub == null) throw new InvalidOperationException("no event hub");
            hub.OnMyPlayerDie -= Activate;
            hub.OnMyPlayerDie += Activate;
        }
        catch (Exception ex)
        {
            Log.Error("player null " + (hub == null || hub.Health == null));
            Log.Error(ex.Message);
        }
    }

    /// <summary>The local player died: the spectators' voice takes over, hearing the spectators and everyone.</summary>
    public void Activate()
    {
        if (!Enabled) Enabled = true;
        if (Recorder != null) Recorder.Enabled = true;
        var me = Me;
        if (me != null) me.ChangeVoiceChannel([SpectatorChannel, EveryoneChannel]);
    }

    protected override void OnDestroyed()
    {
        if (!owner) return;
        var hub = Hub;
        if (hub != null)
        {
            hub.OnMyPlayerDie -= Activate;
            hub.OnMyPlayerSpawned -= Prepare;
        }
        var me = Me;
        if (me != null) me.OnPlayerSpawned -= Deactivate;
        if (ChatActive) PushToTalkOff();
    }
}
