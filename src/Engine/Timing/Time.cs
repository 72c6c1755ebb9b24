namespace Engine;

/// <summary>Clocks of the current context. Game time is scaled; real time ignores the scale.</summary>
public static class Time
{
    static TimeState S => EngineContext.Require.Clock;

    /// <summary>Scaled seconds since start; constant in a frame; the fixed clock inside fixed steps.</summary>
    public static float Now => (float)NowDouble;
    public static double NowDouble => TimeState.ToSeconds(S.CurrentUs);
    /// <summary>Scaled frame delta (<see cref="FixedDelta"/> inside fixed steps).</summary>
    public static float Delta { get { var s = S; return (float)TimeState.ToSeconds(s.InFixedStep ? s.FixedDeltaUs : s.DeltaUs); } }
    public static float UnscaledDelta => (float)TimeState.ToSeconds(S.UnscaledDeltaUs);
    /// <summary>Seconds of real time since start.</summary>
    public static float RealTime => (float)TimeState.ToSeconds(S.RealUs);
    public static double RealTimeDouble => TimeState.ToSeconds(S.RealUs);
    /// <summary>Scaled seconds since the active scene switched in.</summary>
    public static float SceneTime { get { var s = S; return (float)TimeState.ToSeconds(s.NowUs - s.SceneStartUs); } }
    public static int FrameCount => S.FrameCount;
    public static bool InFixedStep => S.InFixedStep;

    /// <summary>1 = normal, 0 stops game time, fixed steps, delayed calls and scaled waits.</summary>
    public static float Scale
    {
        get => S.Scale;
        set => S.Scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public static float FixedDelta
    {
        get => (float)TimeState.ToSeconds(S.FixedDeltaUs);
        set => S.FixedDeltaUs = Math.Max(1, TimeState.ToMicros(value));
    }

    /// <summary>Largest frame delta the game clock takes.</summary>
    public static float MaxDelta
    {
        get => (float)TimeState.ToSeconds(S.MaxDeltaUs);
        set => S.MaxDeltaUs = Math.Max(1, TimeState.ToMicros(value));
    }

    public static int MaxFixedStepsPerFrame
    {
        get => S.MaxFixedSteps;
        set => S.MaxFixedSteps = Math.Max(0, value);
    }
}
