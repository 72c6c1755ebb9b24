using Engine;
using Engine.Rendering;
using Game.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// Palette icons drawn from the templates themselves: a copy of the template stands alone on the icon
/// layer, seen from its front, above and to the right, lit by its own sun. It is drawn once on black and
/// once on white; the difference gives each pixel's coverage, so the icon's background is clear.
/// Icons are registered assets, drawn on first load and kept: load them once the scene has been built
/// (from a component's hooks), since a copy staged while a scene is still being built is not drawn.
/// </summary>
public static class IconRenderer
{
    public const int Size = 128;
    /// <summary>A layer no scene camera draws.</summary>
    public const int StageLayer = 30;
    static readonly Vector3 StagePosition = new(-5000f, -5000f, -5000f);

    public static Sprite Render(SceneObject? template, string name)
    {
        var texture = new Texture2D(Size, Size) { Name = "Icon " + name };
        texture.Fill(new Color(0f, 0f, 0f, 0f));
        if (EngineObject.Exists(template)) Draw(template!, texture);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f))!;
    }

    static void Draw(SceneObject template, Texture2D into)
    {
        var copy = World.Instantiate(template, StagePosition, Quaternion.Identity);
        var sun = new SceneObject("Icon sun");
        var camera = new SceneObject("Icon camera");
        try
        {
            Stage(copy);
            var bounds = BoundsOf(copy);
            var view = Quaternion.Euler(28f, 145f, 0f);
            var light = sun.Add<Light>();
            light.Type = LightType.Directional;
            light.Intensity = 0.8f;
            sun.Transform.Rotation = Quaternion.Euler(45f, 120f, 0f);
            var cam = camera.Add<Camera>();
            cam.Enabled = false;
            cam.FieldOfView = 30f;
            cam.CullingMask = 1 << StageLayer;
            cam.Clear = CameraClear.SolidColor;
            float radius = MathF.Max(bounds.Extents.Length, 0.1f);
            float distance = radius / MathF.Sin(15f * MathX.Deg2Rad) * 1.05f;
            cam.Near = MathF.Max(0.01f, distance - radius * 2f);
            cam.Far = distance + radius * 2f;
            camera.Transform.SetPositionAndRotation(bounds.Center - view * Vector3.Forward * distance, view);
            into.SetPixels(ItemPictures.Covered(Shot(cam, Color.Black), Shot(cam, Color.White)));
        }
        finally
        {
            World.DestroyNow(camera);
            World.DestroyNow(sun);
            World.DestroyNow(copy);
        }
    }

    static Color[] Shot(Camera camera, Color background)
    {
        camera.Background = background;
        var image = LevelEditor_Camera.GetImage(camera, Size, Size, 24, RenderTargetFormat.Argb32);
        var pixels = image.GetPixels();
        World.Destroy(image);
        return pixels;
    }

    /// <summary>The copy on the icon layer, its editor component gone so it never acts.</summary>
    static void Stage(SceneObject copy)
    {
        foreach (var placed in copy.GetAllInChildren<LevelEditor_Object>(true)) World.DestroyNow(placed);
        foreach (var t in copy.GetAllInChildren<Transform>(true)) t.Object.Layer = StageLayer;
        foreach (var c in copy.GetAllInChildren<Camera>(true)) c.Enabled = false;
        foreach (var l in copy.GetAllInChildren<Light>(true)) l.Enabled = false;
    }

    static Bounds BoundsOf(SceneObject copy)
    {
        Bounds? all = null;
        foreach (var r in copy.GetAllInChildren<Renderer>(true))
        {
            var b = r.Bounds;
            if (all is { } a)
            {
                a.Include(b);
                all = a;
            }
            else all = b;
        }
        return all ?? new Bounds(copy.Transform.Position, Vector3.One);
    }
}
