namespace Engine;

/// <summary>
/// Base of scene objects, components and assets. A destroyed object compares equal to null:
/// test with <see cref="Exists"/> or <c>x == null</c>, never <c>is null</c>, <c>?.</c> or <c>??</c>.
/// </summary>
public abstract class EngineObject
{
    static int _detachedIds;

    internal readonly EngineContext? Ctx;
    internal int Serial;
    internal bool Alive = true;
    /// <summary>Membership bits of the live sets holding this object (two per set slot).</summary>
    internal byte LiveSetBits;

    protected EngineObject() : this(EngineContext.Current) { }

    /// <summary>An object of <paramref name="ctx"/> (the current context, known to the caller).</summary>
    private protected EngineObject(EngineContext? ctx)
    {
        Ctx = ctx;
        Serial = ctx?.Objects.NextId() ?? -Interlocked.Increment(ref _detachedIds);
    }

    /// <summary>Per-context creation number, never reused; phases run in this order.</summary>
    public int InstanceId => Serial;

    /// <summary>Objects and assets keep their own; a component answers with its object's.</summary>
    public abstract string Name { get; set; }

    /// <summary>False once destroyed (or unloaded, for assets).</summary>
    public bool IsAlive => Alive;

    /// <summary>Non-null and alive.</summary>
    public static bool Exists(EngineObject? o) => o is not null && o.Alive;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || !a.Alive, bGone = b is null || !b.Alive;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Name;

    internal EngineContext Context => Ctx ?? EngineContext.Require;
}
