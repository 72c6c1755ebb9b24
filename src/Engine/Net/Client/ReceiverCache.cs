using System.Linq.Expressions;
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

    Action<Component, object?[], CallInfo?>? _invoke;

    /// <summary>
    /// Runs the receiver on <paramref name="target"/> through a call compiled once per receiver:
    /// arguments are unboxed straight into the call, where reflection would box and copy them again.
    /// Arguments must be accepted first; the receiver's own exceptions pass through unwrapped.
    /// </summary>
    public void Invoke(Component target, object?[] args, CallInfo? info) => (_invoke ??= Compile())(target, args, info);

    /// <summary>Compiles the call now (each compile allocates tens of KB: better while a view registers than on its first call mid-game).</summary>
    public void Prepare() => _invoke ??= Compile();

    Action<Component, object?[], CallInfo?> Compile()
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var args = Expression.Parameter(typeof(object?[]), "args");
        var info = Expression.Parameter(typeof(CallInfo), "info");
        var values = new List<Expression>();
        for (int i = 0; i < Parameters.Length; i++)
            values.Add(Expression.Convert(Expression.ArrayIndex(args, Expression.Constant(i)), Parameters[i]));
        if (TakesCallInfo) values.Add(info);
        Expression call = Expression.Call(Expression.Convert(target, Method.DeclaringType!), Method, values);
        return Expression.Lambda<Action<Component, object?[], CallInfo?>>(call, target, args, info).Compile();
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

    /// <summary>Builds a type's table ahead of its first call, so the reflection runs when the view registers, not mid-game.</summary>
    public static void Warm(Type type) => Tables.GetOrAdd(type, Build);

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
                var receiver = new Receiver(m, info ? ps[..^1] : ps, info, attr.From, attr.Coalesce);
                receiver.Prepare();
                list.Add(receiver);
            }
        }
        return found.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray(), StringComparer.Ordinal);
    }
}
