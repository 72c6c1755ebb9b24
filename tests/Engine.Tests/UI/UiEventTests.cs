/*
 * Checks how UiEvent binds and runs persistent calls, which name a method on a component by
 * string, beside runtime delegates added with Add. A Recorder component supplies the methods to
 * bind and appends one entry per call, so its list shows what ran, with which argument and in what
 * order. Tests open a UiFixture first, since the log and the canvas they read belong to its
 * headless context.
 */
using Engine.Storage;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiEventTests
{
    public sealed class Recorder : Behaviour
    {
        public List<string> Calls = [];
        public void Hit() => Calls.Add("hit");
        /// <summary>
        /// The two Take overloads differ in parameter type alone, so the recorded prefix tells
        /// which one a binding picked.
        /// </summary>
        public void Take(int v) => Calls.Add("int " + v);
        public void Take(float v) => Calls.Add("float " + v);
        public void Say(string s) => Calls.Add("say " + s);
        public void Flag(bool b) => Calls.Add("flag " + b);
        public void Boom() => throw new InvalidOperationException("boom");
        /// <summary>
        /// Private, so AddPersistent must refuse this name although the method exists.
        /// </summary>
        void Hidden() => Calls.Add("hidden");
        internal void Touch() => Hidden();
    }

    [Fact]
    public void Persistent_listeners_run_before_runtime_ones_and_failures_are_isolated()
    {
        using var f = new UiFixture();
        var r = new SceneObject("R").Add<Recorder>();
        var e = new UiEvent<int>();
        // Added before the persistent calls yet expected last: the kind of listener decides the
        // order, not the time of adding.
        e.Add(v => r.Calls.Add("runtime " + v));
        Assert.True(e.AddPersistent(r, "Boom"));
        // Dynamic forwards the invoked value, so Invoke(7) records "int 7". The next binding
        // stores 2.5 instead, which selects the float overload and ignores the 7.
        Assert.True(e.AddPersistent(r, "Take", UiArg.Dynamic));
        Assert.True(e.AddPersistent(r, "Take", UiArg.Of(2.5f)));
        Assert.True(e.AddPersistent(r, "Say", UiArg.Of("hi")));
        Assert.True(e.AddPersistent(r, "Flag", UiArg.Of(true)));
        e.Invoke(7);
        Assert.Equal(["int 7", "float 2.5", "say hi", "flag True", "runtime 7"], r.Calls);
        // Boom is bound first and throws, so the full list above proves that the later calls still
        // ran; the exception ends up in the log with method, object and component.
        Assert.True(f.H.Log.Any(LogLevel.Error, "Boom on 'R' (Recorder): System.InvalidOperationException: boom"));
    }

    [Theory]
    [InlineData("Hidden")]
    [InlineData("Missing")]
    [InlineData("Hit", 1)]
    public void A_method_that_does_not_fit_is_refused_with_a_log_line(string method, int intArg = 0)
    {
        using var f = new UiFixture();
        var r = new SceneObject("R").Add<Recorder>();
        var e = new UiEvent();
        // An intArg of 0 stands for no argument. The "Hit", 1 case therefore asks for a Hit that
        // takes an int, and only a parameterless one exists.
        Assert.False(e.AddPersistent(r, method, intArg == 0 ? UiArg.None : UiArg.Of(intArg)));
        Assert.Empty(e.PersistentCalls);
        Assert.True(f.H.Log.Any(LogLevel.Error, $"'{method}'"));
    }

    [Fact]
    public void Cloning_remaps_persistent_targets_and_drops_runtime_listeners()
    {
        using var f = new UiFixture();
        var template = f.Image("Button", null, 0, 0, 50, 50).Object;
        var button = template.Add<UiButton>();
        var inside = template.Add<Recorder>();
        var outside = new SceneObject("Outside").Add<Recorder>();
        button.OnClick.AddPersistent(inside, "Hit");
        button.OnClick.AddPersistent(outside, "Say", UiArg.Of("out"));
        int runtime = 0;
        button.OnClick.Add(() => runtime++);

        // The recorder inside the template has a counterpart in the copy, so its call is
        // redirected there. The outside one is not part of the cloned hierarchy and stays shared
        // by both buttons.
        var copy = World.Instantiate(template);
        var copyButton = copy.Get<UiButton>()!;
        var copyRecorder = copy.Get<Recorder>()!;
        Assert.Same(copyRecorder, copyButton.OnClick.PersistentCalls[0].Target);
        Assert.Same(outside, copyButton.OnClick.PersistentCalls[1].Target);
        Assert.Equal(0, copyButton.OnClick.RuntimeCount);
        copyButton.Press();
        Assert.Equal(["hit"], copyRecorder.Calls);
        Assert.Empty(inside.Calls);
        Assert.Equal(["say out"], outside.Calls);
        Assert.Equal(0, runtime);
    }

    [Fact]
    public void Destroyed_targets_are_skipped()
    {
        using var f = new UiFixture();
        var r = new SceneObject("R").Add<Recorder>();
        var e = new UiEvent();
        e.AddPersistent(r, "Hit");
        // The C# object outlives its destruction, so its Calls list can still be read to show that
        // nothing was added.
        World.DestroyNow(r.Object);
        e.Invoke();
        Assert.Empty(r.Calls);
    }
}
