namespace Engine.Physics;

/// <summary>Symmetric 32 × 32 collide/ignore table; every pair collides by default.</summary>
internal sealed class LayerMatrix
{
    readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Bumped on every change so contact caches can be cleared once.</summary>
    public int Version { get; private set; }

    public static bool IsValid(int layer) => (uint)layer < 32u;

    public bool Collide(int a, int b) =>
        IsValid(a) && IsValid(b) && (_rows[a] & (1u << b)) != 0;

    public bool Set(int a, int b, bool collide)
    {
        if (!IsValid(a) || !IsValid(b)) return false;
        if (Collide(a, b) == collide) return true;
        if (collide) { _rows[a] |= 1u << b; _rows[b] |= 1u << a; }
        else { _rows[a] &= ~(1u << b); _rows[b] &= ~(1u << a); }
        Version++;
        return true;
    }

    /// <summary>Bit set of the layers that collide with <paramref name="layer"/>.</summary>
    public int MaskFor(int layer) => IsValid(layer) ? unchecked((int)_rows[layer]) : 0;
}
