using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The minigame hub of a map: a portal entered by a player's own body starts its minigame on every
/// client (each moves its own body to its own arrival point), the hub steps the running minigame's workers every
/// frame, and each round start resets it, sent by the owner of the hub's view.
/// </summary>
public class MinigamesMainSystem : Behaviour
{
    public MinigamesPack[] MinigameList = [];
    public NetView? View;
    public NetView? PView;
    public bool MinigameActive;
    /// <summary>The running (or last) minigame.</summary>
    public int ActiveMinigame;
    /// <summary>This client listens to the round start.</summary>
    public bool MinigameReady;

    static readonly ContextStatic<MinigamesMainSystem?> current = new();
    [NonCloned] Gamemode_Main? _mode;

    /// <summary>The hub of the loaded scene (none once it is gone).</summary>
    public static MinigamesMainSystem? instance
    {
        get => EngineObject.Exists(current.Value) ? current.Value : null;
        set => current.Value = value;
    }

    protected override void OnCreated()
    {
        instance = this;
        View ??= Get<NetView>();
        for (int i = 0; i < MinigameList.Length; i++)
            if (MinigameList[i].Portal is { } portal) portal.Prepare(i);
    }

    // Every client listens from the start, so the owner of the view resets even if it never entered a portal.
    protected override void OnStarted() => Listen();

    /// <summary>Subscribes the reset to the round start once the round controller exists, trying again every 0.1 s until then.</summary>
    public void Listen()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (mode == null)
        {
            CallLater(nameof(Listen), 0.1f);
            return;
        }
        _mode = mode;
        mode.OnStartingNewRound += ResetMinigames;
        MinigameReady = true;
    }

    protected override void OnDestroyed()
    {
        if (_mode != null) _mode.OnStartingNewRound -= ResetMinigames;
    }

    /// <summary>Asks every client to start minigame <paramref name="id"/>.</summary>
    public void StartMinigame(int id)
    {
        if (View != null) View.Call(nameof(startMinigame), CallTarget.All, id);
        else Log.Error("MinigamesMainSystem: no network view to start a minigame");
    }

    /// <summary>Round start: the owner of the hub's view resets the active minigame for the room.</summary>
    public void ResetMinigames()
    {
        if (View != null && View.IsMine) View.Call(nameof(resetMinigames), CallTarget.AllBuffered, ActiveMinigame);
    }

    [RemoteReceiver]
    public void startMinigame(int id)
    {
        if (id < 0 || id >= MinigameList.Length)
        {
            Log.Error("Too low games count");
            return;
        }
        var pack = MinigameList[id];
        var ctx = Virtual.instance;
        var controller = ctx == null ? null : ctx.PlayerGameModeControllerBase;
        var body = controller == null ? null : controller.PlayerTransform;
        // Every client moves its own body at once, so each takes the arrival of its place in the room.
        if (EngineObject.Exists(body) && pack.Portal != null && TeleportSubjects.Spread(pack.Portal.TeleportHere, TeleportSubjects.RoomRank()) is { } point)
            body!.SetPositionAndRotation(point.Position, point.Rotation);
        MinigameActive = true;
        ActiveMinigame = id;
        foreach (var w in pack.Workers)
            if (w != null) w.Activate();
    }

    /// <summary>Resets minigame <paramref name="n"/>'s workers and ends it; a joiner needs only the newest.</summary>
    [RemoteReceiver(From = Sender.Master, Coalesce = true)]
    public void resetMinigames(int n)
    {
        if (n < 0 || n >= MinigameList.Length)
        {
            Log.Error("Too low games count");
            return;
        }
        foreach (var w in MinigameList[n].Workers)
            if (w != null) w.ResetToDefault();
        MinigameActive = false;
    }

    protected override void OnFrame()
    {
        if (!MinigameActive || ActiveMinigame < 0 || ActiveMinigame >= MinigameList.Length) return;
        foreach (var w in MinigameList[ActiveMinigame].Workers)
            if (w != null) w.DoUpdate();
    }
}

/// <summary>One minigame: its portal and its workers, stepped in this order.</summary>
[Serializable]
public class MinigamesPack
{
    public MinigamesPortal? Portal;
    public MinigamesBaseScript?[] Workers = [];
}
