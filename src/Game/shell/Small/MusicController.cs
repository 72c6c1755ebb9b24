using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Storage;

namespace Game.Shell;

/// <summary>
/// The persistent music player: plays random clips of its pool at the stored music volume. A new player
/// replaces the running one, which fades out over 2 seconds (or stops at once when the new one says so).
/// </summary>
public class MusicController : Behaviour
{
    static readonly ContextStatic<MusicController?> current = new();

    public SceneObject? go;
    public AudioClip[] MusicPool = [];
    public AudioSource? Source;
    public bool StopImminently;
    public float currentVolume;

    public static MusicController? instance { get => current.Value; set => current.Value = value; }

    /// <summary>The preference "MusicVolume" (0 to 1, default 1).</summary>
    public static float SavedVolume => Prefs.GetFloat("MusicVolume", 1f);

    protected override void OnCreated()
    {
        if (go != null) Scenes.MakePersistent(go.Transform.Root.Object);
        if (instance != null && instance != this) instance.Stop(StopImminently);
        instance = this;
        if (Source != null) Source.Volume = SavedVolume;
    }

    protected override void OnFrame()
    {
        if (MusicPool.Length == 0 || Source == null) return;
        if (!Source.IsPlaying)
        {
            var clip = MusicPool[Rand.Range(0, MusicPool.Length)];
            if (clip != null)
            {
                Source.Clip = clip;
                Source.Play();
            }
        }
        var saved = SavedVolume;
        if (saved != currentVolume)
        {
            currentVolume = saved;
            Source.Volume = saved;
        }
    }

    /// <summary>Ends this player: at once, or after a 2-second fade from the current volume.</summary>
    public void Stop(bool Imminently)
    {
        if (Imminently || currentVolume == 0)
        {
            Remove();
            return;
        }
        StartRoutine(FadeOut());
    }

    IEnumerator FadeOut()
    {
        float from = currentVolume, t0 = Time.Now;
        while (true)
        {
            yield return Wait.EndOfFrame;
            float t = (Time.Now - t0) * 0.5f;
            if (t >= 1)
            {
                if (Source != null) Source.Volume = 0;
                Remove();
                yield break;
            }
            if (Source != null) Source.Volume = from + (0 - from) * t;
        }
    }

    void Remove() => World.Destroy(go != null ? go : Object);
}
