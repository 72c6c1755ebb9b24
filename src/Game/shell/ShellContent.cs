using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>The shell's scenes and resources: the loading scene, the persistent object, "ClearEndRound".</summary>
public static class ShellContent
{
    public const string PersistentObject = "Shell/Persistent";
    public const string ClearEndRoundResource = "ClearEndRound";

    public static void Register()
    {
        Assets.RegisterPrefab(PersistentObject, BuildPersistent);
        Assets.RegisterPrefab(ClearEndRoundResource, ctx =>
        {
            var o = ctx.Create(ClearEndRoundResource);
            o.Add<ClearEndRound>();
            return o;
        });
        Scenes.Register(SceneLoadingManager.LoadingScene, ctx =>
        {
            AddPersistentObject(ctx);
            BuildLoadingScreen(ctx);
        });
    }

    /// <summary>A full-screen picture with a progress bar along the bottom.</summary>
    static void BuildLoadingScreen(SceneBuildContext ctx)
    {
        var canvas = ctx.Create("Canvas");
        canvas.Add<UiCanvas>();
        var background = ctx.Create("Background", canvas.Transform);
        background.Add<UiRect>().Stretch();
        var bar = ctx.Create("Loading", canvas.Transform);
        bar.Add<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1200, 24));
        var fill = bar.Add<UiImage>();
        fill.FillMethod = FillMethod.Horizontal;
        var manager = ctx.Create("LoadingManager").Add<LoadingManager>();
        manager.Background = background.Add<UiImage>();
        manager.Loading = fill;
    }

    /// <summary>Puts the persistent object into a scene being built; later copies remove themselves.</summary>
    public static void AddPersistentObject(SceneBuildContext ctx) => ctx.Instantiate(PersistentObject, Vector3.Zero, Quaternion.Identity);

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
        Content.ContentServices.AddPersistent(o);
        return o;
    }
}
