/*
 * Turns a table of colour sets into placeable skies, their icons and the catalogue that lists
 * them. Register has to run before Load: it hands Assets a factory for each sky, one for each icon
 * and one for the catalogue. The catalogue's factory loads the skies back through their paths, so
 * it depends on the sky registrations made before it. Build and Icon read the same colours, one
 * for a gradient material and the other for a small picture.
 */
using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;
using static Game.Editor.EditorKit;
using static Game.Editor.EditorTemplates;

namespace Game.Editor;

/// <summary>The skies a map can choose, as gradient materials, and their catalogue.</summary>
public static class SkyCatalogue
{
    public const string Path = "LevelEditor/Weather/Sky/LevelEditor_SkyDB";

    sealed record SkyLook(string Id, string En, string Ru, uint Top, uint Horizon, uint Bottom, float Exponent);

    static readonly SkyLook[] Looks =
    [
        new("Sky_Day", "Default", "Обычное", 0x4A9BE0, 0xD8F0F4, 0x6E9E5E, 1.4f),
        new("Sky_Sunset", "Sunset", "Закат", 0x3B3F8C, 0xF4A56A, 0x5A3E4E, 1.1f),
        new("Sky_Night", "Night", "Ночь", 0x070B1E, 0x26305A, 0x0B0F1A, 1.8f),
        new("Sky_Overcast", "Overcast", "Пасмурно", 0x8C97A3, 0xC9CED3, 0x6C7379, 1f),
    ];

    /// <summary>Entries of the catalogue in order; the first is the day sky the editor starts with.</summary>
    public static IEnumerable<TemplateEntry> Entries => Looks.Select(l => new TemplateEntry(l.Id, l.En, l.Ru, e => Build(e, l)));

    public static void Register()
    {
        var entries = Entries.ToList();
        foreach (var e in entries)
        {
            var entry = e;
            Assets.RegisterPrefab(entry.Path, _ => entry.Build(entry));
            // The icon finds its colours by Id, so ids must be unique; with a duplicate, First
            // would give both icons the earlier row's colours.
            var look = Looks.First(l => l.Id == entry.Id);
            Assets.RegisterAsset(entry.IconPath, () => Icon(look));
        }
        // A sky that loads as null, or has no LevelEditor_Object, is left out, so the list holds
        // no nulls.
        Assets.RegisterAsset(Path, () => new LevelEditor_Section_ObjectsDB
        {
            Name = "LevelEditor_SkyDB",
            GlobalName = "Sky",
            LocalNames = ["Sky", "Небо"],
            DragDisabled = true,
            Objects = [.. entries.Select(e => Assets.Load<SceneObject>(e.Path)?.Get<LevelEditor_Object>()).Where(o => o != null).Select(o => o!)],
        });
    }

    public static LevelEditor_Section_ObjectsDB? Load() => Assets.Load<LevelEditor_Section_ObjectsDB>(Path);

    /// <summary>The sky's colours from top to bottom.</summary>
    static Sprite Icon(SkyLook look)
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { Name = "Sky icon " + look.Id };
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            // Dividing by 63 makes the last row exactly 1. Row 0 takes Bottom, row 63 takes Top,
            // and the two blends meet at Horizon: row 31 gives t = 0.492, 98% of the way there.
            // Exponent plays no part in the icon.
            float t = y / (size - 1f);
            var c = t > 0.5f ? Color.Lerp(Rgb(look.Horizon), Rgb(look.Top), (t - 0.5f) * 2f) : Color.Lerp(Rgb(look.Bottom), Rgb(look.Horizon), t * 2f);
            for (int x = 0; x < size; x++) pixels[y * size + x] = c;
        }
        texture.SetPixels(pixels);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f))!;
    }

    static SceneObject Build(TemplateEntry entry, SkyLook look)
    {
        var (root, placed) = Placeable<LevelEditor_Skybox>(entry);
        placed.Name = look.En;
        // Each build makes its own material. The property names set below have to match those of
        // the shader.
        var sky = new Material(Shaders.Get("Sky/Gradient")!) { Name = entry.Id };
        sky.SetColor("_TopColor", Rgb(look.Top));
        sky.SetColor("_HorizonColor", Rgb(look.Horizon));
        sky.SetColor("_BottomColor", Rgb(look.Bottom));
        sky.SetFloat("_Exponent", look.Exponent);
        sky.SetFloat("_SunSize", 0.03f);
        placed.Skybox = sky;
        return root;
    }
}
