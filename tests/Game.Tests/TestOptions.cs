using Engine;

namespace Game.Tests;

/// <summary>Engine options whose data and config folders are fresh temporary folders.</summary>
public static class TestOptions
{
    public static EngineOptions Fresh()
    {
        var root = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        return new EngineOptions { DataRoot = Path.Combine(root, "Data"), ConfigRoot = Path.Combine(root, "Config") };
    }
}
