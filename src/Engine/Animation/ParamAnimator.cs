/*
 * Runs one state machine per layer from a definition and writes the resulting clip poses onto the
 * object. Assigning Definition rebuilds the runtime data: parameter slots at their defaults and
 * one LayerRun per layer. Game code then sets parameters, and each Tick takes at most one
 * transition per layer, advances that layer's time and samples its clip. Parameters of every type
 * share one float array, which all layers read.
 */
using Engine.Storage;

namespace Engine.Animation;

/// <summary>
/// Parameter-driven state machine: each layer plays the clip of its current state; transitions fire
/// when their conditions hold. Layers above the first blend over it by weight.
/// </summary>
[SingleInstance]
public sealed partial class ParamAnimator : Behaviour
{
    /// <summary>
    /// Def points into the definition and is only read; the changing progress lives here, so
    /// animators can share a definition.
    /// </summary>
    sealed class LayerRun
    {
        public AnimLayer Def = null!;
        public AnimState? State;
        public float Time, Weight;
        public bool JustEntered;
    }

    AnimatorDefinition? _definition;
    /// <summary>
    /// Maps a parameter name to its index in both _values and Definition.Parameters. It is filled
    /// only by Rebuild, so the parameter list must be complete before the definition is assigned.
    /// </summary>
    readonly Dictionary<string, int> _index = [];
    readonly HashSet<string> _warned = [];
    float[] _values = [];
    LayerRun[] _layers = [];

    public float Speed { get; set; } = 1f;

    public AnimatorDefinition? Definition
    {
        get => _definition;
        set
        {
            _definition = value;
            Rebuild();
        }
    }

    public int LayerCount => _layers.Length;

    void Rebuild()
    {
        _index.Clear();
        var ps = _definition?.Parameters ?? [];
        _values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            _index[ps[i].Name] = i;
            _values[i] = Default(ps[i]);
        }
        // An unknown or null DefaultState falls back to the first state; a layer with no states
        // keeps State null and is skipped by Tick.
        _layers = [.. (_definition?.Layers ?? []).Select(l => new LayerRun
        {
            Def = l,
            Weight = l.DefaultWeight,
            State = l.States.Find(s => s.Name == l.DefaultState) ?? l.States.FirstOrDefault(),
            JustEntered = true,
        })];
    }

    static float Default(AnimParameter p) => p.Type switch
    {
        AnimParamType.Float => p.DefaultFloat,
        AnimParamType.Int => p.DefaultInt,
        AnimParamType.Bool => p.DefaultBool ? 1f : 0f,
        _ => 0f,
    };

    /// <summary>
    /// The type must match too: SetFloat on an Int parameter writes nothing. Warnings are
    /// remembered by name alone, so a bad name used every frame logs once.
    /// </summary>
    int Slot(string name, AnimParamType type)
    {
        if (name != null && _index.TryGetValue(name, out int i) && _definition!.Parameters[i].Type == type) return i;
        if (_warned.Add(name ?? "")) Log.Warning($"ParamAnimator: no {type} parameter \"{name}\"");
        return -1;
    }

    public void SetFloat(string name, float value) { int i = Slot(name, AnimParamType.Float); if (i >= 0) _values[i] = value; }
    /// <summary>
    /// Stored as a float, so whole numbers are exact up to 16777216.
    /// </summary>
    public void SetInt(string name, int value) { int i = Slot(name, AnimParamType.Int); if (i >= 0) _values[i] = value; }
    public void SetBool(string name, bool value) { int i = Slot(name, AnimParamType.Bool); if (i >= 0) _values[i] = value ? 1f : 0f; }
    public void SetTrigger(string name) { int i = Slot(name, AnimParamType.Trigger); if (i >= 0) _values[i] = 1f; }
    public void ResetTrigger(string name) { int i = Slot(name, AnimParamType.Trigger); if (i >= 0) _values[i] = 0f; }

    public float GetFloat(string name) { int i = Slot(name, AnimParamType.Float); return i >= 0 ? _values[i] : 0f; }
    public int GetInt(string name) { int i = Slot(name, AnimParamType.Int); return i >= 0 ? (int)_values[i] : 0; }
    public bool GetBool(string name) { int i = Slot(name, AnimParamType.Bool); return i >= 0 && _values[i] != 0f; }

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so a single comparison rejects both
    /// ends.
    /// </summary>
    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)_layers.Length) _layers[layer].Weight = MathX.Clamp01(weight);
    }

    /// <summary>Name of the layer's current state, or null.</summary>
    public string? CurrentState(int layer = 0) => (uint)layer < (uint)_layers.Length ? _layers[layer].State?.Name : null;

    /// <summary>Jumps to a state at a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)_layers.Length || _layers[layer].Def.States.Find(s => s.Name == state) is not { } target)
        {
            Log.Warning($"ParamAnimator: no state \"{state}\" in layer {layer}");
            return;
        }
        Enter(_layers[layer], target);
        // Must follow Enter, which sets the time to 0. For a 2 second clip, 0.5 gives 1 second,
        // and JustEntered makes the next tick show that time without adding delta, unless a
        // transition fires first.
        _layers[layer].Time = normalizedTime * (target.Clip?.Length ?? 0f);
    }

    static void Enter(LayerRun run, AnimState state)
    {
        run.State = state;
        run.Time = 0f;
        run.JustEntered = true;
    }

    internal override void EngineLiveChanged(bool live)
    {
        var module = Object.Context.Module<AnimationModule>();
        if (live) module.Add(this);
        else module.Remove(this);
    }

    /// <summary>Animation phase: transitions, then time, then the weighted poses of every layer.</summary>
    internal void Tick(float delta)
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            // Runs before time advances, so a state entered now is sampled from its start in this
            // same tick.
            TakeTransition(run);
            if (run.State == null) continue;
            if (run.JustEntered) run.JustEntered = false;
            else run.Time += delta * Speed * run.State.Speed;
            var clip = run.State.Clip;
            // The first layer is the base pose and ignores its stored weight; a second layer at
            // 0.3 moves the result 30 percent of the way to its own pose.
            float weight = l == 0 ? 1f : run.Weight;
            if (Exists(clip)) clip!.Sample(Object, AnimClip.WrapTime(run.Time, clip.Length, clip.WrapMode), weight);
        }
    }

    void TakeTransition(LayerRun run)
    {
        // List order is priority: the first transition that passes every check is taken and the
        // rest wait for a later tick.
        foreach (var t in run.Def.Transitions)
        {
            if (t.From != null && t.From != run.State?.Name) continue;
            // Without this, an any-state transition would restart its own target on each tick
            // while its conditions hold.
            if (t.From == null && t.To == run.State?.Name) continue;
            if (!t.Conditions.TrueForAll(Holds)) continue;
            // Checked before triggers are consumed, so a transition to a missing state leaves them
            // set for others.
            if (run.Def.States.Find(s => s.Name == t.To) is not { } to) continue;
            // Values are shared, so a trigger used here is already 0 for the layers evaluated
            // after this one.
            foreach (var c in t.Conditions)
                if (_index.TryGetValue(c.Parameter, out int i) && _definition!.Parameters[i].Type == AnimParamType.Trigger) _values[i] = 0f;
            Enter(run, to);
            return;
        }
    }

    /// <summary>
    /// An unknown parameter fails even IfNot. A transition with no conditions never gets here and
    /// counts as holding.
    /// </summary>
    bool Holds(AnimCondition c)
    {
        if (!_index.TryGetValue(c.Parameter, out int i)) return false;
        float v = _values[i];
        return c.Mode switch
        {
            AnimConditionMode.If => v != 0f,
            AnimConditionMode.IfNot => v == 0f,
            AnimConditionMode.Greater => v > c.Threshold,
            AnimConditionMode.Less => v < c.Threshold,
            AnimConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    /// <summary>Triggers nothing consumed this frame are cleared.</summary>
    internal void ClearTriggers()
    {
        var ps = _definition?.Parameters;
        if (ps == null) return;
        // Bools and numbers keep their values from frame to frame; only triggers drop back to 0.
        for (int i = 0; i < ps.Count; i++)
            if (ps[i].Type == AnimParamType.Trigger) _values[i] = 0f;
    }
}
