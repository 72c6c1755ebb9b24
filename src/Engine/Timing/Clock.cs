namespace Engine;

/// <summary>A wall clock; tests substitute a fake one.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>Wall-clock time of the current context.</summary>
public static class Clock
{
    static IClock Source => EngineContext.Current?.WallClock ?? SystemClock.Instance;

    public static DateTime UtcNow => Source.UtcNow;
    public static DateTime Now => Source.UtcNow.ToLocalTime();
}
