namespace Engine;

/// <summary>A background scene load; done in a later frame, after the swap.</summary>
public sealed class SceneLoadOp : IAsyncOp
{
    internal SceneLoadOp(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0.9 × the builder's stage progress while staging; 1 once swapped in.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool IsCancelled { get; internal set; }
    /// <summary>Raised once, right after the swap.</summary>
    public EngineEvent<SceneLoadOp> Completed { get; } = new();
}
