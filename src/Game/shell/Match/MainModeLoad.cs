using Engine;
using Engine.Net;

namespace Game.Shell;

public delegate void DataLoaded(byte[] data, string msg);

/// <summary>
/// Root of a match scene: collects the game-mode systems, resumes message dispatch, lets the master
/// spawn the game-mode room object, spawns this client's per-player object, holds the player registry
/// (see <c>PlayerRegistry</c>) and runs the readiness protocol ("InvokeGamemodeReady", "SyncReady").
/// </summary>
public partial class MainModeLoad : Behaviour, INetEvents
{
    static readonly ContextStatic<MainModeLoad?> current = new();

    /// <summary>The current match root.</summary>
    public static MainModeLoad? instance { get => current.Value; set => current.Value = value; }

    public string GameModeResources = "";
    public string PlayerOnServerResource = "";
    public Vector3 zero = Vector3.Zero;
    public Quaternion rot = Quaternion.Identity;
    /// <summary>Seconds from the game-mode spawn to the first readiness test.</summary>
    public float waitBeforeStart = 5;

    public List<MatchSystem> AllSystems = [];
    /// <summary>The game-mode object; registered by it on every client.</summary>
    public SceneObject? GameMode;
    public bool GamemodeReady;
    public bool SyncAllWeAreReady;
    /// <summary>Called once when "InvokeGamemodeReady" arrives.</summary>
    public VoidMethod? OnGamemodeSpawned;
    public event DataLoaded? PreStartDataLoaded;

    public NetView? PView;
    public NetView? View => PView;
    [NonCloned] Slots? _slots;

    /// <summary>What higher subsystems keep per match root (the player registry).</summary>
    public Slots Slots => _slots ??= new Slots();

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        AllSystems = [.. World.FindAll<MatchSystem>()];
        if (Virtual.instance != null) Virtual.instance.MainModeLoad = this;
        instance = this;
        if (!Virtual.onServer)
        {
            SceneLoadingManager.LoadLocalScene("Menu");
            return;
        }
        Virtual.SetMessageSending(true);
        if (Virtual.isServer) CallLater(nameof(PrepareGamemode), 0.3f);
        CallLater(nameof(SpawnMyPlayer), 1f);
    }
}
