using Engine.Audio;

namespace Game.Golf;

/// <summary>
/// Short percussive clips built from exponentially decaying partials (each may glide in pitch) and a
/// band-limited noise burst, with optional delayed repeats for bounces, at 44100 Hz mono.
/// </summary>
public static class ClipSynth
{
    public const int Rate = 44100;
    /// <summary>The last few milliseconds fade to silence so a clip never ends on a click.</summary>
    const float FadeOut = 0.006f;

    /// <summary>A sine partial: <paramref name="Decay"/> is its time constant in seconds; its pitch glides from Hz to EndHz (0: no glide) with the same time constant.</summary>
    public readonly record struct Partial(float Hz, float Gain, float Decay, float EndHz = 0f);

    /// <summary>A noise burst between the two cut-off frequencies (0: no high-pass), its gain before filtering.</summary>
    public readonly record struct Noise(float Gain, float Decay, float LowPassHz, float HighPassHz = 0f);

    /// <summary>The whole strike again <paramref name="At"/> seconds in, at <paramref name="Gain"/>.</summary>
    public readonly record struct Bounce(float At, float Gain);

    public sealed record Strike(float Seconds, Partial[] Partials, Noise? Burst = null, float Attack = 0.0005f, Bounce[]? Bounces = null, float Peak = 0.8f, int Seed = 1);

    /// <summary>The strike's samples, peak-normalised to <see cref="Strike.Peak"/>.</summary>
    public static float[] Render(Strike s)
    {
        int n = Math.Max(1, (int)(s.Seconds * Rate));
        var one = Hit(s, n);
        var samples = (float[])one.Clone();
        foreach (var b in s.Bounces ?? [])
        {
            int offset = (int)(b.At * Rate);
            for (int i = offset; i < n; i++) samples[i] += one[i - offset] * b.Gain;
        }
        float peak = 0f;
        foreach (float v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        float scale = peak > 0f ? s.Peak / peak : 0f;
        int fade = Math.Min(n, (int)(FadeOut * Rate));
        for (int i = 0; i < n; i++)
        {
            float tail = i >= n - fade ? (n - 1 - i) / (float)fade : 1f;
            samples[i] *= scale * tail;
        }
        return samples;
    }

    static float[] Hit(Strike s, int n)
    {
        var samples = new float[n];
        foreach (var p in s.Partials)
        {
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                float fall = MathF.Exp(-t / p.Decay);
                float hz = p.EndHz > 0f ? p.EndHz + (p.Hz - p.EndHz) * fall : p.Hz;
                phase += 2 * Math.PI * hz / Rate;
                samples[i] += p.Gain * fall * (float)Math.Sin(phase);
            }
        }
        if (s.Burst is { } noise)
        {
            // Two one-pole low-passes in a row (12 dB per octave), then a one-pole high-pass.
            var random = new Random(s.Seed);
            float low1 = 0f, low2 = 0f, band = 0f;
            float aLow = 1f - MathF.Exp(-2f * MathF.PI * noise.LowPassHz / Rate);
            float aHigh = noise.HighPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * noise.HighPassHz / Rate) : 0f;
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                float white = random.NextSingle() * 2f - 1f;
                low1 += aLow * (white - low1);
                low2 += aLow * (low1 - low2);
                band += aHigh * (low2 - band);
                samples[i] += noise.Gain * MathF.Exp(-t / noise.Decay) * (low2 - band);
            }
        }
        int attack = Math.Max(1, (int)(s.Attack * Rate));
        for (int i = 0; i < Math.Min(attack, n); i++) samples[i] *= i / (float)attack;
        return samples;
    }

    /// <summary>A mono clip of the strike.</summary>
    public static AudioClip Clip(string name, Strike s)
    {
        var samples = Render(s);
        var clip = AudioClip.Create(name, samples.Length, 1, Rate, false)!;
        clip.SetData(samples, 0);
        return clip;
    }
}
