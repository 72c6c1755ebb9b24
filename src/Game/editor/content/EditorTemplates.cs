using Engine;
using Engine.Rendering;
using Game.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>One catalogue entry: its catalogue id, its names and how its template is built.</summary>
public sealed record TemplateEntry(string Id, string En, string Ru, Func<TemplateEntry, SceneObject> Build)
{
    public string Path => EditorTemplates.Root + Id;
    public string IconPath => EditorTemplates.IconRoot + Id;
}

/// <summary>Shared steps of the editor's templates.</summary>
public static class EditorTemplates
{
    public const string Root = "LevelEditor/Objects/";
    public const string IconRoot = "LevelEditor/Icons/";

    /// <summary>The word of the game language.</summary>
    public static string Word(string en, string ru) => Translator.GameLang() == "ru" ? ru : en;

    /// <summary>The template's root with its placeable component, names, catalogue id and icon path.</summary>
    public static (SceneObject Root, T Placed) Placeable<T>(TemplateEntry entry) where T : LevelEditor_Object, new()
    {
        var root = new SceneObject(entry.Id);
        var placed = root.Add<T>();
        placed.obj = root;
        placed.tr = root.Transform;
        placed.Name = Word(entry.En, entry.Ru);
        placed.UnicalID = entry.Id;
        placed.IconPath = entry.IconPath;
        return (root, placed);
    }

    /// <summary>An editor-only part under <paramref name="root"/> with a pick box (a trigger, so nothing rolls on it).</summary>
    public static SceneObject Marker(SceneObject root, Vector3 pickCentre, Vector3 pickSize)
    {
        var marker = EditorKit.Node(root.Transform, "Editor marker");
        EditorKit.Box(marker, pickCentre, pickSize, trigger: true);
        return marker;
    }

    /// <summary>A number label that keeps facing the camera.</summary>
    public static Text3D Label(Transform parent, Vector3 position, float size, Color color)
    {
        var holder = EditorKit.Node(parent, "Label", position);
        var look = holder.Add<LevelEditor_LookToCamera>();
        look.tr = holder.Transform;
        // Glyphs read along +x seen from −z: the text faces away from where its holder looks.
        var textObject = EditorKit.Node(holder.Transform, "Text", default, Quaternion.AngleAxis(180f, Vector3.Up));
        var text = textObject.Add<Text3D>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontSize = 48;
        text.CharacterSize = size / 5.8f;
        text.Color = color;
        text.RichText = false;
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>Registers every entry's template and rendered icon.</summary>
    public static void Register(IEnumerable<TemplateEntry> entries)
    {
        foreach (var entry in entries)
        {
            var e = entry;
            Assets.RegisterPrefab(e.Path, _ => e.Build(e));
            Assets.RegisterAsset(e.IconPath, () => IconRenderer.Render(Assets.Load<SceneObject>(e.Path), e.Id));
        }
    }
}
