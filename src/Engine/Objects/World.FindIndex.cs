namespace Engine;

public static partial class World
{
    static class IndexedKind<T>
    {
        public static readonly bool Value = typeof(T).IsDefined(typeof(FindIndexedAttribute), inherit: true);
    }

    /// <summary>
    /// <see cref="FindAll{T}(bool, Func{T, bool})"/> for an indexed kind: the index's components that
    /// match and that the scene walk would reach (alive, every object up the chain alive and, unless
    /// inactive ones count, active, linked into the active or persistent scene), put in find order.
    /// </summary>
    static List<T> FindAllIndexed<T>(bool includeInactive, Func<T, bool>? match) where T : class
    {
        var index = Ctx.Objects.FindIndex.Live();
        var found = new List<(T Item, List<int> Path, SceneObject Root)>();
        foreach (var b in index)
        {
            if (b is not T item || (match != null && !match(item))) continue;
            var path = new List<int>();
            var root = Climb(b, includeInactive, path);
            if (root != null) found.Add((item, path, root));
        }
        if (found.Count == 0) return [];
        var scenes = Ctx.SceneState.FindScenes().ToArray();
        var places = found.Count > 8 ? RootTable(scenes) : null;
        var keyed = new List<(T Item, int[] Key)>(found.Count);
        foreach (var (item, path, root) in found)
        {
            var (scene, at) = places != null ? places.GetValueOrDefault(root, (-1, -1)) : RootPlace(root, scenes);
            if (scene < 0) continue;
            path.Add(at);
            path.Add(scene);
            path.Reverse();
            keyed.Add((item, path.ToArray()));
        }
        if (keyed.Count > 1) keyed.Sort(static (a, b) => CompareKeys(a.Key, b.Key));
        var list = new List<T>(keyed.Count);
        foreach (var (item, _) in keyed) list.Add(item);
        return list;
    }

    /// <summary>
    /// The component's place below its root, innermost first: its index among its object's
    /// components, then each child index up the chain. Null when the walk would skip it.
    /// </summary>
    static SceneObject? Climb(Component c, bool includeInactive, List<int> path)
    {
        var o = c.Owner;
        path.Add(o.Components.IndexOf(c));
        while (true)
        {
            if (!o.Alive || (!includeInactive && !o.ActiveInTreeFlag)) return null;
            var parent = o.Transform.ParentT;
            if (parent == null) return o;
            int at = parent.Children.IndexOf(o.Transform);
            if (at < 0) return null;
            path.Add(at);
            o = parent.Owner;
        }
    }

    /// <summary>Which find scene lists the root and where among its roots, or (-1, -1).</summary>
    static (int Scene, int Root) RootPlace(SceneObject root, Scene[] scenes)
    {
        for (int s = 0; s < scenes.Length; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (ReferenceEquals(roots[i], root)) return (s, i);
        }
        return (-1, -1);
    }

    static Dictionary<SceneObject, (int, int)> RootTable(Scene[] scenes)
    {
        var table = new Dictionary<SceneObject, (int, int)>(ReferenceEqualityComparer.Instance);
        for (int s = 0; s < scenes.Length; s++)
            for (int i = 0; i < scenes[s].Roots.Count; i++) table.TryAdd(scenes[s].Roots[i], (s, i));
        return table;
    }

    /// <summary>
    /// Find order of two keys (scene, root, child indices, component index): an object comes before
    /// its descendants (pre-order), components of one object in component order.
    /// </summary>
    static int CompareKeys(int[] a, int[] b)
    {
        // The last entry is the component index: the object paths compare first.
        int na = a.Length - 1, nb = b.Length - 1;
        for (int i = 0; i < Math.Min(na, nb); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        if (na != nb) return na.CompareTo(nb);
        return a[na].CompareTo(b[nb]);
    }
}
