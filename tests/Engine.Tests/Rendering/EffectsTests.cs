/*
 * Checks particles, trails, 3D text and fonts through their state, without drawing anything. One
 * harness per test supplies the context and the time: objects are created and read inside Run, and
 * the steps between those calls move the effects on. The expected numbers follow from rates,
 * lifetimes and a fixed text metric of 0.55 em per character and 1.2 em per line.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class EffectsTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Builds a one-shot emitter in which the seed is the only setting that varies, so two with
    /// equal seeds should behave alike.
    /// </summary>
    static Particles Emitter(int seed)
    {
        var p = new SceneObject("Fx").Add<Particles>();
        p.Seed = seed;
        p.Rate = 30;
        p.Burst = 5;
        p.Lifetime = 0.5f;
        p.Duration = 1;
        p.Looping = false;
        p.GravityScale = 1;
        return p;
    }

    [Fact]
    public void ParticlesFollowGameTimeAndTheirSeed()
    {
        Particles a = null!, b = null!;
        _h.Run(() => { a = Emitter(7); b = Emitter(7); });
        _h.StepSeconds(0.25);
        _h.Run(() =>
        {
            Assert.True(a.IsPlaying);
            // After 0.25 s the burst of 5 plus 30 x 0.25 = 7.5 makes about 12 particles, and none
            // has reached its 0.5 s lifetime.
            Assert.InRange(a.ParticleCount, 10, 14);
            Assert.Equal(a.LiveParticles.Select(p => p.Velocity), b.LiveParticles.Select(p => p.Velocity));
        });
        // This brings the total to 1.25 s, past the one-second duration of an emitter that does
        // not loop.
        _h.StepSeconds(1.0);
        _h.Run(() => Assert.False(a.IsPlaying));
        // The last particles are born by 1 s and gone by 1.5 s, so at 1.85 s none can be left.
        _h.StepSeconds(0.6);
        _h.Run(() => Assert.Equal(0, a.ParticleCount));
    }

    [Fact]
    public void TrailKeepsPointsForItsTime()
    {
        Trail t = null!;
        _h.Run(() =>
        {
            t = new SceneObject("Ball").Add<Trail>();
            t.Time = 0.5f;
            t.MinVertexDistance = 0.05f;
        });
        for (int i = 0; i < 60; i++)
        {
            // Each move of 0.1 exceeds the minimum distance of 0.05, so every step may add a point
            // and age alone limits the trail: 0.5 s at 60 steps a second is about 30 points.
            _h.Run(() => t.Transform.Position += new Vector3(0.1f, 0, 0));
            _h.Step();
        }
        _h.Run(() =>
        {
            Assert.InRange(t.PointCount, 29, 32);
            t.Emitting = false;
        });
        // With emission off no new points arrive, and 0.6 s outlasts the 0.5 s that the old ones
        // are kept.
        _h.StepSeconds(0.6);
        _h.Run(() => Assert.Equal(0, t.PointCount));
    }

    /// <summary>
    /// Hello measures 5 x 0.55 = 2.75 by 1.2. X and Y are the box's lower left corner relative to
    /// the anchor, so an upper anchor puts Y at -1.2, a centre one halves both sizes and a lower
    /// right one shifts X by the whole width.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -1.2f)]
    [InlineData(TextAnchor.MiddleCenter, -1.375f, -0.6f)]
    [InlineData(TextAnchor.LowerRight, -2.75f, 0f)]
    public void Text3DAnchorsTheFixedMetricBox(TextAnchor anchor, float x, float y)
    {
        _h.Run(() =>
        {
            var t = new SceneObject("Label").Add<Text3D>();
            t.Text = "Hello";
            t.Anchor = anchor;
            var r = t.LocalRect();
            Assert.Equal(x, r.X, 4);
            Assert.Equal(y, r.Y, 4);
            Assert.Equal(2.75f, r.Width, 4);
            Assert.Equal(1.2f, r.Height, 4);
        });
    }

    [Fact]
    public void RichTextColoursRunsAndDropsTags()
    {
        var lines = TextLayout3D.Lines("a<color=#FF0000>b</color><b>c</b>\nd", true, Color.White, 4);
        Assert.Equal(2, lines.Count);
        Assert.Equal("abc", string.Concat(lines[0].Glyphs.Select(g => (char)g.CodePoint)));
        // Tags take up no glyph positions, so index 1 is the red b and index 2 the c, back in the
        // base colour.
        Assert.Equal(Color.Red, lines[0].Glyphs[1].Color);
        Assert.Equal(Color.White, lines[0].Glyphs[2].Color);
        // With rich text off, the tag is kept as plain characters.
        Assert.Equal("<b>x", string.Concat(TextLayout3D.Lines("<b>x", false, Color.White, 4)[0].Glyphs.Select(g => (char)g.CodePoint)));
    }

    [Fact]
    public void FontsMeasureWithTheFixedMetricUnlessRealMetricsAreLoaded()
    {
        _h.Run(() =>
        {
            var font = FontAsset.Default;
            // Two characters by two lines at size 20 give 22 by 48; the line break adds height but
            // no width.
            Assert.Equal(new Vector2(2 * 0.55f * 20, 2 * 1.2f * 20), font.Measure("ab\ncd", 20));
            if (font.Path == null) return; // no fontconfig on this machine
            var real = FontAsset.FromFile(font.Path);
            Assert.True(real.LoadMetrics());
            // The fixed metric gives every character the same width, so a W wider than an i shows
            // that the real metrics are in use.
            Assert.True(real.Advance('W', 48) > real.Advance('i', 48));
            Assert.True(real.Advance('Ж', 48) > 0);
        });
    }
}
