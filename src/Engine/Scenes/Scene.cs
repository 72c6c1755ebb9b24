namespace Engine;

internal enum SceneKind { Normal, Persistent, Template, Staging }

/// <summary>A loaded scene: a name, its registration index and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = [];
    internal SceneKind Kind;
    /// <summary>Objects exist but their hooks wait (during a build and until phase 1 after the switch).</summary>
    internal bool Deferred;

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        Name = name;
        BuildIndex = buildIndex;
        Kind = kind;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>Root objects in root order, inactive ones included.</summary>
    public List<SceneObject> RootObjects => Roots.Where(r => r.Alive).ToList();

    internal bool HooksAllowed => Kind is SceneKind.Normal or SceneKind.Persistent && !Deferred;

    public override string ToString() => Name;
}
