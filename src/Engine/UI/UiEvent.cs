using System.Collections.Concurrent;
using System.Reflection;
using Engine.Storage;

namespace Engine.UI;

/// <summary>A listener stored with its object: cloning remaps <see cref="Target"/> into the copy.</summary>
public sealed class PersistentCall
{
    public EngineObject? Target { get; internal set; }
    public string Method { get; internal set; } = "";
    public UiArg Arg { get; internal set; }
}

/// <summary>
/// Listener list of a UI control. Persistent listeners (target + public method name) belong to the object and
/// follow it through cloning; runtime delegates are not copied. Invoke runs persistent ones, then runtime ones,
/// each isolated: an exception is logged and the next listener runs.
/// </summary>
public abstract class UiEventBase
{
    static readonly ConcurrentDictionary<(Type, string, UiArgKind, Type?), MethodInfo?> Methods = new();

    readonly List<PersistentCall> _persistent = [];

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;

    private protected abstract Type? DynamicType { get; }

    /// <summary>Adds a call of public method <paramref name="method"/> on <paramref name="target"/>; false (logged) when none fits.</summary>
    public bool AddPersistent(EngineObject target, string method, UiArg arg = default)
    {
        if (!EngineObject.Exists(target) || Resolve(target.GetType(), method, arg) == null)
        {
            Log.Error($"UiEvent: no public method '{method}' on {(EngineObject.Exists(target) ? target.GetType().Name : "null")} for argument {arg.Kind}");
            return false;
        }
        _persistent.Add(new PersistentCall { Target = target, Method = method, Arg = arg });
        return true;
    }

    public void RemoveAllPersistent() => _persistent.Clear();

    private protected void InvokePersistent(object? value)
    {
        if (_persistent.Count == 0) return;
        foreach (var call in _persistent.ToArray())
        {
            var target = call.Target;
            if (!EngineObject.Exists(target)) continue;
            var m = Resolve(target!.GetType(), call.Method, call.Arg);
            if (m == null) continue;
            object?[] args = m.GetParameters().Length == 0 ? [] : [call.Arg.Kind == UiArgKind.Dynamic ? value : call.Arg.Boxed];
            try { m.Invoke(target, args); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, HookFailure.Context(call.Method, target)); }
            catch (Exception ex) { Log.Exception(ex, HookFailure.Context(call.Method, target)); }
        }
    }

    MethodInfo? Resolve(Type type, string name, UiArg arg)
    {
        Type? argType = arg.Kind switch
        {
            UiArgKind.Dynamic => DynamicType,
            UiArgKind.Object => arg.Object?.GetType(),
            _ => arg.ParameterType,
        };
        return Methods.GetOrAdd((type, name, arg.Kind, argType), k => Find(k.Item1, k.Item2, k.Item3, k.Item4));
    }

    static MethodInfo? Find(Type type, string name, UiArgKind kind, Type? argType)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (kind == UiArgKind.None && ps.Length == 0) return m;
            if (kind == UiArgKind.None || ps.Length != 1 || ps[0].ParameterType.IsByRef) continue;
            var p = ps[0].ParameterType;
            if (kind == UiArgKind.Object ? argType == null ? !p.IsValueType : p.IsAssignableFrom(argType) : p == argType)
                return m;
        }
        return null;
    }

    /// <summary>A runtime listener failed; a listener method of a component names its object and component.</summary>
    private protected static void Report(Exception ex, Delegate listener) =>
        Log.Exception(ex, listener.Target is EngineObject target
            ? HookFailure.Context(listener.Method.Name, target)
            : "UiEvent listener");
}

/// <summary>Event without a value (button clicks, submits).</summary>
public sealed class UiEvent : UiEventBase
{
    [NonCloned] List<Action>? _runtime;

    private protected override Type? DynamicType => null;

    public void Add(Action listener) => (_runtime ??= []).Add(listener);
    public void Remove(Action listener) => _runtime?.Remove(listener);
    public void RemoveAll() => _runtime?.Clear();
    public int RuntimeCount => _runtime?.Count ?? 0;

    public void Invoke()
    {
        InvokePersistent(null);
        if (_runtime == null || _runtime.Count == 0) return;
        foreach (var l in _runtime.ToArray())
        {
            try { l(); }
            catch (Exception ex) { Report(ex, l); }
        }
    }
}

/// <summary>Event carrying a value (changes, submitted text, chosen index).</summary>
public sealed class UiEvent<T> : UiEventBase
{
    [NonCloned] List<Action<T>>? _runtime;

    private protected override Type? DynamicType => typeof(T);

    public void Add(Action<T> listener) => (_runtime ??= []).Add(listener);
    public void Remove(Action<T> listener) => _runtime?.Remove(listener);
    public void RemoveAll() => _runtime?.Clear();
    public int RuntimeCount => _runtime?.Count ?? 0;

    public void Invoke(T value)
    {
        InvokePersistent(value);
        if (_runtime == null || _runtime.Count == 0) return;
        foreach (var l in _runtime.ToArray())
        {
            try { l(value); }
            catch (Exception ex) { Report(ex, l); }
        }
    }
}
