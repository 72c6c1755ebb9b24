/*
 * Holds named clip states and writes the poses of the enabled ones onto the object in each
 * animation phase. Play, Stop and Rewind only change flags and times; nothing is sampled until the
 * animation module calls Tick. Tick settles a pending auto-play, orders the enabled states by
 * layer and passes each to Advance, so higher layers blend over lower ones.
 */
namespace Engine.Animation;

public enum AnimCulling { AlwaysAnimate, BasedOnRenderers }

/// <summary>Plays named clips on its object in the animation phase, in game time.</summary>
[SingleInstance]
public sealed class ClipPlayer : Behaviour
{
    readonly List<ClipState> _states = [];
    /// <summary>
    /// Scratch list that Tick refills, so ordering needs no new list per frame.
    /// </summary>
    readonly List<ClipState> _order = [];
    /// <summary>
    /// _autoPlayed stays true after the first time live, so disabling and enabling the player does
    /// not auto-play again.
    /// </summary>
    bool _autoPlayed, _autoPlayPending;

    /// <summary>The default clip, played by <see cref="Play()"/> and auto-play.</summary>
    public AnimClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public WrapMode WrapMode { get; set; }
    public bool AnimatePhysics { get; set; }
    public AnimCulling CullingType { get; set; }
    public Bounds LocalBounds { get; set; }

    public int ClipCount => _states.Count;

    public ClipState? this[string name] => _states.Find(s => s.Name == name);

    public void AddClip(AnimClip clip, string name)
    {
        if (!Exists(clip) || string.IsNullOrEmpty(name))
        {
            Storage.Log.Error("ClipPlayer.AddClip: no clip or name");
            return;
        }
        RemoveClip(name);
        // The wrap mode is fixed into the state here; changing the player's WrapMode later does
        // not reach clips already added.
        _states.Add(new ClipState(name, clip, WrapMode != WrapMode.Default ? WrapMode : clip.WrapMode));
    }

    public void RemoveClip(string name) => _states.RemoveAll(s => s.Name == name);
    public void RemoveClip(AnimClip clip) => _states.RemoveAll(s => ReferenceEquals(s.Clip, clip));
    public AnimClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (!Exists(Clip)) return false;
        string name = Clip!.Name;
        // Registers the default clip under its own name on demand, replacing a different clip that
        // holds that name.
        if (this[name] is not { } state || !ReferenceEquals(state.Clip, Clip)) AddClip(Clip, name);
        return Play(name);
    }

    /// <summary>Plays a clip by name and stops the others of its layer; a clip already playing continues.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            Storage.Log.Warning($"ClipPlayer: no clip named \"{name}\"");
            return false;
        }
        foreach (var s in _states)
            if (s != state && s.Layer == state.Layer) { s.Enabled = false; s.Time = 0f; }
        // Time is not reset here, so a Time set before Play is where the clip starts.
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.JustStarted = true;
        }
        return true;
    }

    public void Rewind() { foreach (var s in _states) s.Time = 0f; }
    public void Rewind(string name) { if (this[name] is { } s) s.Time = 0f; }

    public void Stop()
    {
        foreach (var s in _states) { s.Enabled = false; s.Time = 0f; }
    }

    public void Stop(string name)
    {
        if (this[name] is { } s) { s.Enabled = false; s.Time = 0f; }
    }

    /// <summary>Any clip playing.</summary>
    public bool IsPlaying() => _states.Exists(s => s.Enabled);
    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    internal override void EngineLiveChanged(bool live)
    {
        var module = Object.Context.Module<AnimationModule>();
        if (!live) { module.Remove(this); return; }
        module.Add(this);
        // Decided at the first animation phase, so a clip assigned right after adding still plays.
        if (!_autoPlayed) _autoPlayPending = true;
        _autoPlayed = true;
    }

    /// <summary>Animation phase: advance the playing states, then write their poses, lowest layer first.</summary>
    internal void Tick(float delta)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayAutomatically && Exists(Clip)) Play();
        }
        _order.Clear();
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            // The strict comparison keeps states of equal layer in the order they were added.
            int i = _order.Count;
            while (i > 0 && _order[i - 1].Layer > s.Layer) i--;
            _order.Insert(i, s);
        }
        foreach (var s in _order) Advance(s, delta);
    }

    void Advance(ClipState s, float delta)
    {
        // The first tick shows the starting pose itself, not one delta into the clip.
        if (s.JustStarted) s.JustStarted = false;
        else s.Time += delta * s.Speed;
        float length = s.Length;
        var wrap = s.EffectiveWrap;
        // Only Once ends by itself, at the end or, with negative speed, at 0. With length 1, Time
        // 0.95 and a step of 0.1, Time reaches 1.05: the pose at 1 is written first, then the
        // state is disabled and rewound, so the object rests on its last pose.
        bool ended = wrap == WrapMode.Once && (s.Speed >= 0f ? s.Time >= length - 1e-6f : s.Time <= 0f);
        s.Clip.Sample(Object, AnimClip.WrapTime(ended ? (s.Speed >= 0f ? length : 0f) : s.Time, length, wrap), MathX.Clamp01(s.Weight));
        if (ended)
        {
            s.Enabled = false;
            s.Time = 0f;
        }
    }
}
