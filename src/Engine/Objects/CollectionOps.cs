using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// How a copy makes and fills one closed list, dictionary or set type: an empty collection shaped like
/// the original (capacity, comparer) and typed adds, built once per type so a copy uses no reflection.
/// </summary>
internal abstract class CollectionOps
{
    static readonly ConcurrentDictionary<Type, CollectionOps> ByType = new();

    /// <summary>Whether the items (keys and values) are copied as they are.</summary>
    public bool Inert { get; protected init; }

    public static CollectionOps For(Type t) => ByType.GetOrAdd(t, static t =>
    {
        var def = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        var ops = def == typeof(List<>) ? typeof(ListOps<>).MakeGenericType(args)
            : def == typeof(Dictionary<,>) ? typeof(DictionaryOps<,>).MakeGenericType(args)
            : typeof(SetOps<>).MakeGenericType(args);
        return (CollectionOps)Activator.CreateInstance(ops)!;
    });

    /// <summary>An empty collection with the original's capacity or comparer.</summary>
    public abstract object New(object original);
    public virtual void Add(object collection, object? item) => throw new NotSupportedException();
    /// <summary>Every item of <paramref name="from"/> added unchanged.</summary>
    public abstract void AddAll(object collection, object from);

    sealed class ListOps<T> : CollectionOps
    {
        public ListOps() => Inert = CloneSession.IsShared(typeof(T));
        public override object New(object original) => new List<T>(((List<T>)original).Count);
        public override void AddAll(object collection, object from) => ((List<T>)collection).AddRange((List<T>)from);
    }

    sealed class DictionaryOps<TKey, TValue> : CollectionOps where TKey : notnull
    {
        public DictionaryOps() => Inert = CloneSession.IsShared(typeof(TKey)) && CloneSession.IsShared(typeof(TValue));
        public override object New(object original) => new Dictionary<TKey, TValue>(((Dictionary<TKey, TValue>)original).Comparer);
        public override void AddAll(object collection, object from)
        {
            var to = (Dictionary<TKey, TValue>)collection;
            foreach (var (k, v) in (Dictionary<TKey, TValue>)from) to[k] = v;
        }
    }

    sealed class SetOps<T> : CollectionOps
    {
        public SetOps() => Inert = CloneSession.IsShared(typeof(T));
        public override object New(object original) => new HashSet<T>(((HashSet<T>)original).Comparer);
        public override void Add(object collection, object? item) => ((HashSet<T>)collection).Add((T)item!);
        public override void AddAll(object collection, object from) => ((HashSet<T>)collection).UnionWith((HashSet<T>)from);
    }
}
