using Engine;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>
    /// Hides <paramref name="targets"/> once the tree under <paramref name="root"/> has run its created hooks:
    /// built shown, they start hidden with every listener in place (click sounds, list tiles). Call it last.
    /// </summary>
    public static void HideWhenBuilt(SceneObject root, params SceneObject[] targets)
    {
        var hider = new SceneObject("Hide when built");
        hider.Transform.SetParent(root.Transform, false);
        hider.Add<HideWhenBuilt>().Targets = [.. targets];
    }
}

/// <summary>As the last object of a built tree it runs after every other created hook there, then hides its targets.</summary>
public class HideWhenBuilt : Behaviour
{
    public List<SceneObject> Targets = [];

    protected override void OnCreated()
    {
        foreach (var o in Targets)
            if (o != null) o.Active = false;
    }
}
