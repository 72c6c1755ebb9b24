using Engine;
using Engine.Rendering;
using Game.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The terrain cursor's display: the brush projected down onto the terrain in the accent colour and,
/// for directed smoothing, a double arrow projected the same way and turned to the direction.
/// </summary>
public static class TerrainCursorBuilder
{
    /// <summary>How far above the pointed point the projectors start; they reach as far below it.</summary>
    const float Reach = 400f;

    public static TerrainCursor Build(Transform parent, LevelEditor_Section_TerrainEditor page, LevelEditor_SelectObject selection, Camera camera)
    {
        var root = EditorKit.Node(parent, "Terrain cursor");
        var cursor = root.Add<TerrainCursor>();
        var all = EditorKit.Node(root.Transform, "Brush display");
        var brush = EditorKit.Node(all.Transform, "Brush");
        var projector = Projector(brush.Transform, "Brush projector", Theme.Accent.WithAlpha(0.75f), null);
        // Looking down from above the brush, a turn about the local z axis turns the arrow within the ground plane.
        var angleObject = EditorKit.Node(brush.Transform, "Direction", new Vector3(0f, Reach, 0f), Quaternion.Euler(90f, 0f, 0f));
        var angle = EditorKit.Node(angleObject.Transform, "Direction turn");
        var arrow = Projector(angle.Transform, "Direction projector", Color.White.WithAlpha(0.9f), TerrainGlyphs.Direction.Texture);
        arrow.Object.Transform.LocalPosition = Vector3.Zero;
        arrow.Object.Transform.LocalRotation = Quaternion.Identity;
        arrow.Object.Add<TerrainDirectionProjector>().Brush = projector;
        angleObject.Active = false;

        cursor.All = all;
        cursor.BrushTransform = brush.Transform;
        cursor.BrushProjector = projector;
        cursor.AngleObj = angleObject;
        cursor.AngleTransform = angle.Transform;
        cursor.Main = page;
        cursor.Selection = selection;
        cursor.MainCamera = camera;
        all.Active = false;
        page.All_Projector = root;
        root.Active = false;
        return cursor;
    }

    static Projector Projector(Transform parent, string name, Color tint, Texture? texture)
    {
        var o = EditorKit.Node(parent, name, new Vector3(0f, Reach, 0f), Quaternion.Euler(90f, 0f, 0f));
        var p = o.Add<Projector>();
        p.Orthographic = true;
        p.Near = 0.1f;
        p.Far = 2f * Reach;
        var material = new Material(Shaders.Get("Unlit/Transparent") ?? Shaders.Standard) { Name = name };
        material.Color = tint;
        material.MainTexture = texture;
        p.Material = material;
        return p;
    }
}

/// <summary>Keeps the direction arrow as large as the brush it sits in.</summary>
public class TerrainDirectionProjector : Behaviour
{
    public Projector? Brush;

    protected override void OnLateFrame()
    {
        var own = Get<Projector>();
        if (own == null || Brush == null) return;
        float size = MathF.Min(Brush.OrthoSize, Brush.OrthoSize * Brush.Aspect) * 0.8f;
        if (own.OrthoSize != size) own.OrthoSize = size;
        if (own.Aspect != 1f) own.Aspect = 1f;
    }
}
