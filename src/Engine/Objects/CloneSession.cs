using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One copy operation: the original-to-copy map and the field rules. Values and strings are
/// copied, collections and plain record classes deep-copied (cycle-safe), engine objects remapped
/// when inside the copied tree, delegates dropped, [NonCloned] reset, [SharedRef] kept.
/// </summary>
internal sealed class CloneSession
{
    enum Rule { Reset, Deep }
    readonly record struct FieldRule(FieldInfo Field, Rule Rule);

    static readonly Func<object, object> Shallow = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    static readonly ConcurrentDictionary<Type, FieldRule[]> Plans = new();
    static readonly ConcurrentDictionary<Assembly, bool> OurAssemblies = new();
    static readonly Assembly EngineAssembly = typeof(EngineObject).Assembly;

    public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<Component> Components = [];
    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public static object ShallowCopy(object o) => Shallow(o);

    public void FixAll()
    {
        foreach (var c in Components) Fix(c);
    }

    public void Fix(object target)
    {
        foreach (var rule in PlanFor(target.GetType()))
        {
            var f = rule.Field;
            if (rule.Rule == Rule.Reset)
            {
                f.SetValue(target, f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) == null ? RuntimeHelpers.GetUninitializedObject(f.FieldType) : null);
                continue;
            }
            var value = f.GetValue(target);
            var copy = CopyValue(value);
            if (!ReferenceEquals(value, copy) || f.FieldType.IsValueType) f.SetValue(target, copy);
        }
    }

    object? CopyValue(object? v)
    {
        if (v is null || v is string) return v;
        if (v is EngineObject e) return Map.TryGetValue(e, out var mapped) ? mapped : e;
        if (v is Delegate) return null;
        if (_copies.TryGetValue(v, out var done)) return done;
        var t = v.GetType();
        if (t.IsValueType) return NeedsWork(t) ? CopyStruct(v) : v;
        if (v is Array a) return CopyArray(a);
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>)) return CopyList((IList)v, t);
            if (def == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)v, t);
            if (def == typeof(HashSet<>)) return CopySet(v, t);
        }
        if (!IsPlainRecord(t)) return v;
        var clone = Shallow(v);
        _copies[v] = clone;
        Fix(clone);
        return clone;
    }

    object CopyStruct(object boxed)
    {
        var clone = Shallow(boxed);
        Fix(clone);
        return clone;
    }

    Array CopyArray(Array a)
    {
        var copy = (Array)a.Clone();
        _copies[a] = copy;
        var et = a.GetType().GetElementType()!;
        if (IsInert(et) || a.Rank != 1) return copy;
        for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(a.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList src, Type t)
    {
        var copy = (IList)Activator.CreateInstance(t, src.Count)!;
        _copies[src] = copy;
        bool inert = IsInert(t.GetGenericArguments()[0]);
        foreach (var item in src) copy.Add(inert ? item : CopyValue(item));
        return copy;
    }

    IDictionary CopyDictionary(IDictionary src, Type t)
    {
        var comparer = t.GetProperty("Comparer")!.GetValue(src);
        var copy = (IDictionary)Activator.CreateInstance(t, comparer)!;
        _copies[src] = copy;
        foreach (DictionaryEntry entry in src) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    object CopySet(object src, Type t)
    {
        var comparer = t.GetProperty("Comparer")!.GetValue(src);
        var copy = Activator.CreateInstance(t, comparer)!;
        _copies[src] = copy;
        var add = t.GetMethod("Add")!;
        foreach (var item in (IEnumerable)src) add.Invoke(copy, [CopyValue(item)]);
        return copy;
    }

    static FieldRule[] PlanFor(Type type) => Plans.GetOrAdd(type, BuildPlan);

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
                else if (IsInert(ft)) continue;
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

    /// <summary>Copied as-is by a shallow copy: primitives, enums, strings, pointers, structs without references.</summary>
    static bool IsInert(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsPointer || t == typeof(decimal)
        || (t.IsValueType && !HasReferences(t));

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
