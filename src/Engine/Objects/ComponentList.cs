namespace Engine;

/// <summary>
/// An object's components in the order added, the transform first. The array lives on the object
/// itself (no list object per node); this view reads and changes it in place.
/// </summary>
internal readonly struct ComponentList(SceneObject owner)
{
    public int Count => owner.ComponentCount;

    public Component this[int index]
    {
        get
        {
            if ((uint)index >= (uint)owner.ComponentCount) throw new ArgumentOutOfRangeException(nameof(index));
            return owner.ComponentArray[index];
        }
    }

    public void Add(Component c)
    {
        var items = owner.ComponentArray;
        int n = owner.ComponentCount;
        if (n == items.Length) Array.Resize(ref owner.ComponentArray, Math.Max(4, n * 2));
        // The array is always made as a Component[], never a covariant one, so the store needs no type check.
        System.Runtime.CompilerServices.Unsafe.Add(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(owner.ComponentArray), n) = c;
        owner.ComponentCount = n + 1;
    }

    public int IndexOf(Component c) => Array.IndexOf(owner.ComponentArray, c, 0, owner.ComponentCount);

    public bool Remove(Component c)
    {
        int i = IndexOf(c);
        if (i < 0) return false;
        int n = --owner.ComponentCount;
        Array.Copy(owner.ComponentArray, i + 1, owner.ComponentArray, i, n - i);
        owner.ComponentArray[n] = null!;
        return true;
    }

    public void CopyTo(Component[] into) => Array.Copy(owner.ComponentArray, into, owner.ComponentCount);

    public Enumerator GetEnumerator() => new(owner);

    /// <summary>Walks by index up to the current count, so a component added meanwhile is visited too.</summary>
    public struct Enumerator(SceneObject owner)
    {
        int _index = -1;

        public readonly Component Current => owner.ComponentArray[_index];

        public bool MoveNext() => ++_index < owner.ComponentCount;
    }
}
