/*
 * Tests when destruction takes effect and what it leaves behind. World.Destroy makes an object
 * count as null at once but leaves its hooks to the end of the frame, World.DestroyNow runs them
 * before returning, and a delayed destroy waits for game time. The tests drive frames through the
 * Harness and read the order of events from Trace, which Ticker and Chain write to. The last test
 * uses weak references to check that destroyed behaviours can be collected.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Objects;

public class DestroyTests
{
    sealed class Ticker : Recorder
    {
        public Ticker() => Label = "T";
        public void Tick() => Trace.Add("Tick");
    }

    [Fact]
    public void DestroyedObjectIsGoneAtOnceAndItsHooksRunAtFrameEnd()
    {
        using var h = Harness.WithProbe(0.01);
        Ticker t = null!;
        SceneObject o = null!, child = null!;
        h.Run(() =>
        {
            o = new SceneObject("O");
            t = o.Add<Ticker>();
            child = new SceneObject("Child");
            child.Transform.SetParent(o.Transform);
            t.CallRepeating(nameof(Ticker.Tick), 0.05f, 0.05f);
        });
        h.Step();
        // Empties the trace, so that the check after the destroy sees only what the destroy itself
        // logged.
        Trace.Take(h);
        h.Run(() =>
        {
            World.Destroy(o);
            Assert.True(o == null);
            Assert.True(child == null);
            Assert.True(t == null);
            Assert.False(EngineObject.Exists(t));
            // The C# reference is still set although it compares equal to null, so members can be
            // called on it; the pending call is already cancelled.
            Assert.False(t!.IsCallPending(nameof(Ticker.Tick)));
            Assert.Null(World.FindByName("O"));
            // Destroying the same object again must add no further hooks: the trace below has each
            // one once before EndFrame.
            World.Destroy(o);
        });
        Assert.Empty(Trace.Take(h));
        // Ten frames of 0.01 pass the 0.05 at which Tick would have been due, so its absence shows
        // that the call was dropped.
        h.StepFrames(10);
        var trace = Trace.Take(h);
        Assert.Equal(["Audio", "T.OnDisabled", "T.OnDestroyed", "EndFrame"], trace.SkipWhile(x => x != "Audio").Take(4));
        Assert.DoesNotContain("Tick", trace);
        Assert.DoesNotContain("T.OnFrame", trace);
        Assert.Equal(0, h.Run(() => Scenes.Active.RootObjects.Count));
    }

    [Fact]
    public void DestroyNowRunsHooksAndUnlinksImmediately()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var parent = new SceneObject("P");
            var o = new SceneObject("O");
            o.Transform.SetParent(parent.Transform);
            o.Add<Ticker>();
            Trace.Of.Clear();
            World.DestroyNow(o);
            Assert.Equal(["T.OnDisabled", "T.OnDestroyed"], Trace.Of);
            Assert.Equal(0, parent.Transform.ChildCount);
        });
    }

    /// <summary>Destroys another tree at once from its own destroyed hook, and adds a component to its object meanwhile.</summary>
    sealed class Chain : Behaviour
    {
        public SceneObject? Next;
        protected internal override void OnDestroyed()
        {
            Trace.Add(Object.Name + ".OnDestroyed");
            // The Ticker added during destruction must log nothing: the expected trace has no
            // entry with its label T.
            Object.Add<Ticker>();
            if (Next != null) World.DestroyNow(Next);
        }
    }

    [Fact]
    public void DestroyHooksThatDestroyOtherTreesFinishEveryObjectOnce()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            SceneObject Tree(string name, SceneObject? next)
            {
                var root = new SceneObject(name);
                root.Add<Chain>().Next = next;
                var child = new SceneObject(name + "1");
                child.Transform.SetParent(root.Transform);
                child.Add<Recorder>().Label = name + "1";
                return root;
            }
            var c = Tree("C", null);
            var b = Tree("B", c);
            var a = Tree("A", b);
            Trace.Of.Clear();
            World.DestroyNow(a);
            // Each root's hook runs before its child is finished and destroys the next tree whole,
            // so the calls nest: A waits for B, B for C, and the children finish in reverse as C1,
            // B1, A1.
            Assert.Equal(["A.OnDestroyed", "B.OnDestroyed", "C.OnDestroyed", "C1.OnDisabled", "C1.OnDestroyed",
                "B1.OnDisabled", "B1.OnDestroyed", "A1.OnDisabled", "A1.OnDestroyed"], Trace.Of);
            Assert.Empty(Scenes.Active.RootObjects);
        });
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObjectAndATransformIsRefused()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var o = new SceneObject("O");
            var t = o.Add<Ticker>();
            World.Destroy(t);
            Assert.Null(o.Get<Ticker>());
            Assert.True(o.IsAlive);
            // The request is refused and logged as the single error checked below, leaving the
            // transform alive.
            World.Destroy(o.Transform);
            Assert.True(o.Transform.IsAlive);
        });
        Assert.Single(h.Log.Lines, l => l.Level == Engine.Storage.LogLevel.Error);
    }

    [Fact]
    public void DelayedDestroyHappensWhenTheGameTimeIsDue()
    {
        using var h = Harness.Plain(0.1);
        var o = h.Run(() =>
        {
            var x = new SceneObject("O");
            World.Destroy(x, 0.25f);
            return x;
        });
        // Two frames reach 0.2, short of the 0.25 delay; the third reaches 0.3 and the object is
        // gone.
        h.StepFrames(2);
        Assert.True(o.IsAlive);
        h.Step();
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void DisabledComponentKeepsItsCallsButDestroyedOneLosesThem()
    {
        using var h = Harness.Plain(0.1);
        var t = h.Run(() =>
        {
            var x = new SceneObject("O").Add<Ticker>();
            x.CallRepeating(nameof(Ticker.Tick), 0.1f, 0.1f);
            x.Enabled = false;
            x.Object.Active = false;
            return x;
        });
        h.StepFrames(3);
        // Ticks fall due at 0.1, 0.2 and 0.3, although the component is disabled and its object
        // inactive.
        Assert.Equal(3, Trace.Take(h).Count(e => e == "Tick"));
        h.Run(() => World.Destroy(t.Object));
        h.StepFrames(3);
        Assert.DoesNotContain("Tick", Trace.Take(h));
    }

    sealed class Plain : Behaviour;

    sealed class Quitter : Behaviour
    {
        protected internal override void OnQuit() { }
    }

    /// <summary>Destroyed behaviours, with a quit hook or none, are let go once later objects are made (no quit or pause has to come first).</summary>
    [Theory]
    [InlineData(typeof(Plain))]
    [InlineData(typeof(Quitter))]
    public void DestroyedBehavioursAreNotKeptAlive(Type kind)
    {
        using var h = Harness.Plain();
        var gone = h.Run(() => MakeAndDestroy(kind, 100));
        h.StepFrames(2);
        h.Run(() =>
        {
            for (int i = 0; i < 200; i++) new SceneObject("Later").Add(kind);
        });
        h.StepFrames(2);
        // The middle call lets finalizers finish, and the second collection reclaims what they
        // released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    /// <summary>
    /// Kept out of line so that no local or temporary reference to a destroyed behaviour lingers in
    /// the caller's stack frame, where it could keep one alive and spoil the count.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> MakeAndDestroy(Type kind, int count)
    {
        var refs = new List<WeakReference>();
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Gone");
            refs.Add(new WeakReference(o.Add(kind)));
            World.DestroyNow(o);
        }
        return refs;
    }
}
