/*
 * Checks small self-running movers and animators by stepping a headless clock and comparing the
 * result with hand-worked values. Make builds the component on an inactive object, lets the test
 * configure it, then activates it, so its timing starts from that moment. Most tests then step and
 * read the transform, material or rotation back through the harness. The last one is plain
 * geometry and needs no harness.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;

namespace Game.Tests.Modes.Scripts;

public class MoverTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(TestOptions.Fresh());

    /// <summary>
    /// Activation comes last because a component that woke before its setup would see unset
    /// references.
    /// </summary>
    static T Make<T>(HeadlessHarness h, Action<T> setup) where T : Behaviour, new() => h.Run(() =>
    {
        var o = new SceneObject(typeof(T).Name) { Active = false };
        var c = o.Add<T>();
        setup(c);
        o.Active = true;
        return c;
    });

    /// <summary>
    /// After the minute the scale grows by a sixtieth a second: 3 s give 1.05 and 7.8 s give 1.13,
    /// where it stays even at 300 s.
    /// </summary>
    [Theory]
    [InlineData(59.0, 1f)]
    [InlineData(63.0, 1.05f)]
    [InlineData(67.8, 1.13f)]
    [InlineData(300.0, 1.13f)]
    public void A_scale_animation_waits_a_minute_then_grows_to_its_limit(double seconds, float scale)
    {
        using var h = Harness();
        var grow = Make<ScaleAnimation>(h, s => s.TRForScale = s.Transform);
        h.StepSeconds(seconds);
        var size = h.Run(() => grow.Transform.LocalScale);
        Assert.Equal(size.X, size.Z);
        // One frame adds about 0.0003, so the tolerance allows roughly three frames of drift.
        Assert.True(Math.Abs(size.X - scale) < 0.001f, $"scale {size.X} at {seconds} s");
    }

    [Fact]
    public void A_sprite_sheet_runs_its_frames_left_to_right_top_down_and_one_component_owns_a_material()
    {
        using var h = Harness();
        var material = h.Run(() => new Material(Shaders.Standard) { Name = "Sheet" });
        MaterialAnimation first = null!, second = null!;
        h.Run(() =>
        {
            // Both components wake together with the same material; the first one added stays
            // enabled and the second is switched off.
            var o = new SceneObject("Sheets") { Active = false };
            first = o.Add<MaterialAnimation>();
            second = o.Add<MaterialAnimation>();
            foreach (var a in new[] { first, second }) { a._uvTieX = 4; a._uvTieY = 2; a.material = material; }
            o.Active = true;
        });
        Assert.True(h.Run(() => first.Enabled && !second.Enabled && MaterialAnimation.AnimationList.Length == 2));
        // Four columns by two rows make one cell a quarter wide and half high.
        Assert.Equal(new Vector2(0.25f, 0.5f), h.Run(() => material.MainTextureScale));
        var seen = new List<Vector2>();
        for (int i = 0; i < 48; i++)
        {
            h.Step();
            var o = h.Run(() => material.MainTextureOffset);
            // Only changes are stored, so the list holds the order of cells however many frames
            // each one lasts.
            if (seen.Count == 0 || seen[^1] != o) seen.Add(o);
        }
        // Texture offsets count from the bottom, so the top row has y 0.5 and comes first.
        Vector2[] sheet = [new(0, 0.5f), new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0, 0), new(0.25f, 0), new(0.5f, 0), new(0.75f, 0)];
        // The animation may be at any cell when sampling starts, so the expected order begins
        // there and wraps after eight.
        var start = Array.IndexOf(sheet, seen[0]);
        Assert.Equal(Enumerable.Range(0, seen.Count).Select(i => sheet[(start + i) % 8]), seen);
        Assert.True(seen.Count >= 8, $"{seen.Count} frames in 0.8 s");
    }

    [Fact]
    public void A_texture_scrolls_on_every_renderer_from_the_first_ones_offset()
    {
        using var h = Harness();
        var (a, b) = h.Run(() =>
        {
            MeshRenderer R()
            {
                var r = new SceneObject("Water").Add<MeshRenderer>();
                r.SharedMaterial = new Material(Shaders.Standard);
                return r;
            }
            var (x, y) = (R(), R());
            // Only the first renderer is given an offset. After one second both must read (0.6,
            // 0.2); a second renderer counting from its own zero would show x 0.1.
            x.Material!.MainTextureOffset = new Vector2(0.5f, 0f);
            return (x, y);
        });
        Make<MaterialOffsetAnimation>(h, m => { m.Render = [a, b]; m.SpeedVector = new Vector2(0.1f, 0.2f); });
        h.StepSeconds(1);
        foreach (var r in new[] { a, b })
        {
            var o = h.Run(() => r.Material!.MainTextureOffset);
            Assert.True(Vector2.Distance(o, new Vector2(0.6f, 0.2f)) < 0.01f, $"offset {o}");
        }
    }

    [Fact]
    public void An_auto_rotation_above_a_turn_a_second_loses_a_turn_after_its_first_frame()
    {
        using var h = Harness();
        var spin = Make<AutoRotation>(h, r => { r.tr = r.Transform; r.Rotation = new Vector3(0f, 400f, 0f); });
        h.Step();
        var after1 = h.Run(() => spin.RotationNaw.Y);
        h.StepFrames(60);
        var after61 = h.Run(() => spin.RotationNaw.Y);
        Assert.Equal(400f / 60f, after1, 3);
        // Sixty more frames add 400 degrees and one full turn of 360 is taken off, which leaves
        // 40: about 6.67 becomes 46.67.
        Assert.Equal(after1 + 40f, after61, 2);
        // The transform must show the same angle as the counter, so dropping a turn is not
        // visible.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, after61, 0f), h.Run(() => spin.Transform.LocalRotation)), 1);
    }

    /// <summary>
    /// The two speeds bracket the cut-off, which therefore lies between 0.14 and 0.16. The state is
    /// read without a step, straight after the velocity is set.
    /// </summary>
    [Theory]
    [InlineData(0.14f, true)]
    [InlineData(0.16f, false)]
    public void A_marker_counts_its_ball_at_rest_below_a_tenth(float speed, bool resting)
    {
        using var h = Harness();
        var marker = Make<RotateToForceDirection>(h, m =>
        {
            m.tr = m.Transform;
            m.rg = m.Object.Add<Rigidbody>();
            m.rg.UseGravity = false;
            m.DefaultRotation = new Vector3(0f, 30f, 0f);
        });
        h.Run(() => marker.rg!.Velocity = new Vector3(speed, 0f, 0f));
        Assert.Equal(resting, h.Run(() => marker.isSleeping));
    }

    [Fact]
    public void A_marker_turns_with_its_ball_and_back_to_its_rest_rotation()
    {
        using var h = Harness();
        var marker = Make<RotateToForceDirection>(h, m =>
        {
            m.tr = m.Transform;
            m.rg = m.Object.Add<Rigidbody>();
            m.rg.UseGravity = false;
            m.DefaultRotation = new Vector3(0f, 30f, 0f);
        });
        h.Run(() => marker.rg!.Velocity = new Vector3(0f, 0f, 2f));
        h.Step();
        // Travel along +z turns the marker to -90 degrees about y within a single step.
        Assert.Equal(0f, h.Run(() => Quaternion.Angle(marker.Transform.LocalRotation, Quaternion.Euler(0f, -90f, 0f))), 1);
        h.Run(() => marker.rg!.Velocity = Vector3.Zero);
        h.Step();
        // Once the ball stops, one step is enough to bring back DefaultRotation, with no gradual
        // turn.
        Assert.Equal(0f, h.Run(() => Quaternion.Angle(marker.Transform.LocalRotation, Quaternion.Euler(0f, 30f, 0f))), 1);
        Assert.True(h.Run(() => marker.RotationOnDefault));
    }

    [Fact]
    public void An_auto_position_waits_then_moves_there_and_back()
    {
        using var h = Harness();
        // Running the clock first shows that the wait counts from the mover's own start, not from
        // time zero.
        h.StepSeconds(2);
        var mover = Make<AutoPosition>(h, m =>
        {
            m.Movement = m.Transform;
            m.Normal = PadRig.Point("Normal", Vector3.Zero, Quaternion.Identity);
            m.Target = PadRig.Point("Target", new Vector3(10f, 0f, 0f), Quaternion.Identity);
            // A start away from both points makes the jump to Normal visible in the first check.
            m.Transform.Position = new Vector3(3f, 3f, 3f);
        });
        float X() => h.Run(() => mover.Transform.Position.X);
        h.StepFrames(2);
        Assert.Equal(Vector3.Zero, h.Run(() => mover.Transform.Position));
        h.StepSeconds(0.9);
        Assert.Equal(0f, X(), 3);
        // The wait ends after about one second; 2.5 s later the mover is halfway, so a leg takes
        // about five seconds.
        h.StepSeconds(0.1 + 2.5);
        Assert.Equal(5f, X(), 0);
        h.StepSeconds(2.6);
        Assert.Equal(10f, X(), 3);
        // The mover also rests for about a second at the target before it turns back.
        h.StepSeconds(0.9);
        Assert.Equal(10f, X(), 3);
        h.StepSeconds(0.1 + 2.5);
        Assert.Equal(5f, X(), 0);
    }

    [Fact]
    public void The_authoring_spheres_centre_each_vertex_on_its_three_nearest()
    {
        // The centre is the mean of the vertex and its three neighbours: 2 / 4 = 0.5 on each axis.
        // The radius is the distance from there back to the vertex, the root of 3 × 0.25.
        var center = CubicCollider.FindCenter(Vector3.Zero, [new() { Point = new Vector3(2f, 0f, 0f) }, new() { Point = new Vector3(0f, 2f, 0f) }, new() { Point = new Vector3(0f, 0f, 2f) }], out var radius);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), center);
        Assert.Equal(MathF.Sqrt(0.75f), radius, 5);
        // A vertex sorts after null, as is usual for CompareTo, even with the smallest distance.
        Assert.True(new CubicCollider.Vertex { Distance = 0f }.CompareTo(null) > 0);
    }
}
