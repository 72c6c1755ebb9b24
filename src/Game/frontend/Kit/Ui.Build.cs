using Engine;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>
    /// Ends a built tree: once every created hook under <paramref name="root"/> has run (listeners in place,
    /// settings registered), the <paramref name="targets"/> hide. Pages whose parts must wake before they first
    /// show are built shown and handed here.
    /// </summary>
    public static void HideWhenCreated(SceneObject root, IEnumerable<SceneObject> targets)
    {
        var hider = new SceneObject("HideAfterBuild");
        hider.Transform.SetParent(root.Transform, false);
        hider.Add<HideAfterBuild>().Targets = [.. targets];
    }

    /// <summary>A hidden object that copies are made from; its own created hooks run first, as a copy's will.</summary>
    public static SceneObject Template(SceneObject o)
    {
        HideWhenCreated(o.Transform.Parent!.Object, [o]);
        return o;
    }
}

/// <summary>
/// Hides the listed objects when it is created. As the last object of a built tree it runs after every
/// other created hook of the tree, so controls start hidden with their listeners in place.
/// </summary>
public class HideAfterBuild : Behaviour
{
    public List<SceneObject> Targets = [];

    protected override void OnCreated()
    {
        foreach (var o in Targets) if (o != null) o.Active = false;
    }
}
