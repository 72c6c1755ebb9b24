/*
 * Checks two runtime components: the task queue object, which must outlive scene changes and stay
 * single, and the helper that looks up scripts by type. Two empty scenes are registered so that a
 * real change from A to B can happen, and stepping frames lets loads, removals and queued tasks
 * take effect.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Shell;

public class RuntimeComponentTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(setup: () =>
    {
        Scenes.Register("A", _ => { });
        Scenes.Register("B", _ => { });
        Scenes.Load("A");
    });

    public void Dispose() => h.Dispose();

    [Fact]
    public void TaskQueueSurvivesSceneChangesAndLaterCopiesRemoveThemselves()
    {
        h.StepFrames(2);
        var ran = new List<int>();
        var first = h.Run(() => new SceneObject("tasks", typeof(TaskOnFrame)).Get<TaskOnFrame>()!);
        var later = h.Run(() => new SceneObject("tasks 2", typeof(TaskOnFrame)).Get<TaskOnFrame>());
        h.Run(() =>
        {
            // The copy n is needed because the lambdas would otherwise share i and all record 3,
            // its value after the loop.
            for (var i = 0; i < 3; i++) { var n = i; TaskOnFrame.instance!.AddTask(() => ran.Add(n)); }
            Scenes.Load("B");
        });
        // The tasks were queued before the change to B, so finding them run in order shows that
        // the queue crossed it intact.
        h.StepFrames(5);
        Assert.Same(first, h.Run(() => TaskOnFrame.instance));
        Assert.True(later == null);
        Assert.Equal([0, 1, 2], ran);
    }

    class BaseScript : Behaviour;
    sealed class DerivedScript : BaseScript;

    [Fact]
    public void ComponentHelperMatchesExactTypesOnly()
    {
        h.StepFrames(2);
        var (helper, derived) = h.Run(() =>
        {
            var o = new SceneObject("body");
            // ScriptList is filled while the object is inactive, so the helper finds it complete
            // when it wakes.
            o.Active = false;
            var d = o.Add<DerivedScript>();
            var c = o.Add<ComponentHelper>();
            c.ScriptList = [d];
            o.Active = true;
            return (c, d);
        });
        Assert.Same(derived, h.Run(() => helper.FindScriptInDatabase(typeof(DerivedScript))));
        // The derived script is in the list, but asking for its base type finds nothing:
        // inheritance is not considered.
        Assert.True(h.Run(() => helper.FindScriptInDatabase(typeof(BaseScript))) == null);
    }
}
