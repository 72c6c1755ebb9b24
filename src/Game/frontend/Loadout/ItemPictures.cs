using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// Item pictures drawn from the items' own models: a copy stands alone far from the scene on the preview
/// layer, seen from its front, above and to the side, lit by its own suns. It is drawn on black and on
/// white; the difference gives each pixel's coverage, so the picture's background is clear. Pictures are
/// kept for the run by item and skin, and drawn a few a frame for the tiles that ask.
/// </summary>
public sealed class ItemPictures : Behaviour
{
    public const int Size = 192;
    public const int PerFrame = 2;
    static readonly Vector3 StagePosition = new(3000f, -4000f, 3000f);

    static readonly ContextStatic<Dictionary<string, Sprite>> drawn = new(() => []);

    readonly Queue<(UiImage Image, string Key, Func<SceneObject?> Template, Action<SceneObject>? Prepare)> _asked = new();

    /// <summary>The key of an item's picture: its model and skin.</summary>
    public static string Key(string spawnObject, string? skin) => spawnObject + "|" + (skin ?? "");

    /// <summary>Shows the picture of <paramref name="key"/> on <paramref name="image"/>: at once when drawn before, else soon.</summary>
    public void Ask(UiImage image, string key, Func<SceneObject?> template, Action<SceneObject>? prepare = null)
    {
        if (drawn.Value.TryGetValue(key, out var sprite) && EngineObject.Exists(sprite))
        {
            image.Sprite = sprite;
            return;
        }
        _asked.Enqueue((image, key, template, prepare));
    }

    protected override void OnLateFrame()
    {
        for (int i = 0; i < PerFrame && _asked.Count > 0; i++)
        {
            var (image, key, template, prepare) = _asked.Dequeue();
            if (!drawn.Value.TryGetValue(key, out var sprite) || !EngineObject.Exists(sprite))
                drawn.Value[key] = sprite = Render(template(), key, prepare);
            if (EngineObject.Exists(image)) image.Sprite = sprite;
        }
    }

    /// <summary>Draws the picture of <paramref name="template"/> now; an empty one without a template.</summary>
    public static Sprite Render(SceneObject? template, string name, Action<SceneObject>? prepare = null)
    {
        var texture = new Texture2D(Size, Size) { Name = "Picture " + name };
        texture.Fill(new Color(0f, 0f, 0f, 0f));
        if (EngineObject.Exists(template)) Draw(template!, texture, prepare);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f))!;
    }

    static void Draw(SceneObject template, Texture2D into, Action<SceneObject>? prepare)
    {
        var copy = World.Instantiate(template, StagePosition, Quaternion.Identity);
        var light = new SceneObject("Picture light");
        var eye = new SceneObject("Picture camera");
        try
        {
            foreach (var b in copy.GetAllInChildren<Behaviour>(includeInactive: true)) b.Enabled = false;
            prepare?.Invoke(copy);
            SampleLines(copy);
            foreach (var t in copy.GetAllInChildren<Transform>(includeInactive: true)) t.Object.Layer = GameLayers.MenuPreview;
            var (centre, radius) = LoadoutStage.Sphere(copy);
            var sun = light.Add<Light>();
            sun.Type = LightType.Directional;
            sun.Intensity = 1.1f;
            light.Transform.Rotation = Quaternion.Euler(45f, 150f, 0f);
            var cam = eye.Add<Camera>();
            cam.Enabled = false;
            cam.FieldOfView = 30f;
            cam.CullingMask = 1 << GameLayers.MenuPreview;
            cam.Clear = CameraClear.SolidColor;
            var view = Quaternion.Euler(22f, 215f, 0f);
            float distance = MathF.Max(radius, 0.02f) / MathF.Sin(15f * MathX.Deg2Rad) * 0.95f;
            cam.Near = MathF.Max(0.005f, distance - radius * 2f);
            cam.Far = distance + radius * 2f;
            eye.Transform.SetPositionAndRotation(centre - view * Vector3.Forward * distance, view);
            into.SetPixels(Covered(Shot(cam, Color.Black), Shot(cam, Color.White)));
        }
        finally
        {
            World.DestroyNow(eye);
            World.DestroyNow(light);
            World.DestroyNow(copy);
        }
    }

    /// <summary>A line (a trail) with no points of its own shows a sample sweep.</summary>
    static void SampleLines(SceneObject copy)
    {
        foreach (var line in copy.GetAllInChildren<LineStrip>(includeInactive: true))
        {
            if (line.PositionCount >= 2) continue;
            float length = 8f * MathF.Max(line.StartWidth, line.EndWidth) * line.WidthMultiplier;
            const int points = 16;
            line.PositionCount = points;
            var from = line.Transform.Position;
            for (int i = 0; i < points; i++)
            {
                float t = i / (points - 1f);
                line.SetPosition(i, from + new Vector3((t - 1f) * length, MathF.Sin(t * MathF.PI * 1.5f) * length * 0.18f, 0f));
            }
        }
    }

    static Color[] Shot(Camera camera, Color background)
    {
        camera.Background = background;
        var target = new RenderTarget(Size, Size, 24, RenderTargetFormat.Argb32);
        target.Create();
        camera.Target = target;
        camera.Render();
        var image = new Texture2D(Size, Size);
        RenderTarget.Active = target;
        image.CopyFrom(new Rect(0, 0, Size, Size), 0, 0);
        RenderTarget.Active = null;
        camera.Target = null;
        target.Release();
        World.Destroy(target);
        var pixels = image.GetPixels();
        World.Destroy(image);
        return pixels;
    }

    /// <summary>Coverage from the two backgrounds: what white shows through is what the object leaves uncovered.</summary>
    public static Color[] Covered(Color[] onBlack, Color[] onWhite)
    {
        var result = new Color[onBlack.Length];
        for (int i = 0; i < result.Length; i++)
        {
            var b = onBlack[i];
            var w = onWhite[i];
            float a = Math.Clamp(1f - ((w.R - b.R) + (w.G - b.G) + (w.B - b.B)) / 3f, 0f, 1f);
            result[i] = a <= 0.004f ? new Color(0f, 0f, 0f, 0f) : new Color(Math.Min(b.R / a, 1f), Math.Min(b.G / a, 1f), Math.Min(b.B / a, 1f), a);
        }
        return result;
    }
}
