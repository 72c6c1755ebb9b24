using Engine.Storage;

namespace Engine;

/// <summary>Creates objects into the scene (or template store) being built; their hooks are deferred.</summary>
public abstract class BuildContext
{
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Copies the template registered at <paramref name="path"/>; null (logged) when there is none.</summary>
    public SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = Assets.Load<SceneObject>(path);
        if (template == null)
        {
            Log.Error($"Instantiate: no template at '{path}'");
            return null;
        }
        return World.Instantiate(template, position, rotation, parent);
    }
}

/// <summary>Passed to scene builders.</summary>
public sealed partial class SceneBuildContext : BuildContext
{
    internal SceneBuildContext(Scene scene) => Scene = scene;
    public Scene Scene { get; }
}

/// <summary>Passed to prefab builders; objects go to the template store.</summary>
public sealed class PrefabBuildContext : BuildContext
{
    internal PrefabBuildContext(string path) => Path = path;
    public string Path { get; }
}
