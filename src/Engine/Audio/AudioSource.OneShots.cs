namespace Engine.Audio;

public sealed partial class AudioSource
{
    internal const int OneShotPool = 16;

    internal struct OneShot
    {
        public AudioClip Clip;
        public float Scale;
        public double Remaining;
        public int Slot;
        public bool Fresh;
    }

    readonly List<OneShot> _oneShots = [];
    int _nextSlot;

    /// <summary>Plays a clip once over whatever else this source plays, at Volume × scale.</summary>
    public void PlayOnce(AudioClip clip, float scale = 1f)
    {
        if (!EngineObject.Exists(clip) || clip.LoadState != AudioLoadState.Loaded) return;
        int slot = _nextSlot;
        _nextSlot = (_nextSlot + 1) % OneShotPool;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (_oneShots[i].Slot == slot) _oneShots.RemoveAt(i);
        _oneShots.Add(new OneShot { Clip = clip, Scale = scale, Remaining = clip.Length, Slot = slot, Fresh = true });
        OneShotStarted(slot, clip, scale);
    }

    /// <summary>Number of one-shots still sounding.</summary>
    internal int OneShotCount => _oneShots.Count;

    /// <summary>The one-shots still sounding; one started this frame still has its whole length left.</summary>
    internal IReadOnlyList<OneShot> OneShots => _oneShots;

    void TickOneShots(float delta)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            // like the clip, a one-shot starts counting in the frame after it was started
            if (s.Fresh) s.Fresh = false;
            else s.Remaining -= delta;
            if (s.Remaining <= 1e-6 || !EngineObject.Exists(s.Clip)) _oneShots.RemoveAt(i);
            else _oneShots[i] = s;
        }
    }
}
