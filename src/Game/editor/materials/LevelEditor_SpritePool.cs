using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The scene's cache of icon sprites by resource path: each path is loaded once.</summary>
public class LevelEditor_SpritePool : Behaviour
{
    /// <summary>One loaded path; a path that loaded nothing keeps giving nothing.</summary>
    public class SpritePoolEntry
    {
        public string Resource = "";
        public Sprite? Sprite;
    }

    static readonly ContextStatic<LevelEditor_SpritePool?> current = new();

    public static LevelEditor_SpritePool? instance
    {
        get => EngineObject.Exists(current.Value) ? current.Value : null;
        private set => current.Value = value;
    }

    public List<SpritePoolEntry> AllSpritePool = [];

    protected override void OnCreated() => instance = this;

    /// <summary>The sprite at <paramref name="resource"/>, from the scene's cache when there is one.</summary>
    public static Sprite? Load(string resource)
    {
        var pool = instance;
        if (pool == null) return Assets.Load<Sprite>(resource);
        foreach (var entry in pool.AllSpritePool)
            if (entry.Resource == resource) return entry.Sprite;
        var sprite = Assets.Load<Sprite>(resource);
        pool.AllSpritePool.Add(new SpritePoolEntry { Resource = resource, Sprite = sprite });
        return sprite;
    }
}
