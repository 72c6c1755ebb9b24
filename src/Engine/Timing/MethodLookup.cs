using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Parameterless instance methods found by exact name, most-derived type first; cached per (type, name)
/// as a compiled call, so a delayed call costs a delegate call rather than a reflection invoke.
/// </summary>
internal static class MethodLookup
{
    public readonly record struct Found(Func<object, object?>? Call, bool ReturnsEnumerator);

    /// <summary>One lookup's answer, made once per (type, name) and never changed.</summary>
    sealed class Entry(Type type, string name, Found found)
    {
        public readonly Type Type = type;
        public readonly string Name = name;
        public readonly Found Found = found;
    }

    static readonly ConcurrentDictionary<(Type, string), Entry> Cache = new();

    public static Func<object, object?>? Find(Type type, string name) => Lookup(type, name).Call;

    public static bool ReturnsEnumerator(Type type, string name) => Lookup(type, name).ReturnsEnumerator;

    /// <summary>
    /// Recent lookups by reference of type and name (names are mostly literals): no string hashing on a hit.
    /// One table for every thread: a slot holds a whole immutable entry, so a reader sees one lookup's
    /// type, name and answer together, and a miss stores an entry the cache already holds.
    /// </summary>
    [SharedAcrossContexts] static readonly Entry?[] Recent = new Entry?[64];

    public static Found Lookup(Type type, string name)
    {
        ref var slot = ref Recent[(RuntimeHelpers.GetHashCode(name) ^ RuntimeHelpers.GetHashCode(type)) & 63];
        var e = Volatile.Read(ref slot);
        if (e != null && ReferenceEquals(e.Type, type) && ReferenceEquals(e.Name, name)) return e.Found;
        e = Cache.GetOrAdd((type, name), static key => new Entry(key.Item1, key.Item2, Search(key.Item1, key.Item2)));
        // The entry holds the first caller's name string: a caller with another copy of it finds it here each
        // time (hashing the name) rather than making an entry of its own, so no lookup allocates once known.
        if (ReferenceEquals(e.Name, name)) Volatile.Write(ref slot, e);
        return e.Found;
    }

    static Found Search(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        bool? enumerator = null;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (m == null) continue;
            enumerator ??= typeof(IEnumerator).IsAssignableFrom(m.ReturnType);
            if (!m.ContainsGenericParameters) return new Found(Compile(type, m), enumerator.Value);
        }
        return new Found(null, enumerator ?? false);
    }

    /// <summary>target => ((T)target).M(), the result as object (a value result is dropped, not boxed).</summary>
    static Func<object, object?> Compile(Type type, MethodInfo m)
    {
        var target = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(target, type), m);
        if (m.ReturnType == typeof(void) || m.ReturnType.IsValueType)
            call = Expression.Block(call, Expression.Constant(null, typeof(object)));
        else call = Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?>>(call, target).Compile();
    }

    public static object? Invoke(Func<object, object?> call, object target) => call(target);
}
