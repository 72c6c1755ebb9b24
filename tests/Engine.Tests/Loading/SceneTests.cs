/*
 * Checks when a scene switch tears down the old scene, builds the new one and runs its hooks, and
 * how staged loads advance or are cancelled. Scene builders, the ActiveChanged handler and
 * Recorder components write to one Trace, so order is checked by comparing lists of strings. A
 * request made in Run is carried out by a later Step, and Trace.Take empties the trace as it
 * returns it.
 */
using Engine.Storage;
using Engine.Tests.Core;

namespace Engine.Tests.Loading;

public class SceneTests
{
    sealed class Old : Recorder { public Old() => Label = "Old"; }
    sealed class New : Recorder { public New() => Label = "New"; }
    sealed class Kept : Recorder { public Kept() => Label = "Kept"; }

    /// <summary>
    /// Registration order sets the build index: A is 0 and B is 1. The probe adds engine phases
    /// such as BeginFrame, Audio and EndFrame to the trace.
    /// </summary>
    static Engine.Testing.HeadlessHarness Make() => Harness.WithProbe(0.01, () =>
    {
        Scenes.Register("A", b => { Trace.Add("build A"); b.Create("OldObj").Add<Old>(); });
        Scenes.Register("B", b => { Trace.Add("build B"); b.Create("NewObj").Add<New>(); });
        Scenes.ActiveChanged.Add((o, n) => Trace.Add($"changed {o.Name}->{n.Name}"));
    });

    [Fact]
    public void SwitchDestroysTheOldSceneBuildsAndRunsNewHooksNextFrame()
    {
        using var h = Make();
        h.Run(() => Scenes.Load("A"));
        h.StepFrames(3);
        h.Run(() =>
        {
            var keep = new SceneObject("Keeper");
            keep.Add<Kept>();
            Scenes.MakePersistent(keep);
            // Two requests in one frame: the later one wins, so A is not loaded again and the log
            // names it only once.
            Scenes.Load(0);
            Scenes.Load("B");
        });
        // Discards what earlier frames recorded, so the next Take covers a single step.
        Trace.Take(h);
        h.Step();
        var t = Trace.Take(h);
        // The switch happens after Audio, late in the step. The old hooks finish before the build
        // begins, and the new object's hooks wait for the next frame.
        Assert.Equal(["Old.OnDisabled", "Old.OnDestroyed", "build B", "changed A->B", "SceneSwitched", "EndFrame"], t.SkipWhile(x => x != "Audio").Skip(1));
        Assert.Equal(0f, h.Run(() => Time.SceneTime));
        h.Step();
        t = Trace.Take(h);
        Assert.Equal(["BeginFrame", "New.OnCreated", "New.OnEnabled", "Network", "New.OnStarted"], t.Take(5));
        Assert.DoesNotContain("Kept.OnDestroyed", t);
        Assert.Equal(("B", 1), h.Run(() => (Scenes.Active.Name, Scenes.Active.BuildIndex)));
        Assert.Equal(["Scene loaded: A", "Scene loaded: B"], h.Log.Texts(LogLevel.Info));
        Assert.NotNull(h.Run(() => World.FindByName("Keeper")));
        // A persistent object survives the switch and can be found by name, yet it is not a root
        // of the active scene.
        Assert.DoesNotContain(h.Run(() => Scenes.Active.RootObjects), o => o.Name == "Keeper");
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndChangesNothing()
    {
        using var h = Make();
        // The bad name is logged instead of thrown, so Run returns normally.
        h.Run(() => Scenes.Load("Nope"));
        h.Step();
        Assert.True(h.Log.Contains(LogLevel.Error, "Scenes.Load: no scene named 'Nope'"));
        Assert.Equal("", h.Run(() => Scenes.Active.Name));
    }

    [Fact]
    public void AsyncLoadStagesOneStepPerFrameInAHiddenSceneAndSwapsLater()
    {
        using var h = Harness.Plain(0.01);
        SceneLoadOp op = null!;
        h.Run(() =>
        {
            Scenes.RegisterStaged("Staged", Build);
            op = Scenes.LoadAsync("Staged");
            op.Completed.Add(o => Trace.Add("completed " + Time.FrameCount));
        });
        var progress = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(op.IsDone);
            h.Step();
            progress.Add(op.Progress);
            // Objects built so far stay hidden from world searches. The third step is left out
            // because the load completes there.
            if (i < 2) Assert.Null(h.Run(() => World.FindByName("Staged0")));
        }
        // Progress is the yielded value times 0.9: 0.5 gives 0.45 and 1 gives 0.9. It reaches 1
        // only when the builder has run to its end.
        Assert.Equal([0.45f, 0.9f, 1f], progress);
        Assert.True(op.IsDone);
        Assert.Equal(["stage 1", "stage 2", "stage 3", "completed 3"], Trace.Take(h));
        h.Step();
        Assert.Equal(["Staged.OnCreated", "Staged.OnEnabled", "Staged.OnStarted"], Trace.Take(h).Take(3));
        Assert.NotNull(h.Run(() => World.FindByName("Staged0")));
    }

    sealed class StagedRecorder : Recorder { public StagedRecorder() => Label = "Staged"; }

    /// <summary>
    /// Each step runs the iterator to its next yield, so two yields need three steps: the last runs
    /// the code after the final yield.
    /// </summary>
    static IEnumerable<float> Build(SceneBuildContext b)
    {
        Trace.Add("stage 1");
        b.Create("Staged0").Add<StagedRecorder>();
        yield return 0.5f;
        Trace.Add("stage 2");
        yield return 1f;
        Trace.Add("stage 3");
    }

    [Fact]
    public void ANewerRequestCancelsAPendingAsyncLoad()
    {
        using var h = Make();
        SceneLoadOp op = null!;
        h.Run(() =>
        {
            Scenes.RegisterStaged("Staged", Build);
            op = Scenes.LoadAsync("Staged");
        });
        // Runs the first stage, so the request for B arrives with the staged scene partly built.
        h.Step();
        h.Run(() => Scenes.Load("B"));
        h.StepFrames(3);
        Assert.True(op.IsCancelled);
        Assert.False(op.IsDone);
        Assert.Equal("B", h.Run(() => Scenes.Active.Name));
        Assert.DoesNotContain("Staged.OnCreated", Trace.Take(h));
    }
}
