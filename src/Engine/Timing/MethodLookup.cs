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

    static readonly ConcurrentDictionary<(Type, string), Found> Cache = new();

    public static Func<object, object?>? Find(Type type, string name) => Lookup(type, name).Call;

    public static bool ReturnsEnumerator(Type type, string name) => Lookup(type, name).ReturnsEnumerator;

    /// <summary>Recent lookups by reference of type and name (names are mostly literals): no string hashing on a hit.</summary>
    [ThreadStatic] static Recent[]? _recent;

    struct Recent
    {
        public Type? Type;
        public string? Name;
        public Found Found;
    }

    public static Found Lookup(Type type, string name)
    {
        var recent = _recent ??= new Recent[64];
        ref var r = ref recent[(RuntimeHelpers.GetHashCode(name) ^ RuntimeHelpers.GetHashCode(type)) & 63];
        if (ReferenceEquals(r.Type, type) && ReferenceEquals(r.Name, name)) return r.Found;
        var found = Cache.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2));
        r = new Recent { Type = type, Name = name, Found = found };
        return found;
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
