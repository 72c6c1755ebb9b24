/*
 * Drives a ParamAnimator through a headless engine and checks its parameters, transitions,
 * triggers, layer weights and direct control. Make builds the same small state machine for each
 * test, and Pose gives each state a clip with its own constant x position, so the animated
 * transform shows which clip was sampled. Tests change the animator inside h.Run and then call
 * h.Step, because conditions are evaluated and poses applied when a frame runs. Each test owns the
 * harness that Make returns and disposes it when it ends.
 */
using Engine.Animation;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class ParamAnimatorTests
{
    /// <summary>
    /// The curve has one value over its whole range, so localPosition.x reads x at whatever time
    /// the clip is sampled: 0 for Idle, 4 for Run.
    /// </summary>
    static AnimClip Pose(string name, float x)
    {
        var clip = new AnimClip(name) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimCurve.Constant(0f, 1f, x));
        return clip;
    }

    /// <summary>
    /// The callback runs after the Base layer is added and before the animator receives the
    /// definition, so a layer added there gets index 1 and is present from the start.
    /// </summary>
    static (HeadlessHarness, ParamAnimator) Make(Action<AnimatorDefinition>? extra = null)
    {
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.1 });
        var a = h.Run(() =>
        {
            var def = new AnimatorDefinition()
                .AddParameter("Speed", AnimParamType.Float, 0.5f)
                .AddParameter("Jump", AnimParamType.Trigger)
                .AddParameter("Grounded", AnimParamType.Bool, 1f);
            var layer = new AnimLayer { Name = "Base" };
            layer.States.Add(new AnimState { Name = "Idle", Clip = Pose("idle", 0f) });
            layer.States.Add(new AnimState { Name = "Run", Clip = Pose("run", 4f) });
            layer.States.Add(new AnimState { Name = "Jump", Clip = Pose("jump", 8f) });
            // Speed defaults to 0.5, below the threshold of 1, so Idle holds until a test raises
            // it; 2 is enough.
            var toRun = new AnimTransition { From = "Idle", To = "Run" };
            toRun.Conditions.Add(new AnimCondition { Parameter = "Speed", Mode = AnimConditionMode.Greater, Threshold = 1f });
            // With no From state this transition can start anywhere, but it needs both conditions:
            // a set trigger and Grounded true.
            var jump = new AnimTransition { To = "Jump" };
            jump.Conditions.Add(new AnimCondition { Parameter = "Jump", Mode = AnimConditionMode.If });
            jump.Conditions.Add(new AnimCondition { Parameter = "Grounded", Mode = AnimConditionMode.If });
            layer.Transitions.AddRange([toRun, jump]);
            def.Layers.Add(layer);
            extra?.Invoke(def);
            var p = new SceneObject("Hero").Add<ParamAnimator>();
            p.Definition = def;
            return p;
        });
        return (h, a);
    }

    [Fact]
    public void ParametersReadTheirDefaultsAndConditionsSwitchStates()
    {
        var (h, a) = Make();
        using var _ = h;
        Assert.Equal(0.5f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("Grounded"));
        h.Step();
        Assert.Equal("Idle", a.CurrentState());
        h.Run(() => a.SetFloat("Speed", 2f));
        h.Step();
        Assert.Equal("Run", a.CurrentState());
        Assert.Equal(4f, a.Transform.LocalPosition.X);
    }

    [Fact]
    public void TriggersAreConsumedByATransitionOrClearedAtFrameEnd()
    {
        var (h, a) = Make();
        using var _ = h;
        // With Grounded false the jump cannot fire, so this frame ends with the trigger unused.
        h.Run(() => { a.SetBool("Grounded", false); a.SetTrigger("Jump"); });
        h.Step();
        Assert.Equal("Idle", a.CurrentState());
        h.Run(() => a.SetBool("Grounded", true));
        h.Step(); // the trigger did not survive the last frame
        Assert.Equal("Idle", a.CurrentState());
        h.Run(() => a.SetTrigger("Jump"));
        h.Step();
        Assert.Equal("Jump", a.CurrentState());
        h.Step(); // consumed: the any-state transition does not fire again
        Assert.Equal("Jump", a.CurrentState());
    }

    [Fact]
    public void UnknownParameterWarnsOnceAndReadsDefault()
    {
        var (h, a) = Make();
        using var _ = h;
        h.Run(() =>
        {
            // Two writes to the same missing name must log one warning, and neither may store a
            // value: the read below still gives 0.
            a.SetFloat("Nope", 3f);
            a.SetFloat("Nope", 4f);
            Assert.Equal(0f, a.GetFloat("Nope"));
            Assert.Equal(0, a.GetInt("Speed")); // wrong type counts as unknown
        });
        // Single counts only entries equal to this text, so the separate Int warning about Speed
        // does not disturb it.
        Assert.Single(h.Log.Texts(LogLevel.Warning), "ParamAnimator: no Float parameter \"Nope\"");
        Assert.Contains("ParamAnimator: no Int parameter \"Speed\"", h.Log.Texts(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void UpperLayersBlendByWeight(float weight, float x)
    {
        var (h, a) = Make(def =>
        {
            var upper = new AnimLayer { Name = "Upper", DefaultWeight = 1f };
            upper.States.Add(new AnimState { Name = "Wave", Clip = Pose("wave", 10f) });
            def.Layers.Add(upper);
        });
        using var _ = h;
        // Index 1 is the Upper layer. The call replaces its default weight of 1, and the result is
        // a blend from Idle's 0 towards Wave's 10, so weight 0.5 gives 5.
        h.Run(() => a.SetLayerWeight(1, weight));
        h.Step();
        Assert.Equal(2, a.LayerCount);
        Assert.Equal(x, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayJumpsAndIkGoalsAreStored()
    {
        var (h, a) = Make();
        using var _ = h;
        h.Run(() =>
        {
            // Play takes effect at once: the state is read below without a step in between.
            a.Play("Run", 0, 0.5f);
            a.SetIKPosition(IKGoal.LeftHand, new Vector3(1f, 2f, 3f));
            // The weight is limited to 1 at the top, so 2 reads back as 1.
            a.SetIKPositionWeight(IKGoal.LeftHand, 2f);
        });
        Assert.Equal("Run", a.CurrentState());
        Assert.True(a.GetIKPosition(IKGoal.LeftHand) == new Vector3(1f, 2f, 3f));
        Assert.Equal(1f, a.GetIKPositionWeight(IKGoal.LeftHand));
    }
}
