/*
 * Keeps handlers in an array and calls them in the order they were added. Add, Remove and Clear
 * replace the array instead of changing it, so a handler that subscribes or unsubscribes during a
 * raise affects later raises, not the running one.
 */
using Engine.Storage;

namespace Engine;

/// <summary>Base of the engine's events: raising iterates a snapshot; a throwing handler is logged and the next runs.</summary>
public abstract class EngineEventBase<TDelegate> where TDelegate : Delegate
{
    TDelegate[] _handlers = [];

    public void Add(TDelegate handler)
    {
        if (handler != null) _handlers = [.. _handlers, handler];
    }

    public void Remove(TDelegate handler)
    {
        // Delegates compare by target and method, so a fresh delegate for the same method matches.
        // One call removes one entry: a handler added twice stays once.
        int i = Array.IndexOf(_handlers, handler);
        if (i < 0) return;
        var list = _handlers.ToList();
        list.RemoveAt(i);
        _handlers = list.ToArray();
    }

    public void Clear() => _handlers = [];

    public bool HasHandlers => _handlers.Length > 0;

    protected void RaiseEach(Action<TDelegate> call)
    {
        foreach (var h in _handlers)
        {
            try { call(h); }
            catch (Exception ex) { Log.Exception(ex, $"Event handler {h.Method.DeclaringType?.Name}.{h.Method.Name}"); }
        }
    }
}

public sealed class EngineEvent : EngineEventBase<Action>
{
    public void Raise() => RaiseEach(static h => h());
}

public sealed class EngineEvent<T1> : EngineEventBase<Action<T1>>
{
    public void Raise(T1 a) => RaiseEach(h => h(a));
}

public sealed class EngineEvent<T1, T2> : EngineEventBase<Action<T1, T2>>
{
    public void Raise(T1 a, T2 b) => RaiseEach(h => h(a, b));
}
