using System.Runtime.CompilerServices;

namespace Engine.Net.Wire;

/// <summary>
/// Argument arrays of decoded calls, reused by length, with the boxes of their plain values: a call's
/// array is only read while its receivers run (which take the values unboxed), then handed back cleared.
/// </summary>
internal sealed class ArgArrays
{
    const int MaxPooledLength = 8;
    readonly Stack<object?[]>[] _free = new Stack<object?[]>[MaxPooledLength + 1];
    readonly Boxes<int> _ints = new();
    readonly Boxes<float> _floats = new();
    readonly Boxes<Vector3> _vectors = new();
    readonly Boxes<Quaternion> _rotations = new();
    readonly Boxes<Color> _colors = new();
    readonly object _true = true, _false = false;

    public object?[] Rent(int length)
    {
        if (length == 0) return [];
        if (length > MaxPooledLength) return new object?[length];
        var free = _free[length] ??= new Stack<object?[]>();
        return free.TryPop(out var a) ? a : new object?[length];
    }

    public void Return(object?[] a)
    {
        if (a.Length == 0 || a.Length > MaxPooledLength) return;
        foreach (var v in a)
        {
            switch (v)
            {
                case int: _ints.Return(v); break;
                case float: _floats.Return(v); break;
                case Vector3: _vectors.Return(v); break;
                case Quaternion: _rotations.Return(v); break;
                case Color: _colors.Return(v); break;
            }
        }
        Array.Clear(a);
        (_free[a.Length] ??= new Stack<object?[]>()).Push(a);
    }

    public object Box(bool v) => v ? _true : _false;
    public object Box(int v) => _ints.Box(v);
    public object Box(float v) => _floats.Box(v);
    public object Box(Vector3 v) => _vectors.Box(v);
    public object Box(Quaternion v) => _rotations.Box(v);
    public object Box(Color v) => _colors.Box(v);

    /// <summary>Boxes of one value type, refilled in place: only ever seen through an argument array.</summary>
    sealed class Boxes<T> where T : struct
    {
        const int MaxKept = 64;
        readonly Stack<object> _free = new();

        public object Box(T value)
        {
            if (!_free.TryPop(out var box)) return value;
            Unsafe.Unbox<T>(box) = value;
            return box;
        }

        public void Return(object box)
        {
            if (_free.Count < MaxKept) _free.Push(box);
        }
    }
}
