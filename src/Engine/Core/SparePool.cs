namespace Engine;

/// <summary>
/// A few cleared scratch objects shared by every thread: <see cref="Take"/> hands each one to a single
/// caller, <see cref="Give"/> puts it back or drops it when the slots are full. Scratch kept per thread
/// would grow with the stepping threads; this stays at the slot count.
/// </summary>
[SharedAcrossContexts]
public sealed class SparePool<T>(int slots) where T : class
{
    readonly T?[] _slots = new T?[slots];

    /// <summary>A spare, now owned by the caller alone, or null when none is free.</summary>
    public T? Take()
    {
        var slots = _slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (Volatile.Read(ref slots[i]) == null) continue;
            var taken = Interlocked.Exchange(ref slots[i], null);
            if (taken != null) return taken;
        }
        return null;
    }

    /// <summary>Keeps a cleared spare for the next caller; false (and dropped) when every slot is taken.</summary>
    public bool Give(T spare)
    {
        ArgumentNullException.ThrowIfNull(spare);
        var slots = _slots;
        for (int i = 0; i < slots.Length; i++)
            if (Volatile.Read(ref slots[i]) == null && Interlocked.CompareExchange(ref slots[i], spare, null) == null) return true;
        return false;
    }
}
