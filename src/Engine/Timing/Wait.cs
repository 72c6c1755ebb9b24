namespace Engine;

internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, Until, While, For }

/// <summary>What a routine yields to pause; instances are reusable (the start time is taken at each yield).</summary>
public sealed class Wait
{
    internal readonly WaitKind Kind;
    internal readonly long Micros;
    internal readonly Func<bool>? Condition;
    internal readonly IAsyncOp? Operation;

    Wait(WaitKind kind, long micros = 0, Func<bool>? condition = null, IAsyncOp? operation = null)
    {
        Kind = kind;
        Micros = micros;
        Condition = condition;
        Operation = operation;
    }

    /// <summary>Resume in the next frame's timer phase (same as yielding null).</summary>
    public static readonly Wait NextFrame = new(WaitKind.NextFrame);
    /// <summary>Resume at this frame's end (the next frame's when yielded there).</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Scaled game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, TimeState.ToMicros(seconds));
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, TimeState.ToMicros(seconds));
    /// <summary>Tested in each timer phase; resumes once true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);
    /// <summary>Tested in each timer phase; resumes once false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);
    public static Wait For(IAsyncOp operation) => new(WaitKind.For, operation: operation);
}
