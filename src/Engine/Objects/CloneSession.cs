using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One copy operation: the original-to-copy map and the field rules. Values and strings are
/// copied, collections and plain record classes deep-copied (cycle-safe), engine objects remapped
/// when inside the copied tree, delegates dropped, [NonCloned] reset, [SharedRef] kept. Each type's
/// field rules are compiled once into a method that applies them without reflection.
/// </summary>
internal sealed partial class CloneSession
{
    enum Rule { Reset, Deep }
    readonly record struct FieldRule(FieldInfo Field, Rule Rule);

    /// <summary>What a copy does with a referenced value of one run-time type.</summary>
    enum ValueKind { Keep, Struct, Array, InertArray, List, InertList, Dictionary, Set, Record }

    /// <summary>A run-time type's kind with its field rules or collection operations: one lookup per copied value.</summary>
    sealed class ValueRules(ValueKind kind, Func<object, object>? copy, Action<object, CloneSession>? fix, CollectionOps? ops)
    {
        public readonly ValueKind Kind = kind;
        /// <summary>The shallow copy of a record.</summary>
        public readonly Func<object, object>? Copy = copy;
        public readonly Action<object, CloneSession>? Fix = fix;
        public readonly CollectionOps? Ops = ops;
        /// <summary>For an array of references: how its items go (see <see cref="ItemKind"/>).</summary>
        public ItemKind Items;
        /// <summary>For an array of <see cref="ItemKind.Typed"/> items: the item type, and its rules once an item of exactly it was copied.</summary>
        public Type? ItemType;
        public ValueRules? ItemRules;
        /// <summary>For a one-dimensional array type: a new array of it (the runtime's general clone costs several times as much).</summary>
        public Func<int, Array>? NewArray;
    }

    static ValueRules Describe(Type t)
    {
        var kind = Classify(t);
        var copy = kind is ValueKind.Record ? FieldCopy.For(t) : null;
        var fix = kind is ValueKind.Struct or ValueKind.Record ? Compiled.GetOrAdd(t, Compile) : null;
        var ops = kind is ValueKind.List or ValueKind.InertList or ValueKind.Dictionary or ValueKind.Set ? CollectionOps.For(t) : null;
        var rules = new ValueRules(kind, copy, fix, ops);
        if (t.IsSZArray && t.GetElementType() is { IsPointer: false, IsByRefLike: false, IsFunctionPointer: false })
            rules.NewArray = typeof(CloneSession).GetMethod(nameof(NewArrayOf), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(t.GetElementType()!).CreateDelegate<Func<int, Array>>();
        if (kind == ValueKind.Array && t.IsSZArray && t.GetElementType() is { IsValueType: false } item)
        {
            // Engine objects are remapped; items of a concrete class that is neither a string nor a delegate are
            // copied by that class's rules when they are exactly it; anything else goes the general way.
            if (typeof(EngineObject).IsAssignableFrom(item)) rules.Items = ItemKind.Engine;
            else if (!item.IsAbstract && !item.IsInterface && item != typeof(object) && !typeof(Delegate).IsAssignableFrom(item))
            {
                rules.Items = ItemKind.Typed;
                rules.ItemType = item;
            }
        }
        return rules;
    }

    static readonly Func<object, object> Shallow = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    static readonly ConcurrentDictionary<Type, FieldRule[]> Plans = new();
    static readonly ConcurrentDictionary<Type, Action<object, CloneSession>?> Compiled = new();
    static readonly ConcurrentDictionary<Type, ValueRules> ValueTypes = new();
    static readonly ConcurrentDictionary<Assembly, bool> OurAssemblies = new();
    static readonly Assembly EngineAssembly = typeof(EngineObject).Assembly;

    // Objects are looked up far less often than they are noted (about one in four), so a longer list still pays.
    public readonly CopyMap<EngineObject> Map = new(128);
    Component[] _made = [];
    int _madeCount;

    /// <summary>The components copied so far, in the order made.</summary>
    public ReadOnlySpan<Component> Components => _made.AsSpan(0, _madeCount);

    /// <summary>Notes a component made by this copy.</summary>
    public void Made(Component copy)
    {
        if (_madeCount == _made.Length) Array.Resize(ref _made, Math.Max(64, _made.Length * 2));
        // The array is made as a Component[], never a covariant one, so the store needs no type check.
        Unsafe.Add(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(_made), _madeCount++) = copy;
    }
    readonly CopyMap<object> _copies = new(32);

    // Copies of one template take one name: the joined name is kept per original name string. A map load
    // interleaves a few dozen templates, so every name it meets is kept; the table starts over when it fills.
    readonly Dictionary<string, string> _names = new(ReferenceEqualityComparer.Instance);
    const int MaxNames = 256;

    /// <summary>The name of a copy of an object named <paramref name="name"/>: it + " (Clone)".</summary>
    public string CloneName(string name)
    {
        if (_names.TryGetValue(name, out var copy)) return copy;
        if (_names.Count == MaxNames) _names.Clear();
        copy = name + " (Clone)";
        _names.Add(name, copy);
        return copy;
    }

    /// <summary>Sessions this big are not kept for reuse: clearing them would cost more than a new one.</summary>
    const int MaxPooledEntries = 4096;

    // Cleared scratch shared by every thread; a session is held by one copy at a time.
    [SharedAcrossContexts] static readonly SparePool<CloneSession> Spares = new(4);

    public static object ShallowCopy(object o) => Shallow(o);

    /// <summary>An empty session: a spare one when free (copies made by hooks during a copy take another).</summary>
    public static CloneSession Rent() => Spares.Take() ?? new CloneSession();

    /// <summary>Clears the session and keeps it as a spare, unless it grew large or enough are kept.</summary>
    public static void Return(CloneSession s)
    {
        if (s.Map.Count > MaxPooledEntries || s._copies.Count > MaxPooledEntries || s._madeCount > MaxPooledEntries) return;
        s.Map.Clear();
        Array.Clear(s._made, 0, s._madeCount);
        s._madeCount = 0;
        s._copies.Clear();
        Spares.Give(s);
    }

    public void FixAll()
    {
        foreach (var c in Components) c.CloneRules!.Fix?.Invoke(c, this);
    }

    static readonly ConcurrentDictionary<Type, CopyRules> ComponentRules = new();

    /// <summary>How a component's type is copied, kept on the component so each copy needs no type lookup.</summary>
    public static CopyRules RulesOf(Component original) =>
        original.CloneRules ??= ComponentRules.GetOrAdd(original.GetType(), static t => new CopyRules(FieldCopy.For(t), Compiled.GetOrAdd(t, Compile)));

    /// <summary>Applies the field rules of the target's type to it (a component, record, boxed struct or asset copy).</summary>
    public void Fix(object target) => Compiled.GetOrAdd(target.GetType(), Compile)?.Invoke(target, this);

    /// <summary>The copy of one field value: remapped, deep-copied, dropped or kept.</summary>
    object? CopyValue(object? v)
    {
        if (v is null || v is string) return v;
        if (v is EngineObject e) return CopyOf(e) ?? e;
        if (v is Delegate) return null;
        return CopyOf(v, ValueTypes.GetOrAdd(v.GetType(), Describe));
    }

    /// <summary>An engine object field's copy: remapped when inside the copied tree.</summary>
    EngineObject? Remap(EngineObject? e) => e is null ? null : CopyOf(e) ?? e;

    /// <summary>
    /// What an original became, or null when it lies outside the copied tree. Transforms are not noted: one
    /// is inside exactly when its object is, and its copy is that object's copy's transform.
    /// </summary>
    public EngineObject? CopyOf(EngineObject original)
    {
        if (original is Transform t)
            return Map.TryGetValue(t.Owner, out var node) ? Unsafe.As<SceneObject>(node).Transform : null;
        return Map.TryGetValue(original, out var copy) ? copy : null;
    }

    /// <summary>
    /// The copy of a field declared as a concrete class: a value of exactly that type takes the rules found for the
    /// field, so no lookup by its type is needed; any other value (a subclass) goes the general way.
    /// </summary>
    object? CopyTyped(object? v, TypedField field)
    {
        if (v is null) return null;
        if (v.GetType() != field.Declared) return CopyValue(v);
        return CopyOf(v, field.Rules ??= ValueTypes.GetOrAdd(field.Declared, Describe));
    }

    object CopyOf(object v, ValueRules rules)
    {
        var kind = rules.Kind;
        if (kind == ValueKind.Keep) return v;
        if (kind == ValueKind.Struct) return CopyStruct(v, rules.Fix);
        // An empty array cannot change: copies may share it.
        if (kind is ValueKind.InertArray or ValueKind.Array && Unsafe.As<Array>(v).Length == 0) return v;
        if (_copies.TryGetValue(v, out var done)) return done;
        switch (kind)
        {
            case ValueKind.Array: return CopyArray((Array)v, rules);
            case ValueKind.InertArray: return Remember(v, CloneArray(Unsafe.As<Array>(v), rules));
            case ValueKind.List or ValueKind.InertList: return CopyList((IList)v, rules.Ops!);
            case ValueKind.Dictionary: return CopyDictionary((IDictionary)v, rules.Ops!);
            case ValueKind.Set: return CopySet(v, rules.Ops!);
        }
        var clone = rules.Copy!(v);
        _copies.Add(v, clone);
        rules.Fix?.Invoke(clone, this);
        return clone;
    }

    static ValueKind Classify(Type t)
    {
        if (t.IsValueType) return NeedsWork(t) ? ValueKind.Struct : ValueKind.Keep;
        if (t.IsArray) return IsShared(t.GetElementType()!) || t.GetArrayRank() != 1 ? ValueKind.InertArray : ValueKind.Array;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return IsShared(t.GetGenericArguments()[0]) ? ValueKind.InertList : ValueKind.List;
            if (def == typeof(Dictionary<,>)) return ValueKind.Dictionary;
            if (def == typeof(HashSet<>)) return ValueKind.Set;
        }
        return IsPlainRecord(t) ? ValueKind.Record : ValueKind.Keep;
    }

    object CopyStruct(object boxed, Action<object, CloneSession>? fix)
    {
        var clone = Shallow(boxed);
        fix?.Invoke(clone, this);
        return clone;
    }

    object Remember(object original, object copy)
    {
        _copies.Add(original, copy);
        return copy;
    }

    /// <summary>A list: inert items copied whole, others item by item.</summary>
    IList CopyList(IList src, CollectionOps ops)
    {
        var copy = (IList)ops.New(src);
        _copies.Add(src, copy);
        if (ops.Inert)
        {
            ops.AddAll(copy, src);
            return copy;
        }
        for (int i = 0; i < src.Count; i++) copy.Add(CopyValue(src[i]));
        return copy;
    }

    IDictionary CopyDictionary(IDictionary src, CollectionOps ops)
    {
        var copy = (IDictionary)ops.New(src);
        _copies.Add(src, copy);
        if (ops.Inert)
        {
            ops.AddAll(copy, src);
            return copy;
        }
        foreach (DictionaryEntry entry in src) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    object CopySet(object src, CollectionOps ops)
    {
        var copy = ops.New(src);
        _copies.Add(src, copy);
        if (ops.Inert) ops.AddAll(copy, src);
        else foreach (var item in (IEnumerable)src) ops.Add(copy, CopyValue(item));
        return copy;
    }

}
