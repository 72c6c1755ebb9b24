using Engine;
using Engine.Audio;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Rooms;
using Game.Content;

namespace Game.Shell;

/// <summary>
/// The one persistent context of a run and the facade of the room service: references that
/// components register, lookups cached on first use, room operations and run-wide utilities.
/// </summary>
public partial class Virtual : Behaviour
{
    static readonly ContextStatic<Virtual?> registered = new();

    public const string CurrentVersion = "5";

    public SaveController? Save;
    public ObjectInPool? Pool;
    public bool HasMain;
    public GamemodeType MainGamemode;

    public Mobile? mobile;
    public WeaponController? WeaponController;
    public ModelController? ModelController;
    public PersonController? PersonController;
    public AimController? AimController;
    public DropItemCollector? DropItemCollector;
    public MainModeLoad? MainModeLoad;
    public TimeUpdater? TimeUpdate;
    public SceneObject? SpawnedPlayer;
    public PlayerGameModeController? PlayerGameModeControllerBase;

    public ChatControl? chat;
    public Gamemode_Main? gameModeBase;
    public PlayerOnServer_Main? myPlayer;
    public bool hasEvents;
    public GlobalInGame? globalInGameEvents;

    /// <summary>The registered context; before registration the first one found, kept from then on.</summary>
    public static Virtual? instance
    {
        get
        {
            var ctx = registered.Value;
            if (ctx != null) return ctx;
            ctx = World.FindFirst<Virtual>(includeInactive: true);
            if (ctx != null) registered.Value = ctx;
            return ctx;
        }
    }

    /// <summary>Whether a context is registered (without searching).</summary>
    public static bool HasInstance => registered.Value != null;

    protected override void OnCreated()
    {
        AudioListener.Volume = Prefs.GetFloat("AudioVolume", AudioListener.Volume);
        var fps = Prefs.GetInt("MaxFPS", 130);
        if (fps == 0)
        {
            fps = 130;
            Prefs.SetInt("MaxFPS", 130);
        }
        Application.TargetFrameRate = fps;

        if (AnotherContextExists())
        {
            World.Destroy(Object);
            return;
        }
        registered.Value = this;
        if (!hasEvents)
        {
            globalInGameEvents = new GlobalInGame();
            hasEvents = true;
        }
        Time.FixedDelta = 0.01f;
        Scenes.MakePersistent(Object);
    }

    bool AnotherContextExists()
    {
        var known = registered.Value;
        if (known != null && known != this) return true;
        foreach (var other in World.FindAll<Virtual>(includeInactive: true))
            if (other != this) return true;
        return false;
    }

    protected override void OnQuit() => OnApplicationQuit();

    /// <summary>The quit hook: releases pending store-front queries.</summary>
    public void OnApplicationQuit() => QuenzarStudio.Workshop.WorkshopMain.ReleaseAllQuerry();
}
