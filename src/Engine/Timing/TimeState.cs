namespace Engine;

/// <summary>The clocks of one context in whole microseconds, so fixed deltas add up exactly.</summary>
internal sealed class TimeState
{
    public long NowUs, FixedNowUs, DeltaUs, UnscaledDeltaUs, RealUs, SceneStartUs, AccumulatorUs;
    public long FixedDeltaUs = 10_000, MaxDeltaUs = 100_000;
    public int MaxFixedSteps = 10;
    public int FrameCount;
    public float Scale = 1f;
    public bool InFixedStep;

    public static long ToMicros(double seconds) => (long)Math.Round(seconds * 1_000_000.0, MidpointRounding.AwayFromZero);
    public static double ToSeconds(long us) => us / 1_000_000.0;

    /// <summary>Game time of the current hook: the fixed clock inside fixed steps.</summary>
    public long CurrentUs => InFixedStep ? FixedNowUs : NowUs;

    public void BeginFrame(long realDeltaUs)
    {
        if (realDeltaUs < 1) realDeltaUs = 1;
        FrameCount++;
        RealUs += realDeltaUs;
        UnscaledDeltaUs = Math.Min(realDeltaUs, MaxDeltaUs);
        DeltaUs = (long)Math.Round(UnscaledDeltaUs * (double)Scale);
        NowUs += DeltaUs;
        AccumulatorUs += DeltaUs;
    }

    /// <summary>Fixed steps due this frame; steps beyond the cap are dropped.</summary>
    public int TakeFixedSteps()
    {
        if (FixedDeltaUs <= 0) return 0;
        long steps = AccumulatorUs / FixedDeltaUs;
        if (steps > MaxFixedSteps)
        {
            AccumulatorUs %= FixedDeltaUs;
            return MaxFixedSteps;
        }
        AccumulatorUs -= steps * FixedDeltaUs;
        return (int)steps;
    }

    public void BeginFixedStep() => InFixedStep = true;

    public void EndFixedStep()
    {
        InFixedStep = false;
        FixedNowUs += FixedDeltaUs;
    }
}
