using Engine;
using Engine.Rendering;
using static Game.Editor.EditorKit;

namespace Game.Editor;

/// <summary>The materials a shape's slot can take, and the slot the shapes carry.</summary>
public static class MaterialCatalogue
{
    public const string ShapesPath = "LevelEditor/Materials/Shapes_DB";
    public const string MainSlot = "Main";

    sealed record Look(string Id, string En, string Ru, Func<Material> Make, bool Color = true, bool Emission = true, bool Offset = true, bool Tiling = true);

    static readonly Look[] Looks =
    [
        new("Painted", "Painted", "Краска", () => new Material(Mat(Rgb(0x9AA3AE), 0.08f))),
        new("Glossy", "Glossy", "Глянец", () => new Material(Mat(Rgb(0xE0523F), 0.6f))),
        new("Checker", "Checker", "Клетка", () => Checker(Rgb(0xF2F2F2), Rgb(0x2B2B2B), 2f), Emission: false),
        new("Glow", "Glow", "Свечение", () => new Material(Mat(Rgb(0x222222), 0.2f, Rgb(0x5AD1FF))), Color: false, Offset: false, Tiling: false),
        new("Stone", "Stone", "Камень", () => new Material(Mat(Rgb(0x8D8F91), 0.1f)), Color: false, Emission: false, Offset: false, Tiling: false),
    ];

    public static void Register() => Assets.RegisterAsset(ShapesPath, () => new LevelEditor_MaterialsDB
    {
        Name = "Shapes_DB",
        PathToMe = ShapesPath,
        MaterialsInDB = [.. Looks.Select(l =>
        {
            var m = l.Make();
            m.Name = l.Id;
            return new MaterialContainer
            {
                Name = EditorTemplates.Word(l.En, l.Ru), UnicalID = l.Id, ThisMaterial = m,
                ColorAllowed = l.Color, EmissionAllowed = l.Emission, OffsetAllowed = l.Offset, TilingAllowed = l.Tiling,
            };
        })],
    });

    /// <summary>Gives a template one slot over every renderer below it, starting on the given material of the shapes catalogue.</summary>
    public static void AddMainSlot(SceneObject root, string initialId = "Painted")
    {
        var controller = root.Add<LevelEditor_ObjectMaterialController>();
        controller.RendererContainers =
        [
            new MeshRendererContainer
            {
                UnicalKey = MainSlot,
                PathToDB = ShapesPath,
                currentUnicalID = initialId,
                Renders = [.. root.GetAllInChildren<MeshRenderer>(true).Select(r => new SubRenderer { ID = 0, Render = r })],
            },
        ];
        // The template looks as its first material says, so a saved and loaded copy looks the same.
        controller.RendererContainers[0].UpdateMaterialFromContainer();
    }
}
