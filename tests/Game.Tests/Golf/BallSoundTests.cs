/*
 * Checks the sounds of ball contacts in two ways. BallSoundTests plays shots on a BallRig, and its
 * Run steps the game while collecting the sounds started on the ball's source and the names of
 * objects touched. BallClipTests needs no game: it renders each surface's clips to samples and
 * measures pitch, ringing time and loudness.
 */
using Engine;

namespace Game.Tests.Golf;

public class BallSoundTests
{
    static readonly string[] Lane = ["C..", .. Enumerable.Repeat("...", 24), ".T.", "..."];
    /// <summary>
    /// The post stands 4 m straight ahead of the tee, so a forward shot meets it head on.
    /// </summary>
    static readonly string[] Post = ["C..", "...", "...", ".o.", "...", "...", "...", ".T.", "...", "...", "...", "..."];
    static readonly string[] Green = ["...", ".C.", "...", "...", ".T.", "..."];

    /// <summary>Every collider the ball began to touch.</summary>
    sealed class Touches : Behaviour
    {
        public readonly HashSet<string> Names = [];
        protected internal override void OnCollisionBegin(Engine.Physics.Collision collision) => Names.Add(collision.Object.Name);
    }

    public enum Hit { RailHard, RailGentle, RailSlow, Post, Drop, Cup }

    /// <summary>The contact sounds started on the ball's source, by surface (the physic material name), with their volumes, and the objects touched.</summary>
    static (List<(string Surface, float Volume)> Played, HashSet<string> Touched) Run(BallRig rig, double seconds)
    {
        var played = new List<(string, float)>();
        // Added before the first step. Shoot only raises a flag that the ball acts on in its next
        // frame, so no contact of the shot is missed.
        var touched = rig.H.Run(() => rig.Ball.Object.Add<Touches>()).Names;
        var source = rig.H.Run(() => rig.Ball.HitController!.Source!);
        for (int i = 0; i < seconds * 60; i++)
        {
            rig.H.Step();
            rig.H.Run(() =>
            {
                // A sound with all of its length remaining has only just started, so looking after
                // every step lists each one once. The putt's own sound is left out, and the second
                // word of the clip name gives the surface.
                foreach (var s in source.OneShots)
                    if (s.Remaining == s.Clip.Length && !s.Clip.Name.StartsWith("Golf Putt", StringComparison.Ordinal))
                        played.Add((s.Clip.Name.Split(' ')[1], s.Scale));
            });
        }
        return (played, touched);
    }

    [Theory]
    [InlineData(Hit.RailHard, "Rail", "Cushion", 1, 0.95f, 1f)]
    [InlineData(Hit.RailGentle, "Rail", "Cushion", 1, 0.4f, 0.75f)]
    [InlineData(Hit.RailSlow, "Rail", "Cushion", 0, 0f, 0f)]
    [InlineData(Hit.Post, "Post", "Bumper", 1, 0.6f, 1f)]
    [InlineData(Hit.Drop, "Fairway", "Fairway", 1, 0.45f, 0.7f)]
    [InlineData(Hit.Cup, "Cup bottom", "Cup", 1, 0.3f, 0.5f)]
    public void AContactSoundsOnceWithTheStruckSurfacesClipsAsLoudAsTheImpact(Hit hit, string struck, string surface, int count, float minVolume, float maxVolume)
    {
        using var rig = new BallRig(hit switch { Hit.Post => Post, Hit.Cup => Green, _ => Lane });
        rig.H.StepSeconds(1.2); // the cup arms
        switch (hit)
        {
            case Hit.RailHard: rig.Shoot(BallRig.Full(Vector3.Back)); break;
            // The three rail shots differ only in strength, with aims of 4.875, 2.925 and 1.95, so
            // the volume has to follow the impact.
            case Hit.RailGentle: rig.Shoot(BallRig.Full(Vector3.Back) * 0.6f); break;
            case Hit.RailSlow: rig.Shoot(BallRig.Full(Vector3.Back) * 0.4f); break;
            case Hit.Post: rig.Shoot(BallRig.Full(Vector3.Forward)); break;
            case Hit.Cup: rig.Shoot(BallRig.Full(Vector3.Forward) * 0.45f); break; // drops in without touching the far wall
            case Hit.Drop: rig.H.Run(() => rig.Ball.Transform.Position += Vector3.Up * 0.6f); break;
        }
        var (played, touched) = Run(rig, 4);
        // For the slow rail shot this proves that the ball did reach the rail and that the silence
        // comes from its low speed.
        Assert.Contains(struck, touched);
        var ours = played.Where(p => p.Surface == surface).ToList();
        Assert.True(ours.Count == count, $"{ours.Count} {surface} sounds in {string.Join(", ", played)}");
        Assert.All(ours, p => Assert.InRange(p.Volume, minVolume, maxVolume));
        if (hit is not Hit.Drop and not Hit.Cup) Assert.DoesNotContain(played, p => p.Surface == "Fairway"); // rolling is silent
    }

    [Fact]
    public void ALockedBallStopsBraking()
    {
        using var rig = new BallRig(Green);
        // A resting ball still has the turf under it in the list. Switching the collider off must
        // empty the list within one step.
        Assert.NotEmpty(rig.H.Run(() => rig.Ball.HitController!.CollisionList));
        rig.H.Run(() => rig.Ball.MyCollider!.Enabled = false);
        rig.H.Step();
        Assert.Empty(rig.H.Run(() => rig.Ball.HitController!.CollisionList));
    }
}

public class BallClipTests
{
    /// <summary>Pitch by zero crossings (3 to 40 ms in, past the click) and the time the clip takes to fall 20 dB from its loudest 10 ms.</summary>
    static (float Hz, float RingMs) Measure(float[] s)
    {
        // Converts 3 ms and 40 ms to sample indexes; a shorter clip ends the range early.
        int from = ClipSynth.Rate * 3 / 1000, to = Math.Min(s.Length, ClipSynth.Rate * 40 / 1000), crossings = 0;
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0f != s[i] < 0f) crossings++;
        // A wave crosses zero twice per cycle, so 74 crossings in the 37 ms window are 37 cycles,
        // or 1000 Hz.
        float hz = crossings / 2f / ((to - from) / (float)ClipSynth.Rate);
        int window = ClipSynth.Rate / 100;
        var rms = Enumerable.Range(0, s.Length / window).Select(w => MathF.Sqrt(s.Skip(w * window).Take(window).Average(v => v * v))).ToArray();
        int loudest = Array.IndexOf(rms, rms.Max());
        // A fall of 20 dB is a tenth of the amplitude. The search starts at the loudest window so
        // that a quiet attack is not taken for the end.
        int quiet = Array.FindIndex(rms, loudest, r => r < rms[loudest] * 0.1f);
        // The window index counts from the clip's start: window 12 gives 120 ms, wherever the
        // loudest one is. A clip that never gets quiet counts with its whole length.
        return (hz, (quiet < 0 ? rms.Length : quiet) * 10f);
    }

    [Theory]
    [InlineData("Fairway", 90f, 250f, 60f, 160f)]   // a low, soft thud
    [InlineData("Cushion", 550f, 1000f, 20f, 70f)]  // a short knock
    [InlineData("Bumper", 1300f, 2000f, 250f, 700f)] // a high ping that rings on
    [InlineData("Cup", 400f, 900f, 100f, 260f)]     // a hollow plop that rattles
    public void EachSurfaceSoundsItsOwnWayAndStartsAndEndsInSilence(string surface, float minHz, float maxHz, float minRing, float maxRing)
    {
        // Single throws if the surface is missing or listed twice, so a renamed material fails
        // here.
        foreach (var strike in BallSounds.Surfaces.Single(s => s.Material == surface).Clips)
        {
            var samples = ClipSynth.Render(strike);
            var (hz, ring) = Measure(samples);
            Assert.InRange(hz, minHz, maxHz);
            Assert.InRange(ring, minRing, maxRing);
            Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.81f);
            // A clip that began or ended away from zero would make the speaker jump, which is
            // heard as a click.
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.001f, "no click at either end");
        }
    }
}
