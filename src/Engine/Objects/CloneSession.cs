using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One copy operation: the original-to-copy map and the field rules. Values and strings are
/// copied, collections and plain record classes deep-copied (cycle-safe), engine objects remapped
/// when inside the copied tree, delegates dropped, [NonCloned] reset, [SharedRef] kept. Each type's
/// field rules are compiled once into a method that applies them without reflection.
/// </summary>
internal sealed class CloneSession
{
    enum Rule { Reset, Deep }
    readonly record struct FieldRule(FieldInfo Field, Rule Rule);

    /// <summary>What a copy does with a referenced value of one run-time type.</summary>
    enum ValueKind { Keep, Struct, Array, InertArray, List, InertList, Dictionary, Set, Record }

    /// <summary>A run-time type's kind with its field rules or collection operations: one lookup per copied value.</summary>
    sealed class ValueRules(ValueKind kind, Action<object, CloneSession>? fix, CollectionOps? ops)
    {
        public readonly ValueKind Kind = kind;
        public readonly Action<object, CloneSession>? Fix = fix;
        public readonly CollectionOps? Ops = ops;
    }

    static ValueRules Describe(Type t)
    {
        var kind = Classify(t);
        var fix = kind is ValueKind.Struct or ValueKind.Record ? Compiled.GetOrAdd(t, Compile) : null;
        var ops = kind is ValueKind.List or ValueKind.InertList or ValueKind.Dictionary or ValueKind.Set ? CollectionOps.For(t) : null;
        return new ValueRules(kind, fix, ops);
    }

    static readonly Func<object, object> Shallow = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    static readonly ConcurrentDictionary<Type, FieldRule[]> Plans = new();
    static readonly ConcurrentDictionary<Type, Action<object, CloneSession>?> Compiled = new();
    static readonly ConcurrentDictionary<Type, ValueRules> ValueTypes = new();
    static readonly ConcurrentDictionary<Assembly, bool> OurAssemblies = new();
    static readonly Assembly EngineAssembly = typeof(EngineObject).Assembly;

    public readonly CopyMap<EngineObject> Map = new();
    public readonly List<Component> Components = [];
    readonly CopyMap<object> _copies = new();

    /// <summary>Sessions this big are not kept for reuse: clearing them would cost more than a new one.</summary>
    const int MaxPooledEntries = 4096;

    [ThreadStatic] static CloneSession? _spare;

    public static object ShallowCopy(object o) => Shallow(o);

    /// <summary>An empty session: the thread's spare one when free (copies made by hooks during a copy get their own).</summary>
    public static CloneSession Rent()
    {
        var s = _spare;
        if (s == null) return new CloneSession();
        _spare = null;
        return s;
    }

    /// <summary>Clears the session and keeps it as the thread's spare, unless it grew large.</summary>
    public static void Return(CloneSession s)
    {
        if (s.Map.Count > MaxPooledEntries || s._copies.Count > MaxPooledEntries) return;
        s.Map.Clear();
        s.Components.Clear();
        s._copies.Clear();
        _spare = s;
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
        if (v is EngineObject e) return Map.TryGetValue(e, out var mapped) ? mapped : e;
        if (v is Delegate) return null;
        var rules = ValueTypes.GetOrAdd(v.GetType(), Describe);
        var kind = rules.Kind;
        if (kind == ValueKind.Keep) return v;
        if (kind == ValueKind.Struct) return CopyStruct(v, rules.Fix);
        // An empty array cannot change: copies may share it.
        if (kind == ValueKind.InertArray && ((Array)v).Length == 0) return v;
        if (_copies.TryGetValue(v, out var done)) return done;
        switch (kind)
        {
            case ValueKind.Array: return CopyArray((Array)v);
            case ValueKind.InertArray: return Remember(v, ((Array)v).Clone());
            case ValueKind.List or ValueKind.InertList: return CopyList((IList)v, rules.Ops!);
            case ValueKind.Dictionary: return CopyDictionary((IDictionary)v, rules.Ops!);
            case ValueKind.Set: return CopySet(v, rules.Ops!);
        }
        var clone = Shallow(v);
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

    /// <summary>A rank-one array of items that need copying (inert arrays are cloned whole).</summary>
    Array CopyArray(Array a)
    {
        if (a.Length == 0) return a;
        var copy = (Array)a.Clone();
        _copies.Add(a, copy);
        if (a is object?[] && a.GetType().IsSZArray)
        {
            var from = (object?[])a;
            var to = (object?[])copy;
            for (int i = 0; i < to.Length; i++) to[i] = CopyValue(from[i]);
            return copy;
        }
        for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(a.GetValue(i)), i);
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

    static FieldRule[] PlanFor(Type type) => Plans.GetOrAdd(type, BuildPlan);

    /// <summary>
    /// The type's rules as one method: a reset field gets its default, a deep field the result of
    /// <see cref="CopyValue"/> (boxed and unboxed for value fields). Null when the type has no rules.
    /// </summary>
    static Action<object, CloneSession>? Compile(Type type)
    {
        var rules = PlanFor(type);
        if (rules.Length == 0) return null;
        var method = new DynamicMethod("CloneFix_" + type.Name, null, [typeof(object), typeof(CloneSession)], typeof(CloneSession).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var copyValue = typeof(CloneSession).GetMethod(nameof(CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;
        void Target()
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        }
        foreach (var (field, rule) in rules)
        {
            var ft = field.FieldType;
            Target();
            if (rule == Rule.Reset)
            {
                if (ft.IsValueType)
                {
                    il.Emit(OpCodes.Ldflda, field);
                    il.Emit(OpCodes.Initobj, ft);
                }
                else
                {
                    il.Emit(OpCodes.Ldnull);
                    il.Emit(OpCodes.Stfld, field);
                }
                continue;
            }
            il.Emit(OpCodes.Ldarg_1);
            Target();
            il.Emit(OpCodes.Ldfld, field);
            if (ft.IsValueType) il.Emit(OpCodes.Box, ft);
            il.Emit(OpCodes.Call, copyValue);
            il.Emit(ft.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, ft);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneSession>>();
    }

    static FieldRule[] BuildPlan(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var rules = new List<FieldRule>();
        for (var t = type; t != null && !IsBaseBoundary(t); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                var ft = f.FieldType;
                if (f.IsDefined(typeof(NonClonedAttribute))) rules.Add(new(f, Rule.Reset));
                else if (f.IsDefined(typeof(SharedRefAttribute))) continue;
                else if (t.Assembly == EngineAssembly && IsForeignHandle(ft) && !ft.IsPrimitive && !ft.IsEnum) rules.Add(new(f, Rule.Reset));
                else if (IsInert(ft) || IsAssetType(ft)) continue;
                else if (typeof(Delegate).IsAssignableFrom(ft)) rules.Add(new(f, Rule.Reset));
                else if (ft.IsValueType) { if (NeedsWork(ft)) rules.Add(new(f, Rule.Deep)); }
                else rules.Add(new(f, Rule.Deep));
            }
        }
        return rules.ToArray();
    }

    static bool IsBaseBoundary(Type t) =>
        t == typeof(object) || t == typeof(ValueType) || t == typeof(EngineObject) || t == typeof(Component)
        || t == typeof(Behaviour) || t == typeof(Asset);

    /// <summary>Items a copied collection holds as they are: inert values (primitives, enums, strings, pointers, structs without references) and assets.</summary>
    internal static bool IsSharedType(Type t) => IsShared(t);

    static bool IsInert(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer || t == typeof(decimal)
        || (t.IsValueType && !HasReferences(t));

    /// <summary>Assets are never in a copy's map: a value of an asset type is shared as it is.</summary>
    static bool IsAssetType(Type t) => typeof(Asset).IsAssignableFrom(t);

    /// <summary>Items a copied collection can share with the original: inert values and assets.</summary>
    static bool IsShared(Type t) => IsInert(t) || IsAssetType(t);

    static readonly ConcurrentDictionary<Type, bool> RefCache = new();

    static bool HasReferences(Type t) => RefCache.GetOrAdd(t, static x =>
        x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != x && HasReferences(f.FieldType))));

    static bool NeedsWork(Type t) => t.IsValueType && !IsInert(t) && IsOurs(t.Assembly) && PlanFor(t).Length > 0;

    /// <summary>Library objects and handles held by engine components (bodies, shapes, GPU and audio handles): recreated by the copy, not shared.</summary>
    static bool IsForeignHandle(Type t) =>
        !IsOurs(t.Assembly) && t.Assembly != typeof(object).Assembly
        && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    static bool IsPlainRecord(Type t) =>
        !t.IsAbstract && IsOurs(t.Assembly) && !t.IsDefined(typeof(CompilerGeneratedAttribute))
        && !typeof(IAsyncOp).IsAssignableFrom(t) && t != typeof(Scene) && t != typeof(EngineContext);

    static bool IsOurs(Assembly a) => OurAssemblies.GetOrAdd(a, static x =>
        x == EngineAssembly || x.GetReferencedAssemblies().Any(n => n.Name == EngineAssembly.GetName().Name));
}
