using Engine.Net;

namespace Engine;

public sealed partial class SceneBuildContext
{
    /// <summary>Gives <paramref name="obj"/> a network view with the fixed scene view id (1..99 999).</summary>
    public NetView SceneViewId(SceneObject obj, int id)
    {
        var v = obj.GetOrAdd<NetView>();
        v.AssignSceneId(id);
        return v;
    }
}
