/*
 * Builds the light, camera and text objects that can be placed in a level, and lists them as
 * TemplateEntry values. Declaring an entry builds nothing: it carries an id, two names and a build
 * method, which later receives the entry itself. A build method gets a root and a placeable
 * component from Placeable, adds the real light, camera or text, puts starting values on the
 * component, and hands it a marker through All. The component's links to what it controls are set
 * here by hand, so a new build method has to set them too.
 */
using Engine;
using Engine.Rendering;
using static Game.Editor.EditorKit;
using static Game.Editor.EditorTemplates;

namespace Game.Editor;

/// <summary>The lights, cameras and text of the catalogue, each with a marker the editor shows and play hides.</summary>
public static class SceneTemplates
{
    public static readonly TemplateEntry Sun = new("Light_Sun", "Sun", "Солнце", BuildSun);
    public static readonly TemplateEntry Lamp = new("Light_Point", "Lamp", "Лампа", e => BuildLamp(e, LightType.Point));
    public static readonly TemplateEntry Spotlight = new("Light_Spot", "Spotlight", "Прожектор", e => BuildLamp(e, LightType.Spot));
    public static readonly TemplateEntry LevelCamera = new("Camera_Level", "Level camera", "Камера уровня", BuildCamera<LevelEditor_LevelCamera>);
    public static readonly TemplateEntry PreviewCamera = new("Camera_Preview", "Preview camera", "Камера превью", BuildCamera<LevelEditor_PreviewCamera>);
    public static readonly TemplateEntry LoadingCamera = new("Camera_Loading", "Loading screen camera", "Камера загрузки", BuildCamera<LevelEditor_LoadingScreenCamera>);
    public static readonly TemplateEntry PlainCamera = new("Camera_Plain", "Camera", "Камера", BuildCamera<LevelEditor_Camera>);
    public static readonly TemplateEntry Text = new("Text_3D", "Text", "Текст", BuildText);

    /// <summary>
    /// A template declared above is offered here only if it is also added to this list. The list is
    /// made anew on each read but holds the same entry objects.
    /// </summary>
    public static IEnumerable<TemplateEntry> All => [Sun, Lamp, Spotlight, LevelCamera, PreviewCamera, LoadingCamera, PlainCamera, Text];

    /// <summary>
    /// Only the type is written to the Light itself; intensity and colour go on the placed
    /// component, which reaches the light through MyLight.
    /// </summary>
    static SceneObject BuildSun(TemplateEntry entry)
    {
        var (root, placed) = Placeable<LevelEditor_Light>(entry);
        var light = root.Add<Light>();
        light.Type = LightType.Directional;
        placed.MyLight = light;
        placed.LightType = LightType.Directional;
        placed.Intensity = 1.05f;
        placed.LightColor = new Color(1f, 0.96f, 0.88f);
        placed.ReplaceOtherOfThisType = true;
        var marker = Marker(root, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f));
        var sun = Mat(Rgb(0xFFD54F), 0.2f, Rgb(0xD89B00));
        Shape(marker.Transform, "Disc", EditorMeshes.Sphere, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), sun);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. The same turn moves the ray and rotates
            // it, so its long side points away from the disc; at i = 2 the offset of 0.65 has
            // swung from the Y axis onto the X axis.
            var turn = Quaternion.AngleAxis(i * 45f, Vector3.Forward);
            Shape(marker.Transform, "Ray", EditorMeshes.Cube, turn * new Vector3(0f, 0.65f, 0f), new Vector3(0.07f, 0.25f, 0.07f), sun, turn);
        }
        // The quarter turn about X lays the mesh's Y axis along Z, so the shaft and its tip line
        // up in front of the disc.
        Shape(marker.Transform, "Shine", EditorMeshes.Cylinder, new Vector3(0f, 0f, 0.9f), new Vector3(0.05f, 0.5f, 0.05f), Unlit(Rgb(0xFFD54F)), Quaternion.AngleAxis(90f, Vector3.Right));
        Shape(marker.Transform, "Shine tip", EditorMeshes.ConeMesh, new Vector3(0f, 0f, 1.4f), new Vector3(0.22f, 0.3f, 0.22f), Unlit(Rgb(0xFFD54F)), Quaternion.AngleAxis(90f, Vector3.Right));
        placed.All = marker;
        return root;
    }

    /// <summary>
    /// Serves both lamp entries. The type picks the range and the marker: a cone with a lens for a
    /// spot, a bulb with a cap for anything else. SpotAngle is set in either case.
    /// </summary>
    static SceneObject BuildLamp(TemplateEntry entry, LightType type)
    {
        var (root, placed) = Placeable<LevelEditor_Light>(entry);
        var light = root.Add<Light>();
        light.Type = type;
        placed.MyLight = light;
        placed.LightType = type;
        placed.Intensity = 1f;
        placed.Range = type == LightType.Spot ? 15f : 10f;
        placed.SpotAngle = 45f;
        placed.LightColor = new Color(1f, 0.9f, 0.7f);
        var marker = Marker(root, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f));
        var glow = Mat(Rgb(0xFFF3C4), 0.2f, Rgb(0xE0C060));
        if (type == LightType.Spot)
        {
            Shape(marker.Transform, "Housing", EditorMeshes.ConeMesh, new Vector3(0f, 0f, -0.25f), new Vector3(0.45f, 0.5f, 0.45f), Mat(Rgb(0x3A3F47), 0.5f), Quaternion.AngleAxis(90f, Vector3.Right));
            Shape(marker.Transform, "Lens", EditorMeshes.Cylinder, new Vector3(0f, 0f, 0.26f), new Vector3(0.42f, 0.02f, 0.42f), glow, Quaternion.AngleAxis(90f, Vector3.Right));
        }
        else
        {
            Shape(marker.Transform, "Bulb", EditorMeshes.Sphere, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), glow);
            Shape(marker.Transform, "Cap", EditorMeshes.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.18f, 0.06f, 0.18f), Mat(Rgb(0x8A8F98), 0.6f));
        }
        placed.All = marker;
        return root;
    }

    /// <summary>What a placed camera sees: the map, without the editor's gizmo, icon stage and selection outline.</summary>
    public static int MapView => ~(1 << GizmoBuilder.Layer) & ~(1 << IconRenderer.StageLayer) & ~(1 << LevelEditor_SelectObject.InvisiableLayerID);

    /// <summary>
    /// T decides which placeable component the root gets and, further down, the accent colour of
    /// the marker; the camera settings are the same for every T.
    /// </summary>
    static SceneObject BuildCamera<T>(TemplateEntry entry) where T : LevelEditor_Camera, new()
    {
        var (root, placed) = Placeable<T>(entry);
        var camera = root.Add<Camera>();
        // Built switched off, so that the template's camera does not start drawing a view of its
        // own merely by existing.
        camera.Enabled = false;
        camera.FieldOfView = 60f;
        camera.Far = 1000f;
        camera.CullingMask = MapView;
        placed.MyCamera = camera;
        // These tests are for the exact type, so a class derived from one of the three would fall
        // through to the grey of the plain camera.
        var color = typeof(T) == typeof(LevelEditor_LevelCamera) ? Rgb(0x56CCF2)
            : typeof(T) == typeof(LevelEditor_PreviewCamera) ? Rgb(0xBB6BD9)
            : typeof(T) == typeof(LevelEditor_LoadingScreenCamera) ? Rgb(0xF2994A) : Rgb(0xBDBDBD);
        var marker = Marker(root, new Vector3(0f, 0f, -0.1f), new Vector3(0.5f, 0.45f, 0.8f));
        Shape(marker.Transform, "Body", EditorMeshes.Cube, new Vector3(0f, 0f, -0.15f), new Vector3(0.4f, 0.32f, 0.55f), Mat(Rgb(0x30343B), 0.5f));
        // The stripe is 0.01 wider and longer than the body around the same centre, so its sides
        // stand clear of the body's sides instead of sharing a plane with them.
        Shape(marker.Transform, "Stripe", EditorMeshes.Cube, new Vector3(0f, 0.17f, -0.15f), new Vector3(0.41f, 0.03f, 0.56f), Mat(color, 0.4f));
        Shape(marker.Transform, "Lens", EditorMeshes.Cylinder, new Vector3(0f, 0f, 0.2f), new Vector3(0.22f, 0.1f, 0.22f), Mat(Rgb(0x15171A), 0.9f), Quaternion.AngleAxis(90f, Vector3.Right));
        Shape(marker.Transform, "Glass", EditorMeshes.Cylinder, new Vector3(0f, 0f, 0.301f), new Vector3(0.16f, 0.002f, 0.16f), Unlit(color), Quaternion.AngleAxis(90f, Vector3.Right));
        placed.All = marker;
        return root;
    }

    static SceneObject BuildText(TemplateEntry entry)
    {
        var (root, placed) = Placeable<LevelEditor_TextObject>(entry);
        // The half turn sits on a child node, so the text is turned round while the root keeps its
        // own rotation for placing.
        var holder = Node(root.Transform, "Text", default, Quaternion.AngleAxis(180f, Vector3.Up));
        var text = holder.Add<Text3D>();
        text.FontSize = 64;
        text.CharacterSize = 0.16f;
        text.Color = Rgb(0xFFFFFF);
        text.FontStyle = FontStyle.Bold;
        // With rich text off, tags typed into the text show as plain characters.
        text.RichText = false;
        placed.TextMesh = text;
        placed.Text = Word("Text", "Текст");
        placed.AlignmentHorizontal = AlignmentHorizontal.Center;
        placed.AlignmentVertical = AlignmentVertical.Bottom;
        // Called once TextMesh and both alignments are set, so that it does not work from their
        // defaults.
        placed.CheckAlignment();
        text.Text = placed.Text;
        placed.All = Marker(root, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 0.2f));
        return root;
    }
}
