/*
 * Groups the templates into catalogues and the catalogues into palette pages, and makes them
 * loadable as assets. Register has to run before Load, LoadAll or Template, since those only look
 * up paths it has registered. It registers the flag materials, the templates and then one factory
 * per catalogue; the factory calls Build, which loads each template by path and collects its
 * LevelEditor_Object.
 */
using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The editor's object catalogues and the palette pages that show them: golf pieces, course pieces and
/// shapes, and lights, cameras and text.
/// </summary>
public static class EditorCatalogue
{
    public const string CatalogueRoot = "LevelEditor/Catalogues/";

    /// <summary>One catalogue: its resource name, names and entries.</summary>
    public sealed record CatalogueEntry(string Id, string En, string Ru, TemplateEntry[] Entries, bool DragDisabled = false)
    {
        /// <summary>
        /// The asset path used both to register and to load, so "Holes" becomes
        /// "LevelEditor/Catalogues/Holes_DB". Changing an id moves the asset.
        /// </summary>
        public string Path => CatalogueRoot + Id + "_DB";
    }

    /// <summary>One palette page: its name, the caption of its button and its catalogues.</summary>
    public sealed record PageEntry(string Name, string En, string Ru, CatalogueEntry[] Catalogues);

    /// <summary>
    /// The order of entries here is the order of objects in the built catalogue. DragDisabled keeps
    /// its default of false in this and the other catalogues.
    /// </summary>
    public static readonly CatalogueEntry Holes = new("Holes", "Holes", "Лунки", [GolfTemplates.Hole, GolfTemplates.HoleZone, GolfTemplates.DecorFlag]);
    public static readonly CatalogueEntry Starts = new("Starts", "Starts and areas", "Старты и зоны", [GolfTemplates.BallSpawn, GolfTemplates.PlayArea, GolfTemplates.BoostPad]);
    public static readonly CatalogueEntry Teleporters = new("Teleporters", "Teleporters", "Телепорты", [GolfTemplates.TeleportIn, GolfTemplates.TeleportOut]);
    public static readonly CatalogueEntry CoursePieces = new("Course", "Course pieces", "Детали поля", [BlockTemplates.FairwayTile, BlockTemplates.Ramp, BlockTemplates.Rail, BlockTemplates.Post]);
    public static readonly CatalogueEntry Shapes = new("Shapes", "Shapes", "Фигуры", [BlockTemplates.Cube, BlockTemplates.Sphere, BlockTemplates.Cylinder1, BlockTemplates.Capsule]);
    public static readonly CatalogueEntry Nature = new("Nature", "Ground and nature", "Земля и природа", [BlockTemplates.Plate, BlockTemplates.Ground, BlockTemplates.Tree, BlockTemplates.Rock]);
    public static readonly CatalogueEntry Lights = new("Lights", "Lights", "Свет", [SceneTemplates.Sun, SceneTemplates.Lamp, SceneTemplates.Spotlight]);
    public static readonly CatalogueEntry Cameras = new("Cameras", "Cameras", "Камеры", [SceneTemplates.LevelCamera, SceneTemplates.PreviewCamera, SceneTemplates.LoadingCamera, SceneTemplates.PlainCamera]);
    public static readonly CatalogueEntry Texts = new("Texts", "Text", "Текст", [SceneTemplates.Text]);

    /// <summary>
    /// Register and LoadAll both walk this list, so a catalogue missing from it has no asset, even
    /// if a page shows it. Its order is also the order in which ids are resolved.
    /// </summary>
    public static IReadOnlyList<CatalogueEntry> Catalogues => [Holes, Starts, Teleporters, CoursePieces, Shapes, Nature, Lights, Cameras, Texts];

    /// <summary>
    /// Kept separately from Catalogues: a new catalogue has to be added to both lists to be
    /// loadable and to appear on a page.
    /// </summary>
    public static IReadOnlyList<PageEntry> Pages =>
    [
        new("Golf", "Golf", "Гольф", [Holes, Starts, Teleporters]),
        new("Course", "Course", "Поле", [CoursePieces, Shapes, Nature]),
        new("Scene", "Scene", "Сцена", [Lights, Cameras, Texts]),
    ];

    public static void Register()
    {
        Assets.RegisterAsset(GolfTemplates.FlagMaterialsPath, FlagLook.Build);
        EditorTemplates.Register(GolfTemplates.All.Concat(BlockTemplates.All).Concat(SceneTemplates.All));
        foreach (var catalogue in Catalogues)
        {
            // Each factory captures its own entry, so it builds the catalogue whose path it was
            // registered under.
            var c = catalogue;
            Assets.RegisterAsset(c.Path, () => Build(c));
        }
    }

    /// <summary>
    /// Entries whose template does not load, or has no LevelEditor_Object, are dropped without an
    /// error. Positions in Objects can therefore differ from positions in the entry list.
    /// LocalNames holds English first, then Russian.
    /// </summary>
    static LevelEditor_Section_ObjectsDB Build(CatalogueEntry c) => new()
    {
        Name = c.Id + "_DB",
        GlobalName = c.Id,
        LocalNames = [c.En, c.Ru],
        DragDisabled = c.DragDisabled,
        Objects = [.. c.Entries.Select(e => Assets.Load<SceneObject>(e.Path)?.Get<LevelEditor_Object>()).Where(o => o != null).Select(o => o!)],
    };

    /// <summary>
    /// Returns null when the asset cannot be loaded; LoadAll leaves such catalogues out.
    /// </summary>
    public static LevelEditor_Section_ObjectsDB? Load(CatalogueEntry c) => Assets.Load<LevelEditor_Section_ObjectsDB>(c.Path);

    /// <summary>Every catalogue, in the order ids are resolved.</summary>
    public static List<LevelEditor_Section_ObjectsDB> LoadAll() => [.. Catalogues.Select(Load).Where(db => db != null).Select(db => db!)];

    /// <summary>The template of a catalogue entry.</summary>
    public static SceneObject? Template(TemplateEntry entry) => Assets.Load<SceneObject>(entry.Path);
}
