namespace Engine;

/// <summary>
/// A static value kept separately for each <see cref="EngineContext"/>. Reads and writes go to
/// <see cref="EngineContext.Current"/>; outside any context a shared detached slot is used.
/// </summary>
public sealed class ContextStatic<T>
{
    readonly int _slot = EngineContext.AllocateStaticSlot();
    readonly Func<T>? _factory;
    readonly T _initial = default!;
    T _detached;
    bool _detachedSet;

    public ContextStatic() => _detached = default!;
    public ContextStatic(T initial) { _initial = initial; _detached = initial; _detachedSet = true; }
    public ContextStatic(Func<T> factory) { _factory = factory; _detached = default!; }

    public T Value
    {
        get
        {
            var ctx = EngineContext.Current;
            if (ctx == null) return Detached();
            var box = ctx.StaticBox<T>(_slot);
            if (!box.Set) { box.Value = Initial(); box.Set = true; }
            return box.Value;
        }
        set
        {
            var ctx = EngineContext.Current;
            if (ctx == null) { _detached = value; _detachedSet = true; return; }
            var box = ctx.StaticBox<T>(_slot);
            box.Value = value;
            box.Set = true;
        }
    }

    T Initial() => _factory != null ? _factory() : _initial;

    T Detached()
    {
        if (!_detachedSet) { _detached = Initial(); _detachedSet = true; }
        return _detached;
    }
}

/// <summary>Marks a static field (or every static field of a type) as deliberately shared by all contexts.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Event)]
public sealed class SharedAcrossContextsAttribute : Attribute;

sealed class StaticBox<T>
{
    public T Value = default!;
    public bool Set;
}
