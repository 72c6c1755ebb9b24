namespace Engine.Net.Wire;

/// <summary>
/// Argument arrays of decoded calls, reused by length: a call's array is only read while its
/// receivers run, then handed back cleared.
/// </summary>
internal sealed class ArgArrays
{
    const int MaxPooledLength = 8;
    readonly Stack<object?[]>[] _free = new Stack<object?[]>[MaxPooledLength + 1];

    public object?[] Rent(int length)
    {
        if (length == 0) return [];
        if (length > MaxPooledLength) return new object?[length];
        var free = _free[length] ??= new Stack<object?[]>();
        return free.TryPop(out var a) ? a : new object?[length];
    }

    public void Return(object?[] a)
    {
        if (a.Length == 0 || a.Length > MaxPooledLength) return;
        Array.Clear(a);
        (_free[a.Length] ??= new Stack<object?[]>()).Push(a);
    }
}
