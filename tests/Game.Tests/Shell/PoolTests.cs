/*
 * Exercises the object pool, which loads assets by path and keeps them for reuse, along with two
 * neighbours that depend on the same booted game: the game mode catalogue and clearing objects at
 * the end of a round. The harness setup registers small text assets and prefabs and loads the Boot
 * scene; the constructor then steps two frames so that the pool instance exists before a test asks
 * for it. The tests look at both the returned objects and AllPool, because a right result can hide
 * a wrong record.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Tests.Shell.Net;

namespace Game.Tests.Shell;

public class PoolTests : IDisposable
{
    /// <summary>
    /// Assets are registered before Boot is loaded, so scene start-up can already find them.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh(), () =>
    {
        TestContent.Register();
        Assets.RegisterAsset("Text/Hat", () => new TextAsset("hat") { Name = "Hat" });
        Assets.RegisterAsset("Text/Other", () => new TextAsset("other") { Name = "Other" });
        Assets.RegisterPrefab("Hats/Top", ctx => ctx.Create("Top"));
        Assets.RegisterPrefab("Hats/Cap", ctx => ctx.Create("Cap"));
        Assets.RegisterCatalogue(GamemodeType.Golf, () => Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!.AllGamemodes[1]);
        Scenes.Load("Boot");
    });

    public PoolTests() => h.StepFrames(2);

    public void Dispose() => h.Dispose();

    ObjectInPool Pool => h.Run(() => ObjectInPool.instance)!;

    [Fact]
    public void PathLoadsOnceAndAMissingPathLeavesNoRecord()
    {
        var first = h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat"));
        Assert.Same(first, h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat")));
        Assert.True(h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Missing")) == null);
        Assert.True(h.Run(() => Pool.FindOrLoadInPool<TextAsset>("../../etc/passwd")) == null);
        // Four lookups leave one record: the repeat reuses the first, and the two paths that match
        // no asset add nothing.
        Assert.Single(Pool.AllPool);
        Assert.True(h.Run(() => Pool.FindInPool<TextAsset>("Text/Hat", out var hit) && hit == first));
        // "Text/Other" is registered but was never loaded. FindInPool only searches the pool, so
        // it must answer false.
        Assert.False(h.Run(() => Pool.FindInPool<TextAsset>("Text/Other", out _)));
    }

    [Fact]
    public void PathsWithAnEqualHashKeepTheirOwnAssets()
    {
        // Forces the same hash, 7, on all paths. Lookup must then compare the path itself, or the
        // second request would return the hat.
        h.Run(() => Pool.HashOverride = _ => 7);
        var hat = h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat"));
        var other = h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Other"));
        Assert.Equal(("hat", "other"), (hat!.Text, other!.Text));
        Assert.Equal(2, Pool.AllPool.Count);
    }

    [Fact]
    public void LoadOnceDoesNotPoolAndTheStaticFormWorksWithoutAPool()
    {
        Assert.Equal("hat", h.Run(() => Pool.LoadOnce<TextAsset>("Text/Hat"))!.Text);
        Assert.Empty(Pool.AllPool);
        // This harness never loads Boot, so there is no pool instance and the static form has to
        // load the asset directly.
        using var bare = HeadlessHarness.Create(TestOptions.Fresh(), () => Assets.RegisterAsset("Text/Hat", () => new TextAsset("hat")));
        Assert.Equal("hat", bare.Run(() => ObjectInPool.findOrLoadInPool<TextAsset>("Text/Hat"))!.Text);
    }

    [Fact]
    public void EmptyBundleNameIsLoggedAndFallsBack()
    {
        Assert.NotNull(h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat", "")));
        Assert.True(h.Log.Contains(LogLevel.Info, "Wrong bundle name Text/Hat |"));
        // The bundle name is not part of a record's identity: asking with "Hats" or with no bundle
        // returns the same pooled object.
        Assert.Same(h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat")), h.Run(() => Pool.FindOrLoadInPool<TextAsset>("Text/Hat", "Hats")));
    }

    [Fact]
    public void UnloadByInstanceNameAndTemplateSweepsAtMostEveryTenSeconds()
    {
        h.Run(() => { Pool.FindOrLoadInPool<TextAsset>("Text/Hat"); Pool.FindOrLoadInPool<SceneObject>("Hats/Top"); Pool.FindOrLoadInPool<SceneObject>("Hats/Cap"); });
        // The hat was requested first, so it holds index 0. The reference is taken now because its
        // record is gone after the unload.
        var hat = Pool.AllPool[0].ReadyObject as TextAsset;
        // The "(Clone)" suffix of an instance name is ignored, so it matches the asset named
        // "Hat".
        h.Run(() => Pool.UnloadObject("Hat (Clone)"));
        Assert.False(hat!.IsAlive);
        h.Run(() => Pool.UnloadObject("Top (Clone)"));
        var sweptUntil = Pool.lastUnloadTime;
        h.StepSeconds(1);
        h.Run(() => Pool.UnloadObject("Cap"));
        // One second later the record is still removed but the sweep time has not moved. The time
        // limit holds back only the sweep, not the removal.
        Assert.Equal(sweptUntil, Pool.lastUnloadTime);
        Assert.Empty(Pool.AllPool);
        // An unknown name must pass without an exception.
        h.Run(() => Pool.UnloadObject("Nothing"));
    }

    [Fact]
    public void CatalogueIsInitialisedOnceAndModeLookupsShareItsRecords()
    {
        var db = h.Run(() => ObjectInPool.GamemodesDB)!;
        Assert.All(db.AllGamemodes, m => Assert.True(m.Inited));
        Assert.Same(db.AllGamemodes[1], h.Run(() => ObjectInPool.FindGamemode(GamemodeType.Golf)));
        Assert.Same(db.AllGamemodes, h.Run(() => Virtual.Gamemodes));
        var called = new List<string>();
        ObjectInPool.PreloadBundle(["a"], () => called.Add("ended"), p => called.Add("state " + p));
        // Both callbacks run before PreloadBundle returns, progress first with its full value 1,
        // then the end callback.
        Assert.Equal(["state 1", "ended"], called);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectGivenToTheRoundEndGoesWithItsHelperWhenTheRoundEnds(bool networked)
    {
        // The round controller must be in place before ClearOnRoundEnd, whose helper depends on it
        // to learn that the round has ended.
        var mode = h.Run(() => Virtual.instance!.GameModeBase = new SceneObject("Mode").Add<Gamemode_Main>());
        h.Run(() => Virtual.ClearOnRoundEnd(new SceneObject("Bomb"), networked));
        h.StepFrames(2);
        // The object has to outlive these frames; otherwise its absence later would prove nothing
        // about the round end.
        Assert.True(h.Run(() => World.FindByName("Bomb")) != null);
        h.Run(() => mode!.SyncRoundEnded());
        h.StepFrames(2);
        Assert.True(h.Run(() => World.FindByName("Bomb")) == null);
        // The helper must go too, or one would be left behind for each cleared object.
        Assert.True(h.Run(() => World.FindFirst<ClearEndRound>()) == null);
    }

    [Fact]
    public void WithoutARoundControllerTheObjectStaysAndThatIsLogged()
    {
        // No game mode was assigned, so there is no round end to wait for. The helper logs a
        // warning and leaves the object alone instead of destroying it early.
        h.Run(() => Virtual.ClearOnRoundEnd(new SceneObject("Bomb"), false));
        h.StepFrames(2);
        Assert.True(h.Log.Any(LogLevel.Warning, "ClearEndRound: no round controller; 'Bomb' stays"));
        Assert.True(h.Run(() => World.FindByName("Bomb")) != null);
    }
}
