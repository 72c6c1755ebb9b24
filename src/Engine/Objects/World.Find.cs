namespace Engine;

public static partial class World
{
    /// <summary>
    /// Objects in find order: active scene roots in root order, each subtree in pre-order, then the
    /// persistent set likewise. Destroyed objects and templates never appear.
    /// </summary>
    internal static IEnumerable<SceneObject> InFindOrder(bool includeInactive)
    {
        // One stack of (children, next index) for the whole walk, not one per root.
        Stack<(List<Transform> Children, int Next)>? stack = null;
        foreach (var scene in Ctx.SceneState.FindScenes())
            foreach (var root in scene.Roots.ToArray())
            {
                if (!root.Alive || (!includeInactive && !root.ActiveInTreeFlag)) continue;
                yield return root;
                if (root.Transform.Children.Count == 0) continue;
                stack ??= new Stack<(List<Transform> Children, int Next)>();
                stack.Push((root.Transform.Children, 0));
                while (stack.Count > 0)
                {
                    var (children, next) = stack.Pop();
                    if (next >= children.Count) continue;
                    stack.Push((children, next + 1));
                    var o = children[next].Owner;
                    if (!o.Alive || (!includeInactive && !o.ActiveInTreeFlag)) continue;
                    yield return o;
                    stack.Push((o.Transform.Children, 0));
                }
            }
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

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive, null);

    /// <summary>The components <paramref name="match"/> accepts, in find order (kinds with a find index skip the walk).</summary>
    public static List<T> FindAll<T>(bool includeInactive, Func<T, bool>? match) where T : class
    {
        if (IndexedKind<T>.Value) return FindAllIndexed(includeInactive, match);
        var list = new List<T>();
        foreach (var o in InFindOrder(includeInactive))
            foreach (var c in o.Components)
                if (c is T t && c.Alive && (match == null || match(t))) list.Add(t);
        return list;
    }

    public static SceneObject? FindByTag(string tag) => InFindOrder(false).FirstOrDefault(o => o.Tag == tag);

    public static List<SceneObject> FindAllByTag(string tag) => InFindOrder(false).Where(o => o.Tag == tag).ToList();

    /// <summary>First active object with this exact name.</summary>
    public static SceneObject? FindByName(string name) => InFindOrder(false).FirstOrDefault(o => o.Name == name);
}
