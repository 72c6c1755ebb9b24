/*
 * Checks when component hooks run and in what order, from Add through frames to destroy and quit.
 * Recorder components write hook names to a shared Trace, with the Label in front when one is set,
 * and the tests compare that list. Trace.Take reads the entries gathered so far and starts afresh,
 * so each check covers just the time since the last one. Code in Harness.Run acts between frames,
 * while Step and StepFrames let frames pass. A few small components keep their own notes where the
 * trace would not show enough.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    sealed class FieldSetter : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that a hook that never ran differs from one that saw the default Value
        /// of 0.
        /// </summary>
        public int SeenInCreated = -1;
        public int Value;
        protected internal override void OnCreated() => SeenInCreated = Value;
    }

    [Fact]
    public void CreatedRunsInsideAddOnActiveObjectsAndWaitsOnInactiveOnes()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var active = new SceneObject("A");
            // The label is set after Add has returned, so the missing "A." in the trace shows that
            // both hooks ran inside Add.
            active.Add<Recorder>().Label = "A";
            Assert.Equal(["OnCreated", "OnEnabled"], Trace.Of);
            Trace.Of.Clear();

            var parent = new SceneObject("P") { Active = false };
            var child = new SceneObject("C");
            // The child's own Active stays true; the inactive parent alone is enough to hold its
            // hooks back.
            child.Transform.SetParent(parent.Transform);
            child.Add<Recorder>().Label = "C";
            var f = child.Add<FieldSetter>();
            f.Value = 5;
            Assert.Empty(Trace.Of);
            parent.Active = true;
            Assert.Equal(["C.OnCreated", "C.OnEnabled"], Trace.Of);
            // Value was set after Add but before activation, so the delayed OnCreated sees 5 and
            // not 0.
            Assert.Equal(5, f.SeenInCreated);
        });
    }

    [Fact]
    public void DisabledComponentIsCreatedButStartsOnlyWhenEnabled()
    {
        using var h = Harness.Plain();
        Recorder r = null!;
        h.Run(() =>
        {
            var o = new SceneObject("O") { Active = false };
            r = o.Add<Recorder>();
            // Disabled before the object goes active, so activation brings OnCreated alone, and
            // the two frames that follow add no OnStarted.
            r.Enabled = false;
            o.Active = true;
        });
        h.StepFrames(2);
        Assert.Equal(["OnCreated"], Trace.Take(h));
        h.Run(() => r.Enabled = true);
        h.Step();
        // Fixed steps are filtered out, so the check does not depend on how many of them fall in
        // this frame.
        Assert.Equal(["OnEnabled", "OnStarted", "OnFrame", "OnLateFrame"], Trace.Take(h).Where(t => t != "OnFixedStep"));
        h.Run(() => r.Object.Active = false);
        Assert.Equal(["OnDisabled"], Trace.Take(h));
    }

    [Fact]
    public void ObjectCreatedDuringFrameGetsItsFirstFrameHookNextFrame()
    {
        using var h = Harness.Plain(0.01);
        h.Run(() => new SceneObject("Spawner").Add<Spawner>());
        h.Step();
        // The spawner's OnFrame ran in this frame, and the new component got its hooks from Add at
        // once. OnStarted and the frame hooks wait for the next frame, even though OnLateFrame had
        // still to come in this one.
        Assert.Equal(["S.OnCreated", "S.OnEnabled"], Trace.Take(h));
        h.Step();
        Assert.Equal(["S.OnStarted", "S.OnFixedStep", "S.OnFrame", "S.OnLateFrame"], Trace.Take(h));
    }

    sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawner to one object; a second one would put its own created and enabled
        /// hooks into the next frame's trace.
        /// </summary>
        bool _done;
        protected internal override void OnFrame()
        {
            if (_done) return;
            _done = true;
            new SceneObject("Spawned").Add<Spawned>();
        }
    }

    sealed class Spawned : Recorder
    {
        /// <summary>
        /// Set in the constructor, before Add runs the hooks, so that even OnCreated carries the
        /// "S." prefix.
        /// </summary>
        public Spawned() => Label = "S";
    }

    [Fact]
    public void QuitRaisesQuitHooksThenDisablesAndDestroysEverything()
    {
        using var h = Harness.WithProbe();
        h.Run(() =>
        {
            var keep = new SceneObject("Keep");
            keep.Add<Recorder>().Label = "K";
            Scenes.MakePersistent(keep);
            new SceneObject("Local").Add<Recorder>().Label = "L";
            // This only asks for the quit; the teardown is seen in the next Step, after that
            // frame's EndFrame entry.
            Application.Quit();
        });
        Trace.Take(h);
        h.Step();
        var t = Trace.Take(h);
        int end = t.IndexOf("EndFrame");
        // The slice drops the frame itself. Both OnQuit calls come before anything is disabled,
        // then the scene's object goes completely before the persistent one, and Shutdown closes
        // the list.
        Assert.Equal(["K.OnQuit", "L.OnQuit", "L.OnDisabled", "L.OnDestroyed", "K.OnDisabled", "K.OnDestroyed", "Shutdown"], t[(end + 1)..]);
        Assert.True(h.Context.HasQuit);
    }

    [Fact]
    public void PauseAndFocusArriveInTheNextFrame()
    {
        using var h = Harness.Plain();
        h.Run(() => new SceneObject("O").Add<Recorder>());
        h.Step();
        Trace.Take(h);
        h.SimulatePause(true);
        h.SimulateFocus(false);
        // Pause and focus changes are held until a frame runs, then arrive ahead of its other
        // hooks in the order they were made.
        Assert.Empty(Trace.Take(h));
        h.Step();
        Assert.Equal(["OnPause True", "OnFocus False"], Trace.Take(h).Take(2));
    }

    [SingleInstance]
    sealed class Only : Component;

    [Fact]
    public void SecondAddOfASingleInstanceKindReturnsTheExistingOne()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = new SceneObject("O");
            var first = o.Add<Only>();
            Assert.Same(first, o.Add<Only>());
            // Transform is held to one per object too: asking for another returns the one the
            // object already has. With the second Add of Only this makes the two warnings counted
            // below.
            Assert.Same(o.Transform, o.Add(typeof(Transform)));
        });
        Assert.Equal(2, h.Log.Lines.Count(l => l.Level == Engine.Storage.LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(31, true)]
    [InlineData(32, false)]
    [InlineData(-1, false)]
    public void LayerAcceptsZeroToThirtyOne(int layer, bool accepted)
    {
        using var h = Harness.Plain();
        int result = h.Run(() => new SceneObject("O") { Layer = layer }.Layer);
        // A refused layer leaves the starting value 0 in place and writes to the log, so 32 and -1
        // both read back as 0.
        Assert.Equal(accepted ? layer : 0, result);
        Assert.Equal(accepted, h.Log.Lines.Count == 0);
    }

    sealed class Receiver : Component
    {
        public readonly List<string> Events = [];
        internal override void EngineAttached() => Events.Add("attached");
        internal override void EngineLiveChanged(bool live) => Events.Add(live ? "live" : "dead");
        internal override void EngineDestroyed() => Events.Add("destroyed");
        /// <summary>
        /// Goes through SetEnabledFlag, so that a change reaches EngineLiveChanged when the object
        /// is active.
        /// </summary>
        public bool Enabled { get => EnabledFlag; set => SetEnabledFlag(value); }
    }

    [Fact]
    public void EngineHooksFollowEnabledActiveAndDestroyed()
    {
        using var h = Harness.Plain();
        var r = h.Run(() =>
        {
            var o = new SceneObject("O") { Active = false };
            var c = o.Add<Receiver>();
            o.Active = true;
            c.Enabled = false;
            c.Enabled = true;
            o.Active = false;
            o.Active = true;
            World.Destroy(o);
            return c;
        });
        // Adding to an inactive object gives "attached" with no "dead", since the component was
        // not live before. Destroying a live one gives "dead" first and then "destroyed".
        Assert.Equal(["attached", "live", "dead", "live", "dead", "live", "dead", "destroyed"], r.Events);
    }

    sealed class Labeller : Behaviour
    {
        public string Text = "";
        protected internal override void OnImmediateGui(GuiLabels g) => g.Label(new Rect(1, 2, 30, 10), Text);
    }

    [Fact]
    public void ImmediateGuiCollectsLabelsOfLiveBehaviours()
    {
        using var h = Harness.Plain();
        var labels = h.Run(() =>
        {
            new SceneObject("A").Add<Labeller>().Text = "a";
            // B is disabled, so it adds no label at all, not even one with its empty text.
            new SceneObject("B").Add<Labeller>().Enabled = false;
            new SceneObject("C").Add<Labeller>().Text = "c";
            return h.Context.Objects.CollectImmediateGui();
        });
        Assert.Equal(["a", "c"], labels.Items.Select(i => i.Text));
    }
}
