using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Arrays in a copy: new arrays of the original's type, items copied by the item type's rules.</summary>
internal sealed partial class CloneSession
{
    /// <summary>How the items of a rank-one array of references are copied.</summary>
    enum ItemKind { Any, Engine, Typed }

    static Array NewArrayOf<T>(int length) => new T[length];

    /// <summary>A rank-one array of items that need copying (inert arrays are cloned whole).</summary>
    Array CopyArray(Array a, ValueRules rules)
    {
        if (a.Length == 0) return a;
        if (a is object?[] && rules.NewArray is { } make)
        {
            // Every item is stored below, so the new array needs none of the original's.
            var copy = make(a.Length);
            _copies.Add(a, copy);
            var from = Unsafe.As<object?[]>(a);
            // Each item's copy has the item's own type, so the stores need none of an array store's type checks.
            ref var to = ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(Unsafe.As<object?[]>(copy));
            switch (rules.Items)
            {
                case ItemKind.Engine:
                    for (int i = 0; i < from.Length; i++) Unsafe.Add(ref to, i) = Remap(Unsafe.As<EngineObject?>(from[i]));
                    break;
                case ItemKind.Typed:
                    var type = rules.ItemType!;
                    for (int i = 0; i < from.Length; i++)
                    {
                        var v = from[i];
                        Unsafe.Add(ref to, i) = v is null ? null
                            : v.GetType() == type ? CopyOf(v, rules.ItemRules ??= ValueTypes.GetOrAdd(type, Describe))
                            : CopyValue(v);
                    }
                    break;
                default:
                    for (int i = 0; i < from.Length; i++) Unsafe.Add(ref to, i) = CopyValue(from[i]);
                    break;
            }
            return copy;
        }
        var values = CloneArray(a, rules);
        _copies.Add(a, values);
        for (int i = 0; i < values.Length; i++) values.SetValue(CopyValue(a.GetValue(i)), i);
        return values;
    }

    /// <summary>A copy of an array holding the same items.</summary>
    static Array CloneArray(Array a, ValueRules rules)
    {
        if (rules.NewArray is not { } make) return (Array)a.Clone();
        var copy = make(a.Length);
        Array.Copy(a, copy, a.Length);
        return copy;
    }
}
