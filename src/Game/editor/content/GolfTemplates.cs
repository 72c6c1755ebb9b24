/*
 * Defines the golf templates and the flag colours they use. Each entry carries a builder that gets
 * a root and its editor component from Placeable, adds shapes, colliders and markers under that
 * root, and returns it. Behaviour for play is attached separately and kept in the component's
 * DeleteOnActivate: the hole and the boost pad take it from optional hooks in
 * LevelEditor_PlayParts, while teleporters add it directly. FlagLook builds the catalogue of cloth
 * materials per hole, and new flags start with the first of its colours.
 */
using Engine;
using Engine.Rendering;
using Game.Modes;
using static Game.Editor.EditorKit;
using static Game.Editor.EditorTemplates;

namespace Game.Editor;

/// <summary>
/// The golf pieces of the catalogue. Every template stands on its origin: a hole is a green tile of
/// <see cref="Tile"/> with its cup, the size of a fairway tile, so holes drop into fairways laid from tiles.
/// </summary>
public static class GolfTemplates
{
    /// <summary>Side and height of a green or fairway tile.</summary>
    public static readonly Vector3 Tile = new(2f, 0.4f, 2f);
    /// <summary>
    /// CupDepth has to stay below Tile.Y, because the cup's floor is the height left under it: 0.4
    /// - 0.3 = 0.1. LidDepth is how far the cup's trigger stays below the turf.
    /// </summary>
    public const float CupOpening = 0.34f, CupDepth = 0.3f, LidDepth = 0.03f, PoleHeight = 1.45f, FlagRise = 0.25f;
    /// <summary>
    /// Both flag components receive this path. Its last part matches the Name that FlagLook.Build
    /// gives the catalogue, so change the two together.
    /// </summary>
    public const string FlagMaterialsPath = Root + "Hole/FlagMaterials";
    public const string PlayAreaTag = "PlayArea";
    /// <summary>Rows of chevrons on a boost pad.</summary>
    public const int BoostRows = 3;
    /// <summary>How far above a teleporter exit's base an arriving ball appears.</summary>
    public const float TeleportArrivalHeight = 0.2f;

    public static Color Green => Rgb(0x4FB85A);
    public static Color Fairway => Rgb(0x3F9E4C);

    public static readonly TemplateEntry Hole = new("Golf_Flag", "Hole", "Лунка", BuildHole);
    public static readonly TemplateEntry HoleZone = new("Golf_HoleZone", "Hole zone", "Зона лунки", BuildHoleZone);
    public static readonly TemplateEntry DecorFlag = new("Golf_FlagObject", "Flag", "Флажок", BuildFlagObject);
    public static readonly TemplateEntry BallSpawn = new("Golf_BallSpawn", "Ball start", "Старт мяча", BuildBallSpawn);
    public static readonly TemplateEntry PlayArea = new("Golf_PlayArea", "Play area", "Игровая зона", BuildPlayArea);
    public static readonly TemplateEntry BoostPad = new("Golf_BoostArea", "Boost pad", "Ускоритель", BuildBoostPad);
    public static readonly TemplateEntry TeleportIn = new("Golf_TeleporterEnter", "Teleporter entry", "Вход телепорта", e => BuildTeleporter(e, true));
    public static readonly TemplateEntry TeleportOut = new("Golf_TeleporterExit", "Teleporter exit", "Выход телепорта", e => BuildTeleporter(e, false));

    /// <summary>
    /// A new template has to be added here as well as declared above. Each read makes a new list of
    /// the same entry objects.
    /// </summary>
    public static IEnumerable<TemplateEntry> All => [Hole, HoleZone, DecorFlag, BallSpawn, PlayArea, BoostPad, TeleportIn, TeleportOut];

    static SceneObject BuildHole(TemplateEntry entry)
    {
        var (root, flag) = Placeable<LevelEditor_Flag>(entry);
        flag.PathToFlagMaterials = FlagMaterialsPath;
        var t = root.Transform;
        // With these sizes side is 0.83. Two strips run the full width at z = ±0.585 and two short
        // ones fill the sides of the opening at x = ±0.585, which leaves a square hole 0.34 wide
        // in a tile reaching from -1 to 1.
        float g = CupOpening, side = (Tile.X - g) / 2f, h = Tile.Y;
        var turf = Mat(Green, 0.05f);
        Solid(t, "Green", new Vector3(0f, h / 2f, (g + side) / 2f), new Vector3(Tile.X, h, side), turf, Turf);
        Solid(t, "Green", new Vector3(0f, h / 2f, -(g + side) / 2f), new Vector3(Tile.X, h, side), turf, Turf);
        Solid(t, "Green", new Vector3((g + side) / 2f, h / 2f, 0f), new Vector3(side, h, g), turf, Turf);
        Solid(t, "Green", new Vector3(-(g + side) / 2f, h / 2f, 0f), new Vector3(side, h, g), turf, Turf);
        Solid(t, "Cup bottom", new Vector3(0f, (h - CupDepth) / 2f, 0f), new Vector3(g, h - CupDepth, g), Mat(Rgb(0x141416), 0f), Turf);
        // A cylinder's Y scale is half its height, so the rim spans 0.400 to 0.404, resting on the
        // turf. The well ends at 0.406.
        Shape(t, "Rim", EditorMeshes.Cylinder, new Vector3(0f, h + 0.002f, 0f), new Vector3(g * 1.25f, 0.002f, g * 1.25f), Mat(Rgb(0xF4F4EE), 0.3f));
        // The well's mouth stands above the rim's top, so the rim shows only as the ring round it.
        Shape(t, "Well", EditorMeshes.Cylinder, new Vector3(0f, h - CupDepth / 2f + 0.006f, 0f), new Vector3(g * 1.02f, CupDepth / 2f, g * 1.02f), Mat(Rgb(0x0C0C0E), 0f));

        // The trigger spans heights 0.10 to 0.37, from the cup's floor to LidDepth under the turf,
        // so an object that stays above the turf does not touch it.
        var cup = Node(t, "Cup", new Vector3(0f, h - (CupDepth + LidDepth) / 2f, 0f));
        var trigger = Box(cup, Vector3.Zero, new Vector3(g, CupDepth - LidDepth, g), trigger: true);
        // Two empty nodes mark the flag's low and high positions: the foot on the cup's floor at
        // 0.10, and FlagRise higher at 0.35. The flag is built at the low one.
        var rest = Node(t, "Flag rest", new Vector3(0f, h - CupDepth, 0f));
        var raised = Node(t, "Flag raised", new Vector3(0f, h - CupDepth + FlagRise, 0f));
        // The new array is both stored in Flags and passed on, so the cloth renderer that
        // BuildFlag writes into slot 0 is the one the component holds.
        var pole = BuildFlag(t, rest.Transform.LocalPosition, flag.Flags = new MeshRenderer[1]);
        // The hook may be unset or may return null. The hole then keeps its shapes, solids and
        // trigger, and DeleteOnActivate is left untouched.
        if (LevelEditor_PlayParts.Cup is { } addCup && addCup(new LevelEditor_CupParts(cup, trigger, pole, rest.Transform, raised.Transform)) is { } play)
            flag.DeleteOnActivate = [play];
        return root;
    }

    /// <summary>A white pole with a waving cloth; the cloth renderer goes into <paramref name="cloth"/>[0].</summary>
    static Transform BuildFlag(Transform parent, Vector3 foot, MeshRenderer?[] cloth)
    {
        var flag = Node(parent, "Flag", foot);
        Shape(flag.Transform, "Pole", EditorMeshes.Cylinder, new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.035f, PoleHeight / 2f, 0.035f), Mat(Rgb(0xF5F5F5), 0.5f));
        // Each flag gets a material of its own, so recolouring it does not touch another flag. The
        // standard shader steps in when the flag shader is not found.
        var look = new Material(Shaders.Get("Golf/FlagShader") ?? Shaders.Standard) { Name = "Flag cloth" };
        look.Color = FlagLook.Colors[0];
        // The cloth runs from x = 0.01 to 0.43. Its inner edge lies within the pole, whose radius
        // is 0.0175, so no gap shows between them.
        cloth[0] = Shape(flag.Transform, "Cloth", EditorMeshes.Cube, new Vector3(0.22f, PoleHeight - 0.15f, 0f), new Vector3(0.42f, 0.27f, 0.012f), look);
        Shape(flag.Transform, "Knob", EditorMeshes.Sphere, new Vector3(0f, PoleHeight + 0.03f, 0f), new Vector3(0.07f, 0.07f, 0.07f), Mat(Rgb(0xF2C94C), 0.6f));
        return flag.Transform;
    }

    static SceneObject BuildFlagObject(TemplateEntry entry)
    {
        var (root, flag) = Placeable<LevelEditor_FlagObject>(entry);
        flag.PathToFlagMaterials = FlagMaterialsPath;
        Shape(root.Transform, "Base", EditorMeshes.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.02f, 0.3f), Mat(Rgb(0x8A8F98), 0.4f));
        BuildFlag(root.Transform, Vector3.Zero, flag.Flags = new MeshRenderer[1]);
        // The marker's bounds run from x = -0.15 to 0.45 and up to 1.55, enough to enclose the
        // base, cloth and knob. The flag itself hangs on the root, not on the marker.
        flag.All = Marker(root, new Vector3(0.15f, PoleHeight / 2f + 0.05f, 0f), new Vector3(0.6f, PoleHeight + 0.1f, 0.3f));
        return root;
    }

    static SceneObject BuildHoleZone(TemplateEntry entry)
    {
        var (root, zone) = Placeable<LevelEditor_HoleZone>(entry);
        // All visible parts and the number label hang on the marker, so whatever is done to All as
        // a whole takes them along.
        var marker = Marker(root, new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.3f, 1.2f));
        Shape(marker.Transform, "Zone", EditorMeshes.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.2f, 0.15f, 1.2f), Glass(new Color(1f, 0.85f, 0.2f, 0.3f)));
        Shape(marker.Transform, "Ring", EditorMeshes.RingMesh, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Unlit(Rgb(0xF2C94C)));
        zone.HoleNumberText = Label(marker.Transform, new Vector3(0f, 0.75f, 0f), 0.5f, Rgb(0xF2C94C));
        zone.All = marker;
        return root;
    }

    static SceneObject BuildBallSpawn(TemplateEntry entry)
    {
        var (root, spawn) = Placeable<LevelEditor_BallSpawn>(entry);
        var marker = Marker(root, new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f));
        Shape(marker.Transform, "Tee", EditorMeshes.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(0.6f, 0.006f, 0.6f), Mat(Rgb(0xF4F4EE), 0.2f));
        Shape(marker.Transform, "Ring", EditorMeshes.RingMesh, new Vector3(0f, 0.014f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Unlit(Rgb(0x56CCF2)));
        // The ball's radius is 0.12, so its lowest point is at 0.012, exactly the top of the tee.
        Shape(marker.Transform, "Ball", EditorMeshes.Sphere, new Vector3(0f, 0.132f, 0f), new Vector3(0.24f, 0.24f, 0.24f), Mat(Rgb(0xFAFAF8), 0.7f));
        // The quarter turn about Right lays the cone along +Z, pointing from z = 0.5 to 0.8, so
        // the marker shows which way the start faces.
        Shape(marker.Transform, "Direction", EditorMeshes.ConeMesh, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.16f, 0.3f, 0.16f), Unlit(Rgb(0x56CCF2)), Quaternion.AngleAxis(90f, Vector3.Right));
        spawn.HoleNumberText = Label(marker.Transform, new Vector3(0f, 0.65f, 0f), 0.4f, Rgb(0x56CCF2));
        spawn.All = marker;
        return root;
    }

    static SceneObject BuildPlayArea(TemplateEntry entry)
    {
        var (root, area) = Placeable<LevelEditor_PlayArea>(entry);
        area.HoleNumber = 1;
        root.Tag = PlayAreaTag;
        // The trigger is on the tagged root, outside the marker kept in All. The glass volume
        // below repeats its centre and size, so resize both together; they stand on the origin and
        // reach up to 2.
        Box(root, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var look = Node(root.Transform, "Editor marker");
        Shape(look.Transform, "Volume", EditorMeshes.Cube, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), Glass(new Color(0.35f, 0.95f, 0.55f, 0.16f)));
        area.All = look;
        return root;
    }

    static SceneObject BuildBoostPad(TemplateEntry entry)
    {
        var (root, pad) = Placeable<LevelEditor_BoostArea>(entry);
        var t = root.Transform;
        Shape(t, "Pad", EditorMeshes.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(1.2f, 0.02f, 1.6f), Mat(Rgb(0x2B2F36), 0.4f));
        // The chevrons light up one row after the other towards the push: each row's pool has the lit look one step further on.
        Material lit = Mat(Rgb(0xFFC83D), 0.3f, Rgb(0xB07A00)), dim = Mat(Rgb(0x8C6A1E), 0.3f);
        for (int i = 0; i < BoostRows; i++)
        {
            // Rows lie at z = -0.45, 0 and 0.45. The start and the step are fixed numbers, so
            // another BoostRows would no longer be centred on the pad.
            float z = -0.45f + i * 0.45f;
            // Row 0 gets dim, lit, dim; row 1 dim, dim, lit; row 2 lit, dim, dim. Stepped
            // together, the pools light row 2, then 0, then 1, which reads as movement towards +Z.
            // The remainder wraps the last row back to slot 0.
            Material?[] pool = [.. Enumerable.Range(0, BoostRows).Select(k => k == (i + 1) % BoostRows ? lit : dim)];
            foreach (float side in new[] { -1f, 1f })
            {
                // The two bars are mirrored: each is turned 35 degrees so that its outer end falls
                // back and the inner ends meet in a point towards +Z.
                var chevron = Shape(t, "Chevron", EditorMeshes.Cube, new Vector3(0.17f * side, 0.025f, z), new Vector3(0.5f, 0.012f, 0.12f), lit,
                    Quaternion.AngleAxis(35f * side, Vector3.Up));
                var animate = chevron.Object.Add<LevelEditor_MaterialAnimate>();
                animate.Render = chevron;
                animate.Container = [new MaterialAnimateContainer { MaterialPool = pool }];
            }
        }
        Box(root, new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.6f), trigger: true);
        // The node is not turned, so its forward is the root's, the way the chevrons point. It is
        // handed to the launcher hook, which may be unset or return null; the pad then has only
        // its look and trigger.
        var direction = Node(t, "Direction", new Vector3(0f, 0.1f, 0f));
        if (LevelEditor_PlayParts.Launcher is { } addLauncher && addLauncher(root, direction.Transform) is { } play)
            pad.DeleteOnActivate = [play];
        return root;
    }

    /// <summary>
    /// Entry and exit differ only in IsEnter and in colour. Both get the same trigger and the same
    /// play component.
    /// </summary>
    static SceneObject BuildTeleporter(TemplateEntry entry, bool enter)
    {
        var (root, teleporter) = Placeable<LevelEditor_Teleporter>(entry);
        teleporter.IsEnter = enter;
        var t = root.Transform;
        var color = enter ? Rgb(0x4DA3FF) : Rgb(0xFF9F43);
        Shape(t, "Base", EditorMeshes.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(1.2f, 0.015f, 1.2f), Mat(Rgb(0x22262C), 0.5f));
        Shape(t, "Ring", EditorMeshes.RingMesh, new Vector3(0f, 0.04f, 0f), new Vector3(1.1f, 1.6f, 1.1f), Mat(color, 0.5f, color * 0.8f));
        Shape(t, "Glow", EditorMeshes.Cylinder, new Vector3(0f, 0.032f, 0f), new Vector3(0.9f, 0.002f, 0.9f), Unlit(color * 0.85f));
        Box(root, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 1.1f), trigger: true);
        teleporter.DeleteOnActivate = [PlayTeleporter(root)];
        return root;
    }

    /// <summary>
    /// The pad that acts in play: instant, for any object this client owns, so a ball keeps its speed
    /// (turned from the entry's facing to the exit's) and lands just above the exit's base.
    /// </summary>
    static CustomTeleporter PlayTeleporter(SceneObject root)
    {
        var pad = root.Add<CustomTeleporter>();
        pad.objectTag = "";
        pad.instantTeleport = true;
        // The pad's own root serves as both the arrival point and the direction for velocity, so
        // moving or turning the placed piece changes where and which way things come out.
        pad.ArrivePoint = root.Transform;
        pad.VelocityDirection = root.Transform;
        pad.teleportationHeightOffset = TeleportArrivalHeight;
        return pad;
    }
}

/// <summary>The flag looks: every hole offers the same six colours, its own colour first as "Default".</summary>
public static class FlagLook
{
    public const int Holes = 18;

    /// <summary>
    /// Colors and Names are matched by index and must keep the same order and length. Indices 0 to
    /// 6 serve as the holes' own colours; 7 and 8 are only offered as extra choices.
    /// </summary>
    public static readonly Color[] Colors =
    [
        EditorKit.Rgb(0xE53935), EditorKit.Rgb(0x1E88E5), EditorKit.Rgb(0xFDD835), EditorKit.Rgb(0x43A047),
        EditorKit.Rgb(0x8E24AA), EditorKit.Rgb(0xFB8C00), EditorKit.Rgb(0x00ACC1), EditorKit.Rgb(0xF5F5F5), EditorKit.Rgb(0x212121),
    ];

    static readonly string[] Names = ["Red", "Blue", "Yellow", "Green", "Purple", "Orange", "Cyan", "White", "Black"];

    public static LevelEditor_FlagMaterialContainer Build()
    {
        var cloth = new Dictionary<int, Material>();
        // Makes each colour's material once per Build call and then shares it, so the 18 holes use
        // nine materials between them. Changing one changes it for every hole that offers that
        // colour.
        Material Cloth(int colour)
        {
            if (cloth.TryGetValue(colour, out var m)) return m;
            m = new Material(Shaders.Get("Golf/FlagShader") ?? Shaders.Standard) { Name = "Flag " + Names[colour] };
            m.Color = Colors[colour];
            m.SetFloat("_SwayAmount", 0.06f);
            m.SetFloat("_SwaySpeed", 2.2f);
            return cloth[colour] = m;
        }
        var catalogue = new LevelEditor_FlagMaterialContainer { Name = "FlagMaterials" };
        catalogue.Materials = [.. Enumerable.Range(1, Holes).Select(hole =>
        {
            // Own colours repeat every seven holes: hole 1 gets index 0, hole 8 gets 0 again, and
            // hole 18 gets 3.
            int own = (hole - 1) % 7;
            var looks = new List<FlagMaterialContainer> { new() { Name = "Default", material = Cloth(own) } };
            // The own colour is skipped because it is already listed as "Default". Hole 1
            // therefore has five looks, while hole 4, whose own index 3 is not in the list, has
            // six.
            foreach (int c in new[] { 0, 1, 2, 7, 8 }.Where(c => c != own))
                looks.Add(new FlagMaterialContainer { Name = Names[c], material = Cloth(c) });
            return new FlagMaterialComplectContainer { HoleNumber = hole, Materials = [.. looks] };
        })];
        return catalogue;
    }
}
