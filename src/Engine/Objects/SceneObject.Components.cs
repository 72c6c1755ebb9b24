/*
 * Adds components to a scene object and finds them on it, below it or above it. Both Add forms ask
 * Refuse first, then hand a new instance to Attach, which links it, notifies it and may run its
 * created step. Lookups read the Components list directly and skip entries that are no longer
 * Alive, because a destroyed component stays listed until its destroy is finished. The tree
 * searches build on Get and AppendOwn and follow the Transform links.
 */
using Engine.Storage;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; its created hook runs before return when the object is active.</summary>
    public T Add<T>() where T : Component, new()
    {
        // On a destroyed object existing is null, so the caller gets null back.
        if (Refuse(typeof(T), out var existing)) return (T)existing!;
        return (T)Attach(new T());
    }

    public Component? Add(Type type)
    {
        // Checked before Refuse and CreateInstance, which need a concrete component type; a bad
        // type is logged and gives null instead of an exception.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"Add: {type.Name} is not a component type");
            return null;
        }
        if (Refuse(type, out var existing)) return existing;
        Component c;
        try { c = (Component)Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception ex) { Log.Exception(ex, $"Add: creating {type.Name}"); return null; }
        return Attach(c);
    }

    /// <summary>
    /// Get also accepts a derived type, so an existing subclass of T is returned and nothing is
    /// added.
    /// </summary>
    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>
    /// True means nothing may be added and the caller returns existing: the component already
    /// there, or null when this object is destroyed.
    /// </summary>
    bool Refuse(Type type, out Component? existing)
    {
        existing = null;
        if (!Alive) { Log.Error($"Add: '{Name}' is destroyed"); return true; }
        if (type == typeof(Transform)) { Log.Warning($"Add: '{Name}' already has a Transform"); existing = Transform; return true; }
        var kind = SingleKind(type);
        if (kind == null) return false;
        foreach (var c in Components)
        {
            // Dead entries are skipped, so a replacement can be added while the destroyed one
            // still awaits its hooks.
            if (!c.Alive || !kind.IsInstanceOfType(c)) continue;
            Log.Warning($"Add: '{Name}' already has a {kind.Name}");
            existing = c;
            return true;
        }
        return false;
    }

    static Type? SingleKind(Type type)
    {
        // Returns the nearest type that carries the attribute itself, not the one being added. If
        // a base class B carries it and C and D derive from B, a live C blocks adding a D, as both
        // are instances of B.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            if (t.IsDefined(typeof(SingleInstanceAttribute), inherit: false)) return t;
        return null;
    }

    Component Attach(Component c)
    {
        // Owner and the list entry are set before EngineAttached so that it can already use them.
        // If it throws, the failure is reported and the component stays attached.
        c.Owner = this;
        Components.Add(c);
        try { c.EngineAttached(); }
        catch (Exception ex) { HookFailure.Report(ex, "EngineAttached", c); }
        // On an inactive object, or one with hooks not allowed, the created step is not run here.
        if (ActiveInTreeFlag && HooksAllowed) c.RunCreated();
        return c;
    }

    /// <summary>First live component of type T (or derived), in component order.</summary>
    public T? Get<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && list[i].Alive) return t;
        return null;
    }

    /// <summary>First live component whose runtime type is exactly <paramref name="type"/>.</summary>
    public Component? GetExact(Type type)
    {
        foreach (var c in Components)
            if (c.Alive && c.GetType() == type) return c;
        return null;
    }

    public bool TryGet<T>(out T result) where T : class
    {
        // On failure result is null despite its non-nullable type, so check the return value
        // first.
        result = Get<T>()!;
        return result is not null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        AppendOwn(list);
        return list;
    }

    void AppendOwn<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.Alive) into.Add(t);
    }

    /// <summary>Self first, then descendants in pre-order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive or destroyed object ends the search for its whole branch, not just for
        // itself.
        if (!Alive || (!includeInactive && !ActiveInTreeFlag)) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        AppendInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetAllInChildren{T}(bool)"/>, into a list of the caller's (cleared first).</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Runs before the checks on this object, so a destroyed or inactive one leaves the list
        // empty rather than with old results.
        into.Clear();
        AppendInChildren(into, includeInactive);
    }

    void AppendInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!Alive || (!includeInactive && !ActiveInTreeFlag)) return;
        AppendOwn(into);
        foreach (var child in Transform.Children) child.Owner.AppendInChildren(into, includeInactive);
    }

    /// <summary>Self, then the ancestors.</summary>
    public T? GetInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.ParentT)
        {
            var o = t.Owner;
            // Unlike the downward searches, an object that fails the test is only passed over; the
            // walk goes on to its parent.
            if (!o.Alive || (!includeInactive && !o.ActiveInTreeFlag)) continue;
            var found = o.Get<T>();
            if (found != null) return found;
        }
        return null;
    }
}
