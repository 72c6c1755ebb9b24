/*
 * Builds the weapon sounds from formulas, so no audio files are read here. Register pairs each
 * path with a length and a wave function, and Clip turns that pair into an asset factory that
 * computes the samples when it is invoked. A wave function gets the time in seconds and a noise
 * value and returns one sample, mostly by way of Shot or Click. Load looks a clip up by the same
 * path constants, so Register has to run first.
 */
using Engine;
using Engine.Audio;

namespace Game.Player;

/// <summary>The weapons' sounds, synthesised: shots, clicks, reloads, a swish, the flame's loop and the blast.</summary>
public static class WeaponSounds
{
    public const string Rifle = "Sounds/Weapons/Rifle", Pistol = "Sounds/Weapons/Pistol", Shotgun = "Sounds/Weapons/Shotgun",
        Dry = "Sounds/Weapons/Dry", Reload = "Sounds/Weapons/Reload", Swish = "Sounds/Weapons/Swish", Stab = "Sounds/Weapons/Stab",
        Flame = "Sounds/Weapons/Flame", Blast = "Sounds/Weapons/Blast", PickUp = "Sounds/Weapons/PickUp",
        Beep = "Sounds/Weapons/Beep";

    const int Rate = 44100;

    public static void Register()
    {
        Clip(Rifle, 0.28f, (t, n) => Shot(t, n, 95f, 22f, 0.9f));
        Clip(Pistol, 0.22f, (t, n) => Shot(t, n, 140f, 30f, 0.7f));
        Clip(Shotgun, 0.5f, (t, n) => Shot(t, n, 70f, 11f, 1f));
        Clip(Dry, 0.05f, (t, n) => Click(t, 2600f));
        // The second click is the same function shifted by 0.45 s; Click is silent for negative
        // time, so it starts exactly there.
        Clip(Reload, 0.7f, (t, n) => Click(t, 1500f) + Click(t - 0.45f, 1100f) * 1.2f);
        Clip(PickUp, 0.3f, (t, n) => Click(t, 1900f) * 0.7f + Click(t - 0.12f, 1300f) * 0.8f);
        Clip(Swish, 0.25f, (t, n) => n * 0.35f * MathF.Sin(MathF.PI * MathX.Clamp01(t / 0.25f)) * (0.5f + 0.5f * MathF.Sin(t * 260f)));
        Clip(Stab, 0.15f, (t, n) => (n * 0.5f + 0.5f * MathF.Sin(t * 2f * MathF.PI * 180f)) * MathF.Exp(-t * 35f));
        // Seven whole cycles of flutter fit the one-second clip, so the modulation ends in the
        // phase it began with.
        Clip(Flame, 1f, (t, n) => n * 0.22f * (0.8f + 0.2f * MathF.Sin(t * 2f * MathF.PI * 7f)));
        Clip(Blast, 1.4f, (t, n) => Shot(t, n, 45f, 4.5f, 1f));
        Clip(Beep, 0.12f, (t, n) => 0.35f * MathF.Sin(t * 2f * MathF.PI * 1850f) * MathX.Clamp01((0.12f - t) * 60f) * MathX.Clamp01(t * 400f));
    }

    /// <summary>A crack of noise over a falling low thump.</summary>
    static float Shot(float t, float noise, float thump, float decay, float loud)
    {
        // The ramp reaches 1 after 0.5 ms, which avoids a hard step at the first sample.
        float env = MathF.Exp(-t * decay) * MathX.Clamp01(t * 2000f);
        float body = MathF.Sin(t * 2f * MathF.PI * thump * (1f - 0.4f * MathX.Clamp01(t * 4f)));
        return loud * env * (0.55f * noise + 0.6f * body);
    }

    /// <summary>
    /// Without the test for negative time, the exponential would grow hugely before a delayed click
    /// begins.
    /// </summary>
    static float Click(float t, float pitch) => t < 0f ? 0f : 0.5f * MathF.Exp(-t * 90f) * MathF.Sin(t * 2f * MathF.PI * pitch);

    /// <summary>Registers a mono clip whose samples <paramref name="wave"/> makes from the time and a white noise value.</summary>
    static void Clip(string path, float seconds, Func<float, float, float> wave) => Assets.RegisterAsset<AudioClip>(path, () =>
    {
        int n = (int)(Rate * seconds);
        var clip = AudioClip.Create(path, n, 1, Rate, false);
        if (clip == null) return null!;
        var data = new float[n];
        // The seed depends only on the path's length, so a clip comes out the same each time it is
        // built; Rifle and Blast, of equal length, share one noise sequence.
        var noise = new Random(path.Length * 7919);
        float smooth = 0f;
        for (int i = 0; i < n; i++)
        {
            // Moves 35% of the way to a new random value in -1 to 1, which softens the hiss and
            // keeps the result in that range.
            smooth += ((float)noise.NextDouble() * 2f - 1f - smooth) * 0.35f;
            // Clamping matters for loud waves: the shotgun's noise and thump can add up to 1.15.
            data[i] = MathX.Clamp(wave((float)i / Rate, smooth), -1f, 1f);
        }
        clip.SetData(data, 0);
        return clip;
    });

    public static AudioClip? Load(string path) => Assets.Load<AudioClip>(path);
}
