using Engine;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>The shell's scenes and resources: the loading scene and the persistent object.</summary>
public static class ShellContent
{
    public const string PersistentObject = "Shell/Persistent";

    static readonly ContextStatic<List<Action<SceneObject>>> services = new(() => []);

    /// <summary>Adds a higher subsystem's services to the persistent object (the community content's lookup and importer); once per adder.</summary>
    public static void AddPersistentServices(Action<SceneObject> add)
    {
        if (!services.Value.Contains(add)) services.Value.Add(add);
    }

    public static void Register()
    {
        Assets.RegisterPrefab(PersistentObject, BuildPersistent);
        Scenes.Register(SceneLoadingManager.LoadingScene, ctx =>
        {
            AddPersistentObject(ctx);
            BuildLoadingScreen(ctx);
        });
    }

    /// <summary>A full-screen picture with the caption and the progress bar along the bottom.</summary>
    static void BuildLoadingScreen(SceneBuildContext ctx)
    {
        var parts = LoadingScreen.Build("Canvas");
        Ui.Spacer(parts.Line);
        LoadingScreen.Caption(parts.Line);
        var manager = ctx.Create("LoadingManager").Add<LoadingManager>();
        manager.Background = parts.Picture;
        manager.Loading = parts.Fill;
    }

    /// <summary>Puts the persistent object into a scene being built; later copies remove themselves.</summary>
    public static void AddPersistentObject(SceneBuildContext ctx) => ctx.Instantiate(PersistentObject, Vector3.Zero, Quaternion.Identity);

    /// <summary>The room-entry handler of a scene that rooms are entered from (the main menu): it switches to the entered room's scene.</summary>
    public static void AddRoomEntry(SceneBuildContext ctx) => ctx.Create("RoomEntry").Add<OnJoined>();

    /// <summary>The global context first (a duplicate removes its whole object before the others wake), with its save controller slot, resource pool, task queue and client set-up.</summary>
    static SceneObject BuildPersistent(PrefabBuildContext ctx)
    {
        var o = ctx.Create("Virtual");
        var context = o.Add<Virtual>();
        var save = o.Add<SaveController>();
        var pool = o.Add<ObjectInPool>();
        pool.gamemodesDB = Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath);
        o.Add<TaskOnFrame>();
        o.Add<ExtendNetworkClient>();
        o.Add<SceneLoadingManager>();
        context.Save = save;
        context.Pool = pool;
        FrontendContent.AddPersistent(o);
        foreach (var add in services.Value) add(o);
        return o;
    }
}
