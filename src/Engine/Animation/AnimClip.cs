using Engine.Storage;

namespace Engine.Animation;

public enum WrapMode { Default, Once, Loop, PingPong, ClampForever }

/// <summary>Curves bound to properties of an object and its children, sampled by time.</summary>
public sealed partial class AnimClip : Asset
{
    readonly List<CurveBinding> _bindings = [];

    public AnimClip(string name = "") => Name = name;

    public float FrameRate { get; set; } = 60f;
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Time of the last key of any curve.</summary>
    public float Length { get; private set; }

    /// <summary>
    /// Binds a curve; path is a "/"-separated child path ("" = the object itself). Unsupported
    /// bindings log a warning and are ignored; a null curve removes the binding.
    /// </summary>
    public void SetCurve(string path, Type componentType, string property, AnimCurve? curve)
    {
        path ??= "";
        if (componentType == null || !BindingTarget.TryParse(componentType, property ?? "", out var target, out int channel))
        {
            Log.Warning($"AnimClip '{Name}': unsupported binding {componentType?.Name ?? "null"}.{property}");
            return;
        }
        _bindings.RemoveAll(b => b.Path == path && b.Target.Equals(target) && b.Channel == channel);
        if (curve != null)
        {
            // Bindings of one target stay together so its channels are written at once.
            int at = _bindings.FindLastIndex(b => b.Path == path && b.Target.Equals(target));
            _bindings.Insert(at < 0 ? _bindings.Count : at + 1, new CurveBinding(path, target, channel, curve));
        }
        Length = _bindings.Count == 0 ? 0f : _bindings.Max(b => b.Curve.Length > 0 ? b.Curve[b.Curve.Length - 1].Time : 0f);
    }

    public void ClearCurves()
    {
        _bindings.Clear();
        Length = 0f;
    }

    internal int BindingCount => _bindings.Count;

    /// <summary>Writes the pose at time t (clamped to the keys) onto root and its children.</summary>
    public void Sample(SceneObject root, float t) => Sample(root, t, 1f);

    /// <summary>Blends the pose at time t over the current values by weight.</summary>
    internal void Sample(SceneObject root, float t, float weight)
    {
        if (!Exists(root) || weight <= 0f) return;
        Span<float> values = stackalloc float[4];
        Span<bool> set = stackalloc bool[4];
        int i = 0;
        while (i < _bindings.Count)
        {
            var first = _bindings[i];
            values.Clear();
            set.Clear();
            int j = i;
            for (; j < _bindings.Count; j++)
            {
                var b = _bindings[j];
                if (b.Path != first.Path || !b.Target.Equals(first.Target)) break;
                values[b.Channel] = b.Curve.Evaluate(t);
                set[b.Channel] = true;
            }
            var obj = first.Path.Length == 0 ? root : root.Transform.Find(first.Path)?.Object;
            if (obj != null) first.Target.Apply(obj, values, set, weight);
            i = j;
        }
    }

    /// <summary>Maps a playing time to a clip time for a wrap mode.</summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => MathX.Repeat(time, length),
            WrapMode.PingPong => MathX.PingPong(time, length),
            _ => MathX.Clamp(time, 0f, length),
        };
    }

    readonly record struct CurveBinding(string Path, BindingTarget Target, int Channel, AnimCurve Curve);
}
