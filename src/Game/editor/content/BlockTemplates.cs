/*
 * Defines the editor's block templates, each an entry with an id, English and Russian names and a
 * builder. A builder makes a placeable root carrying a LevelEditor_Object, hangs one or more
 * visible shapes under it, adds colliders and returns the root. Plain boxes share Block and round
 * posts share Cylinder, while the other forms have builders of their own. EditorCatalogue
 * registers the entries through All and groups them into palette catalogues.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using static Game.Editor.EditorKit;
using static Game.Editor.EditorTemplates;

namespace Game.Editor;

/// <summary>Building blocks made of primitives, each standing on its origin.</summary>
public static class BlockTemplates
{
    /// <summary>
    /// The tile size and colour are read inside the lambda, so they are looked up when the template
    /// is built and not when this field is initialised.
    /// </summary>
    public static readonly TemplateEntry FairwayTile = new("Block_Fairway", "Fairway tile", "Плитка поля", e => Block(e, GolfTemplates.Tile, GolfTemplates.Fairway, Turf));
    public static readonly TemplateEntry Ramp = new("Block_Ramp", "Ramp", "Горка", BuildRamp);
    public static readonly TemplateEntry Rail = new("Block_Rail", "Rail", "Бортик", e => Block(e, new Vector3(2f, 0.65f, 0.16f), Rgb(0xE8DCC2), Cushion));
    public static readonly TemplateEntry Post = new("Block_Post", "Bumper post", "Столбик", e => Cylinder(e, 0.3f, 0.9f, Rgb(0xE0523F), Cushion));
    /// <summary>
    /// Slotted wraps the finished root, so the material slot is added after the shape exists. The
    /// cube keeps the default "Painted" look, while the sphere and the capsule start as "Glossy".
    /// </summary>
    public static readonly TemplateEntry Cube = new("Block_Cube", "Cube", "Куб", e => Slotted(Block(e, Vector3.One, Rgb(0x9AA3AE), Cushion)));
    public static readonly TemplateEntry Sphere = new("Block_Sphere", "Sphere", "Шар", e => Slotted(BuildSphere(e), "Glossy"));
    /// <summary>
    /// A class cannot have a field and a method of the same name, and Cylinder is the builder
    /// method below.
    /// </summary>
    public static readonly TemplateEntry Cylinder1 = new("Block_Cylinder", "Cylinder", "Цилиндр", e => Slotted(Cylinder(e, 1f, 1f, Rgb(0x7FA7C9), Cushion)));
    public static readonly TemplateEntry Capsule = new("Block_Capsule", "Capsule", "Капсула", e => Slotted(BuildCapsule(e), "Glossy"));
    public static readonly TemplateEntry Plate = new("Block_Plate", "Grass plate", "Газон", e => Block(e, new Vector3(8f, 0.1f, 8f), Rgb(0x6DBE5A), Turf));
    public static readonly TemplateEntry Ground = new("Block_Ground", "Ground", "Земля", BuildGround);
    public static readonly TemplateEntry Tree = new("Block_Tree", "Tree", "Дерево", BuildTree);
    public static readonly TemplateEntry Rock = new("Block_Rock", "Rock", "Камень", BuildRock);

    /// <summary>
    /// A new sequence on each access, holding the same entries. An entry left out of it is not
    /// registered with the other templates, even if a catalogue lists it.
    /// </summary>
    public static IEnumerable<TemplateEntry> All => [FairwayTile, Ramp, Rail, Post, Cube, Sphere, Cylinder1, Capsule, Plate, Ground, Tree, Rock];

    /// <summary>A shape whose look the player picks from the shapes' materials.</summary>
    static SceneObject Slotted(SceneObject root, string initialId = "Painted")
    {
        MaterialCatalogue.AddMainSlot(root, initialId);
        return root;
    }

    /// <summary>
    /// Turns the colour into a material and passes it on; BuildGround calls the material overload
    /// directly because its look is a checker pattern.
    /// </summary>
    static SceneObject Block(TemplateEntry entry, Vector3 size, Color color, PhysicsMaterial surface) => Block(entry, size, Mat(color, 0.08f), surface);

    /// <summary>
    /// The box is centred at half its height so that its underside lies at the root's origin. The
    /// rail, 0.65 high, is centred at 0.325 and reaches from 0 to 0.65.
    /// </summary>
    static SceneObject Block(TemplateEntry entry, Vector3 size, Material look, PhysicsMaterial surface)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        Solid(root.Transform, "Block", new Vector3(0f, size.Y / 2f, 0f), size, look, surface);
        return root;
    }

    /// <summary>A lawn of 64 m with metre squares, the grid position snapping keeps to.</summary>
    static SceneObject BuildGround(TemplateEntry entry) =>
        Block(entry, new Vector3(64f, 0.5f, 64f), Checker(Rgb(0x5E9C49), Rgb(0x57933F), 64f), Turf);

    /// <summary>
    /// The mesh is two units tall at scale one, so the vertical scale is half the height. The post,
    /// 0.9 high, gets a scale of 0.45 and a centre of 0.45, and so spans 0 to 0.9.
    /// </summary>
    static SceneObject Cylinder(TemplateEntry entry, float diameter, float height, Color color, PhysicsMaterial surface)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var r = Shape(root.Transform, "Block", EditorMeshes.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter), Mat(color, 0.2f));
        // The collider sits on the shape's object and not on the root, so it takes the same offset
        // and scale as the visible mesh.
        var hull = r.Object.Add<MeshCollider>();
        hull.SharedMesh = EditorMeshes.Cylinder;
        hull.Convex = true;
        hull.Material = surface;
        return root;
    }

    /// <summary>
    /// Fills the same dimensions as the fairway tile. The wedge is placed at the origin without the
    /// half-height lift the boxes need.
    /// </summary>
    static SceneObject BuildRamp(TemplateEntry entry)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var size = new Vector3(GolfTemplates.Tile.X, GolfTemplates.Tile.Y, GolfTemplates.Tile.Z);
        var r = Shape(root.Transform, "Ramp", EditorMeshes.WedgeMesh, Vector3.Zero, size, Mat(GolfTemplates.Fairway, 0.08f));
        var hull = r.Object.Add<MeshCollider>();
        // The hull uses the wedge mesh itself, so the slope that is seen is also the slope that is
        // hit; a box would block the low end.
        hull.SharedMesh = EditorMeshes.WedgeMesh;
        hull.Convex = true;
        hull.Material = Turf;
        return root;
    }

    /// <summary>
    /// A sphere of diameter 1 raised by its radius, 0.5, so its lowest point touches the origin.
    /// </summary>
    static SceneObject BuildSphere(TemplateEntry entry)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var r = Shape(root.Transform, "Block", EditorMeshes.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One, Mat(Rgb(0xE9A23B), 0.3f));
        var sphere = r.Object.Add<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.Material = Cushion;
        return root;
    }

    /// <summary>
    /// The collider is 2 high with a radius of 0.5, centred at 1, so it spans 0 to 2 above the
    /// origin.
    /// </summary>
    static SceneObject BuildCapsule(TemplateEntry entry)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var r = Shape(root.Transform, "Block", EditorMeshes.Capsule, new Vector3(0f, 1f, 0f), Vector3.One, Mat(Rgb(0xB58BD6), 0.3f));
        var capsule = r.Object.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Material = Cushion;
        return root;
    }

    /// <summary>
    /// Only the trunk gets a solid hull; the crown is covered by a trigger box.
    /// </summary>
    static SceneObject BuildTree(TemplateEntry entry)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var t = root.Transform;
        // A scale of 0.9 on the two-unit mesh gives a trunk 1.8 high, whose top reaches into the
        // main crown, which starts at 1.6.
        var trunk = Shape(t, "Trunk", EditorMeshes.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.9f, 0.3f), Mat(Rgb(0x7A5230), 0.1f));
        var hull = trunk.Object.Add<MeshCollider>();
        hull.SharedMesh = EditorMeshes.Cylinder;
        hull.Convex = true;
        hull.Material = Cushion;
        // One material shared by the three crown shapes, so a change to it shows on all of them.
        var leaves = Mat(Rgb(0x3E8E41), 0.05f);
        Shape(t, "Crown", EditorMeshes.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(1.8f, 1.6f, 1.8f), leaves);
        Shape(t, "Crown", EditorMeshes.Sphere, new Vector3(0.45f, 2.0f, 0.2f), new Vector3(1.1f, 1f, 1.1f), leaves);
        Shape(t, "Crown", EditorMeshes.Sphere, new Vector3(-0.4f, 2.1f, -0.3f), new Vector3(1.2f, 1.1f, 1.2f), leaves);
        // Sits on the root and spans heights 1.5 to 3.1, roughly the body of the crown. As a
        // trigger it detects contact but does not stop the ball.
        EditorKit.Box(root, new Vector3(0f, 2.3f, 0f), new Vector3(1.8f, 1.6f, 1.8f), trigger: true);
        return root;
    }

    static SceneObject BuildRock(TemplateEntry entry)
    {
        var (root, _) = Placeable<QuenzarStudio.LevelEditor.LevelEditor_Object>(entry);
        var stone = Mat(Rgb(0x8D8F91), 0.1f);
        // With a centre at 0.3 and a half height of 0.35, the main stone dips about 0.05 below the
        // origin and looks bedded in the ground.
        var r = Shape(root.Transform, "Stone", EditorMeshes.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.7f, 0.9f), stone, Quaternion.Euler(0f, 20f, 8f));
        Shape(root.Transform, "Stone", EditorMeshes.Sphere, new Vector3(0.45f, 0.18f, 0.25f), new Vector3(0.55f, 0.4f, 0.5f), stone);
        // The collider belongs to the main stone; the smaller one beside it is only a visible
        // shape. The radius of 0.5 is given in the stone's unscaled space.
        var sphere = r.Object.Add<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.Material = Cushion;
        return root;
    }
}
