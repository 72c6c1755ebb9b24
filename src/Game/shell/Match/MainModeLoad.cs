using Engine;
using Engine.Net;
using Game.Modes;
using Game.Player;

namespace Game.Shell;

public delegate void DataLoaded(byte[] data, string msg);

/// <summary>
/// Root of a match scene: collects the game-mode systems, resumes message dispatch, lets the master
/// spawn the game-mode room object, spawns this client's per-player object, keeps the player registry
/// and runs the readiness protocol ("InvokeGamemodeReady", "SyncReady").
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

    public List<GameMode_Base> AllSystems = [];
    public List<PlayerOnServer_Main> PlayersOnServer = [];
    /// <summary>The game-mode object; registered by it on every client.</summary>
    public SceneObject? GameMode;
    public bool GamemodeReady;
    public bool SyncAllWeAreReady;
    /// <summary>Called once when "InvokeGamemodeReady" arrives.</summary>
    public VoidMethod? OnGamemodeSpawned;
    public event DataLoaded? PreStartDataLoaded;

    public NetView? PView;
    public NetView? View => PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        AllSystems = [.. World.FindAll<GameMode_Base>()];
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
