using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Parameterless instance methods found by exact name, most-derived type first; cached per (type, name).</summary>
internal static class MethodLookup
{
    static readonly ConcurrentDictionary<(Type, string), MethodInvoker?> Cache = new();

    public static MethodInvoker? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2));

    static MethodInvoker? Search(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (m != null && !m.ContainsGenericParameters) return MethodInvoker.Create(m);
        }
        return null;
    }

    public static bool ReturnsEnumerator(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (m != null) return typeof(IEnumerator).IsAssignableFrom(m.ReturnType);
        }
        return false;
    }

    /// <summary>Invokes and unwraps a reflection wrapper so the logged exception is the method's own.</summary>
    public static object? Invoke(MethodInvoker invoker, object target)
    {
        try { return invoker.Invoke(target); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }
}
