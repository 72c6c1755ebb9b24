namespace Engine;

public static partial class World
{
    /// <summary>
    /// Objects in find order: active scene roots in root order, each subtree in pre-order, then the
    /// persistent set likewise. Destroyed objects and templates never appear.
    /// </summary>
    internal static IEnumerable<SceneObject> InFindOrder(bool includeInactive)
    {
        foreach (var scene in Ctx.SceneState.FindScenes())
            foreach (var root in scene.Roots.ToArray())
                foreach (var o in Walk(root, includeInactive))
                    yield return o;
    }

    static IEnumerable<SceneObject> Walk(SceneObject o, bool includeInactive)
    {
        if (!o.Alive || (!includeInactive && !o.ActiveInTreeFlag)) yield break;
        yield return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            foreach (var d in Walk(children[i].Owner, includeInactive))
                yield return d;
    }

    /// <summary>First component of type T (or derived) in find order; by default only on objects active in the tree.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in InFindOrder(includeInactive))
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in InFindOrder(includeInactive))
            foreach (var c in o.Components)
                if (c is T t && c.Alive) list.Add(t);
        return list;
    }

    public static SceneObject? FindByTag(string tag) => InFindOrder(false).FirstOrDefault(o => o.Tag == tag);

    public static List<SceneObject> FindAllByTag(string tag) => InFindOrder(false).Where(o => o.Tag == tag).ToList();

    /// <summary>First active object with this exact name.</summary>
    public static SceneObject? FindByName(string name) => InFindOrder(false).FirstOrDefault(o => o.Name == name);
}
