using System.Reflection;

namespace Engine.Net;

/// <summary>A method marked <see cref="RemoteReceiverAttribute"/>, with what it accepts.</summary>
internal sealed record Receiver(MethodInfo Method, Type[] Parameters, bool TakesCallInfo, Sender From, bool Coalesce)
{
    /// <summary>Exact types: a null argument fits any parameter that can hold null.</summary>
    public bool Accepts(object?[] args)
    {
        if (args.Length != Parameters.Length) return false;
        for (int i = 0; i < args.Length; i++)
        {
            var p = Parameters[i];
            if (args[i] == null ? p.IsValueType && Nullable.GetUnderlyingType(p) == null : args[i]!.GetType() != p) return false;
        }
        return true;
    }
}

/// <summary>
/// Receivers of each component type by method name, found once per type by reflection over the type
/// and its bases. Names come off the wire: an unknown one finds nothing and is never stored.
/// </summary>
internal static class ReceiverCache
{
    [SharedAcrossContexts]
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Dictionary<string, Receiver[]>> Tables = new();

    public static Receiver[] For(Type type, string method) =>
        Tables.GetOrAdd(type, Build).TryGetValue(method, out var found) ? found : [];

    static Dictionary<string, Receiver[]> Build(Type type)
    {
        var found = new Dictionary<string, List<Receiver>>(StringComparer.Ordinal);
        var seen = new HashSet<MethodInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.ContainsGenericParameters) continue;
                var attr = m.GetCustomAttribute<RemoteReceiverAttribute>(inherit: true);
                if (attr == null || !seen.Add(m.GetBaseDefinition())) continue;
                var ps = m.GetParameters().Select(p => p.ParameterType).ToArray();
                bool info = ps.Length > 0 && ps[^1] == typeof(CallInfo);
                if (!found.TryGetValue(m.Name, out var list)) found[m.Name] = list = new();
                list.Add(new Receiver(m, info ? ps[..^1] : ps, info, attr.From, attr.Coalesce));
            }
        }
        return found.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray(), StringComparer.Ordinal);
    }
}
