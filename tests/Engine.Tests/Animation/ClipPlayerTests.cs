/*
 * Tests how clips wrap time, how ClipPlayer plays them and which properties a clip can drive. Each
 * playback test runs a headless engine with a fixed frame of 0.1 seconds, so expected values can
 * be worked out by hand. Scene objects are made and changed inside Run, and Step or StepFrames
 * then advances the frames. The first frame after a clip starts samples time 0, so n frames show
 * the pose at (n - 1) * 0.1 seconds.
 */
using Engine.Animation;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class ClipPlayerTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.1 });

    // x goes 0 -> 10 linearly over the given length.
    static AnimClip Slide(float length, WrapMode wrap = WrapMode.Once, string name = "slide")
    {
        var clip = new AnimClip(name) { WrapMode = wrap };
        // The empty path binds to the player's own object. With a length of 0.5, x grows by 10 *
        // 0.1 / 0.5 = 2 per frame.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimCurve.Linear(0f, 0f, length, 10f));
        return clip;
    }

    /// <summary>
    /// The clip is 1 second long. Loop keeps the position within the pass, so 2.25 gives 0.25, and
    /// -0.25 counts back from the end to 0.75. PingPong runs every second pass backwards: 1.25
    /// gives 2 - 1.25 = 0.75, while 2.25 is going forwards again at 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 1f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    public void WrapTimeTable(WrapMode mode, float time, float expected)
        => Assert.Equal(expected, AnimClip.WrapTime(time, 1f, mode), 5);

    [Fact]
    public void OnceRunsForItsLengthThenHoldsTheLastPose()
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var p = new SceneObject("Mover").Add<ClipPlayer>();
            p.Clip = Slide(0.5f);
            return p;
        });
        h.Step(); // auto-play samples t = 0
        Assert.True(player.IsPlaying());
        var xs = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            h.Step();
            xs.Add(player.Transform.LocalPosition.X);
        }
        // Five frames reach the end at 0.5 seconds and the sixth shows the pose being held.
        // Rounding removes the float error of the added frame times.
        Assert.Equal([2f, 4f, 6f, 8f, 10f, 10f], xs.Select(x => MathF.Round(x, 3)));
        Assert.False(player.IsPlaying());
    }

    /// <summary>
    /// ClampForever holds the same last pose as Once but still counts as playing, which is the
    /// difference checked here.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 7, 4f, true)]        // t = 0.7 of 0.5 s -> 0.2
    [InlineData(WrapMode.PingPong, 7, 6f, true)]    // 0.7 -> back at 0.3
    [InlineData(WrapMode.ClampForever, 7, 10f, true)]
    public void OtherWrapModesKeepPlaying(WrapMode wrap, int frames, float x, bool playing)
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var p = new SceneObject("Mover").Add<ClipPlayer>();
            p.Clip = Slide(0.5f, wrap);
            return p;
        });
        // The extra frame is the one that samples time 0, so 7 frames mean 0.7 seconds. Loop is
        // then at 0.2, where x is 4, and PingPong is at 1 - 0.7 = 0.3, where x is 6.
        h.StepFrames(frames + 1);
        Assert.Equal(x, player.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, player.IsPlaying());
    }

    [Fact]
    public void NoAutoPlayWhenOff()
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var o = new SceneObject("Mover");
            // Switched off while the player is set up, so PlayAutomatically is already false when
            // the object becomes active.
            o.Active = false;
            var p = o.Add<ClipPlayer>();
            p.PlayAutomatically = false;
            p.Clip = Slide(1f);
            o.Active = true;
            return p;
        });
        h.StepFrames(3);
        Assert.False(player.IsPlaying());
        // With auto-play the third frame would sample 0.2 seconds and x would be 2, so 0 shows
        // that nothing was played.
        Assert.Equal(0f, player.Transform.LocalPosition.X);
    }

    [Fact]
    public void PlayByNameStopsTheLayerAndStopRewindWork()
    {
        using var h = Harness();
        var player = h.Run(() =>
        {
            var p = new SceneObject("Mover").Add<ClipPlayer>();
            p.PlayAutomatically = false;
            p.AddClip(Slide(1f, WrapMode.Loop, "a"), "a");
            p.AddClip(Slide(1f, WrapMode.Loop, "b"), "b");
            return p;
        });
        h.Run(() => player.Play("a"));
        h.StepFrames(4);
        // Four frames, the first at time 0, give 3 * 0.1 = 0.3.
        Assert.Equal(0.3f, player["a"]!.Time, 4);
        h.Run(() => Assert.True(player.Play("a"))); // already playing: continues
        h.Step();
        // A restart would have put the time back to 0; 0.4 proves that the second Play left the
        // clip running.
        Assert.Equal(0.4f, player["a"]!.Time, 4);
        // Starting "b" stops "a" and resets its time at once, with no frame in between.
        h.Run(() => player.Play("b"));
        Assert.False(player.IsPlaying("a"));
        Assert.Equal(0f, player["a"]!.Time);
        h.StepFrames(3);
        // By now "b" is at 0.2, so the 0 checked next comes from the rewind.
        h.Run(() => player.Rewind("b"));
        Assert.Equal(0f, player["b"]!.Time);
        h.Run(() => player.Stop());
        Assert.False(player.IsPlaying());
        // An unknown name is reported by the return value, not by an exception.
        h.Run(() => Assert.False(player.Play("missing")));
    }

    [Fact]
    public void BindingsReachChildrenRotationsAndActiveFlags()
    {
        using var h = Harness();
        SceneObject child = null!;
        var player = h.Run(() =>
        {
            var root = new SceneObject("Root");
            child = new SceneObject("Arm");
            child.Transform.SetParent(root.Transform);
            var clip = new AnimClip("wave");
            // an unnormalised key pair; the write renormalises it
            clip.SetCurve("Arm", typeof(Transform), "localRotation.y", AnimCurve.Constant(0f, 1f, 2f));
            // The pair y = 2, w = 2 scales to about 0.7071 each, the sine and cosine of 45
            // degrees, which is a turn of 90 degrees about y.
            clip.SetCurve("Arm", typeof(Transform), "localRotation.w", AnimCurve.Constant(0f, 1f, 2f));
            clip.SetCurve("Arm", typeof(SceneObject), "active", AnimCurve.Constant(0f, 1f, 0f));
            clip.SetCurve("", typeof(Transform), "localScale.y", AnimCurve.Constant(0f, 1f, 3f));
            var p = root.Add<ClipPlayer>();
            p.Clip = clip;
            return p;
        });
        // One frame is enough, since the curves are constant and the first sample at time 0
        // already writes their values.
        h.Step();
        Assert.True(child.Transform.LocalRotation == Quaternion.Euler(0f, 90f, 0f));
        Assert.False(child.Active);
        Assert.Equal(3f, player.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Each case fails in its own way: a component that does not exist, a world position instead of
    /// a local one, a fourth Euler angle, "enabled" on an object that has "active", and a player
    /// property that cannot be bound.
    /// </summary>
    [Theory]
    [InlineData("Transform", "localPosition.q")]
    [InlineData("Transform", "position.x")]
    [InlineData("Transform", "localEulerAngles.w")]
    [InlineData("SceneObject", "enabled")]
    [InlineData("ClipPlayer", "speed")]
    public void UnknownBindingsWarnAndAreIgnored(string type, string property)
    {
        using var h = Harness();
        var t = type switch { "Transform" => typeof(Transform), "SceneObject" => typeof(SceneObject), _ => typeof(ClipPlayer) };
        var clip = h.Run(() =>
        {
            var c = new AnimClip("c");
            c.SetCurve("", t, property, AnimCurve.Linear(0f, 0f, 1f, 1f));
            return c;
        });
        Assert.Equal(0, clip.BindingCount);
        // The refused curve runs to 1 second, so a length of 0 shows that it does not count
        // towards the clip either.
        Assert.Equal(0f, clip.Length);
        Assert.True(h.Log.Contains(LogLevel.Warning, $"AnimClip 'c': unsupported binding {t.Name}.{property}"));
    }

    [Fact]
    public void BehaviourEnabledIsAnimatable()
    {
        using var h = Harness();
        var target = h.Run(() =>
        {
            var o = new SceneObject("O");
            var clip = new AnimClip("off");
            // The clip also drives the player that plays it; the value 1 keeps that player on
            // while the next curve switches its neighbour off.
            clip.SetCurve("", typeof(ClipPlayer), "enabled", AnimCurve.Constant(0f, 1f, 1f));
            clip.SetCurve("", typeof(ParamAnimator), "enabled", AnimCurve.Constant(0f, 1f, 0f));
            o.Add<ParamAnimator>();
            o.Add<ClipPlayer>().Clip = clip;
            return o;
        });
        h.Step();
        Assert.False(target.Get<ParamAnimator>()!.Enabled);
        Assert.True(target.Get<ClipPlayer>()!.Enabled);
    }

    [Fact]
    public void LightAndMaterialPropertiesAreAnimatable()
    {
        using var h = Harness();
        var (light, renderer) = h.Run(() =>
        {
            var o = new SceneObject("Lamp");
            var l = o.Add<Engine.Rendering.Light>();
            var r = o.Add<Engine.Rendering.MeshRenderer>();
            // A material without a shader is enough here, because the test just writes its
            // properties and reads them back.
            r.Material = new Engine.Rendering.Material((Engine.Rendering.Shader?)null);
            var clip = new AnimClip("glow");
            clip.SetCurve("", typeof(Engine.Rendering.Light), "intensity", AnimCurve.Constant(0f, 1f, 3f));
            clip.SetCurve("", typeof(Engine.Rendering.Light), "color.g", AnimCurve.Constant(0f, 1f, 0.25f));
            // Bound through the base type Renderer, yet it has to reach the MeshRenderer on the
            // object. The "material." prefix leads to a property of its material.
            clip.SetCurve("", typeof(Engine.Rendering.Renderer), "material._Glow", AnimCurve.Constant(0f, 1f, 0.5f));
            clip.SetCurve("", typeof(Engine.Rendering.Renderer), "material._Color.r", AnimCurve.Constant(0f, 1f, 0f));
            // Switches the renderer off in the same frame in which its material is written; both
            // have to take effect.
            clip.SetCurve("", typeof(Engine.Rendering.Renderer), "enabled", AnimCurve.Constant(0f, 1f, 0f));
            o.Add<ClipPlayer>().Clip = clip;
            return (l, r);
        });
        h.Step();
        Assert.Equal(3f, light.Intensity);
        Assert.Equal(0.25f, light.Color.G);
        Assert.Equal(0.5f, renderer.Material!.GetFloat("_Glow"));
        Assert.Equal(0f, renderer.Material.GetColor("_Color").R);
        Assert.False(renderer.Enabled);
    }
}
