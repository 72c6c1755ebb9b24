using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>Scrolls the main texture of each renderer's own material at a constant speed (water, belts).</summary>
public class MaterialOffsetAnimation : Behaviour
{
    public Vector2 OffsetUV;
    /// <summary>Texture units per second.</summary>
    public Vector2 SpeedVector;
    public MeshRenderer?[] Render = [];

    protected override void OnCreated()
    {
        var first = Render.Length > 0 ? Render[0] : null;
        if (EngineObject.Exists(first) && first!.Material is { } m) OffsetUV = m.MainTextureOffset;
    }

    protected override void OnFrame()
    {
        OffsetUV += SpeedVector * Time.Delta;
        foreach (var r in Render)
            if (EngineObject.Exists(r) && r!.Material is { } m) m.MainTextureOffset = OffsetUV;
    }
}
