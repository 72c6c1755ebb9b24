namespace Game.Shell;

/// <summary>
/// References that higher subsystems keep on a low object (the context, its event hub, the match
/// root), one per type. The low object stores them without knowing their types; each subsystem
/// declares its typed accessors beside its own types as extension members, so the shell never names
/// a subsystem above it.
/// </summary>
public sealed class Slots
{
    readonly Dictionary<Type, object> _items = [];

    public T? Get<T>() where T : class => _items.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public void Set<T>(T? value) where T : class
    {
        if (value is null) _items.Remove(typeof(T));
        else _items[typeof(T)] = value;
    }

    /// <summary>The stored value, made on first use (lists and other holders).</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var value)) return (T)value;
        var made = new T();
        _items[typeof(T)] = made;
        return made;
    }
}
