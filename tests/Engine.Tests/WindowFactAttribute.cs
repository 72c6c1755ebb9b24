namespace Engine.Tests;

/// <summary>A test that opens a real window: skipped where no display exists (./test.sh provides one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Engine.EngineHost.HasDisplay) Skip = "needs a display";
    }
}

/// <summary>A table of window tests: skipped where no display exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Engine.EngineHost.HasDisplay) Skip = "needs a display";
    }
}
