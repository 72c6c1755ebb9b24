/*
 * Turns a text floor plan into scene geometry. The static Build has WalkScene begin the scene,
 * then runs a single-use builder whose BuildWorld goes through the plan one kind of cell at a
 * time. Runs merges neighbouring cells of a row into one box, with Span giving its centre and
 * length, while crates, pillars, spawns, items and signs are placed cell by cell through
 * FloorPlan.All. Floor level is y = 0, and both paths take their positions from At, so geometry
 * and spawns stay aligned.
 */
using Engine;
using Engine.Physics;
using Game.Modes;
using Game.Player;

namespace Game.Maps;

/// <summary>Builds a floor plan's scene: floors and walls in merged runs, cover, pits, water, spawns, items and signs.</summary>
public sealed class FloorPlanBuilder
{
    /// <summary>
    /// Sizes in metres. A theme with doorways needs a wall height above DoorHeight, since the
    /// lintel fills the space between the two.
    /// </summary>
    public const float SlabThickness = 0.5f, DoorHeight = 2.4f, LowWall = 1.1f, Crate = 1f, WaterDepth = 1.6f, CapHeight = 0.2f;
    /// <summary>The scene role of the mafia, whose members alone see the mafia's signs.</summary>
    public const string MafiaRole = "Mafia";
    /// <summary>Tag of the hub's minigame spots, where the hub's minigames are placed.</summary>
    public const string MinigameSpotTag = "MinigameSpot";

    readonly FloorPlan plan;
    readonly SceneBuildContext ctx;
    readonly Transform world;
    /// <summary>
    /// View number of the next item, raised once per item placed. Numbers follow the order of
    /// placing, rifles, then shotguns, then ammunition, so one more rifle in the plan shifts the
    /// numbers after it.
    /// </summary>
    int nextItemView = WalkScene.FirstItemView;

    FloorPlanBuilder(SceneBuildContext ctx, FloorPlan plan, Transform world)
    {
        this.ctx = ctx;
        this.plan = plan;
        this.world = world;
    }

    public static void Build(SceneBuildContext ctx, FloorPlan plan)
    {
        var world = WalkScene.Begin(ctx, plan.GameMode);
        new FloorPlanBuilder(ctx, plan, world).BuildWorld();
    }

    /// <summary>The centre of a cell at floor level.</summary>
    public static Vector3 At(FloorPlan plan, int x, int row) => new(
        (x + 0.5f - plan.Width / 2f) * plan.Cell, 0f, (plan.Depth - 1 - row + 0.5f - plan.Depth / 2f) * plan.Cell);

    /// <summary>
    /// For a plan of 10 by 10 cells of 2 m, cell (0, 0) lies at x = (0.5 - 5) * 2 = -9 and z = (9.5
    /// - 5) * 2 = 9: rows count down from +z.
    /// </summary>
    Vector3 Centre(int x, int row) => At(plan, x, row);

    void BuildWorld()
    {
        var t = plan.Theme;
        // Takes in more than '.': doorways, cover, pillars, spawns, items and signs get this floor
        // too. Wall cells get none, as the wall itself fills them from y = 0.
        Runs(c => FloorPlan.HasFloor(c) && c != ',', (a, b, row) => Floor(a, b, row, t.Floor));
        Runs(c => c == ',', (a, b, row) => Floor(a, b, row, t.FloorAlt));
        var wall = WalkScene.Mat(t.Wall);
        var cap = WalkScene.Mat(t.Trim);
        Runs(c => c == '#', (a, b, row) =>
        {
            Box("Wall", a, b, row, 0f, plan.WallHeight, wall);
            Box("Wall cap", a, b, row, plan.WallHeight, plan.WallHeight + CapHeight, cap);
        });
        // Only the part above the door is built, from 2.4 m up to the wall's height, which leaves
        // the doorway open below.
        Runs(c => c == 'd', (a, b, row) => Box("Lintel", a, b, row, DoorHeight, plan.WallHeight, wall));
        var trim = cap;
        Runs(c => c == '=', (a, b, row) => Box("Low wall", a, b, row, 0f, LowWall, trim));
        var cover = WalkScene.Mat(t.Cover, 0.05f);
        foreach (var (x, row) in plan.All('c')) Crates(x, row, 1, cover);
        foreach (var (x, row) in plan.All('C')) Crates(x, row, 2, cover);
        foreach (var (x, row) in plan.All('o'))
            PlayerKit.Solid(world, "Pillar", Centre(x, row) + new Vector3(0f, plan.WallHeight / 2f, 0f), new Vector3(0.6f, plan.WallHeight, 0.6f), trim);
        Runs(c => c == 'x', (a, b, row) => Pit(a, b, row));
        Runs(c => c == '~', (a, b, row) => Water(a, b, row));
        Spawns();
        Items();
        Signs();
        var size = new Vector3(plan.Width * plan.Cell, 0f, plan.Depth * plan.Cell);
        // Catches whatever falls through cells without floor. The zone spans y -30 to -20 and
        // reaches 100 m past the plan on each side, so a body drifting sideways as it falls still
        // lands in it.
        WalkScene.DeathZone(world, "Fall", new Vector3(0f, -25f, 0f), new Vector3(size.X + 200f, 10f, size.Z + 200f));
        // Scales with the plan: at a depth of 40 m the point is 22 m up at z = -24, which is 4 m
        // outside the near edge.
        WalkScene.Spectator(ctx, world, new Vector3(0f, plan.Depth * plan.Cell * 0.55f, -plan.Depth * plan.Cell * 0.6f), Vector3.Zero);
        WalkScene.Light(world, t);
    }

    /// <summary>Calls <paramref name="make"/> for each run of neighbouring cells along a row that <paramref name="kind"/> accepts.</summary>
    void Runs(Func<char, bool> kind, Action<int, int, int> make)
    {
        // The row "##.###" gives two calls for walls, make(0, 1, row) and make(3, 5, row). Runs do
        // not join across rows. Rows shorter than the plan's width are read as blanks at their
        // end, so no index check is needed here.
        for (int row = 0; row < plan.Depth; row++)
        {
            int x = 0;
            while (x < plan.Width)
            {
                if (!kind(plan[x, row])) { x++; continue; }
                int end = x;
                while (end + 1 < plan.Width && kind(plan[end + 1, row])) end++;
                make(x, end, row);
                x = end + 1;
            }
        }
    }

    (Vector3 Centre, float Length) Span(int a, int b, int row)
    {
        var from = Centre(a, row);
        var to = Centre(b, row);
        // Both ends count: a = 2 and b = 4 with 2 m cells give a length of 6 m, centred on cell 3.
        return ((from + to) / 2f, (b - a + 1) * plan.Cell);
    }

    void Floor(int a, int b, int row, uint look)
    {
        var (c, length) = Span(a, b, row);
        // Lowered by half the slab's thickness so that its top, not its middle, is at floor level.
        PlayerKit.Solid(world, "Floor", c - new Vector3(0f, SlabThickness / 2f, 0f), new Vector3(length, SlabThickness, plan.Cell),
            WalkScene.Checkered(look, Shade(look), length, plan.Cell));
    }

    /// <summary>A slightly darker tone of the same colour for the floor's checker.</summary>
    static uint Shade(uint rgb)
    {
        // Each channel is scaled to 7/8 on its own and rounded down, so 0xFF becomes 223 and no
        // channel spills into the next.
        uint r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
        return ((r * 7 / 8) << 16) | ((g * 7 / 8) << 8) | (b * 7 / 8);
    }

    /// <summary>
    /// The bounds from and to are heights above the floor, with to the larger; the box fills the
    /// full depth of the cell.
    /// </summary>
    void Box(string name, int a, int b, int row, float from, float to, Engine.Rendering.Material look)
    {
        var (c, length) = Span(a, b, row);
        PlayerKit.Solid(world, name, c + new Vector3(0f, (from + to) / 2f, 0f), new Vector3(length, to - from, plan.Cell), look);
    }

    void Crates(int x, int row, int stack, Engine.Rendering.Material look)
    {
        var c = Centre(x, row);
        for (int i = 0; i < stack; i++)
        {
            // A turn between -20° and 19° computed from the cell and the stack level, so crates
            // look scattered yet come out the same on each build. Cell (2, 3) gives 233 % 40 - 20
            // = 13° for the lower crate and 262 % 40 - 20 = 2° for the upper.
            var turn = Quaternion.AngleAxis((x * 37 + row * 53 + i * 29) % 40 - 20, Vector3.Up);
            PlayerKit.Solid(world, "Crate", c + new Vector3(0f, Crate * (i + 0.5f), 0f), new Vector3(Crate, Crate, Crate), look, turn);
        }
    }

    void Pit(int a, int b, int row)
    {
        var (c, length) = Span(a, b, row);
        // The zone spans y -5 to -3, well below the floor, so a body has to drop into the pit
        // before it touches it.
        WalkScene.DeathZone(world, "Pit", c + new Vector3(0f, -4f, 0f), new Vector3(length, 2f, plan.Cell));
    }

    /// <summary>A basin of water with a floor under it.</summary>
    void Water(int a, int b, int row)
    {
        var (c, length) = Span(a, b, row);
        PlayerKit.Solid(world, "Basin", c - new Vector3(0f, WaterDepth + SlabThickness / 2f, 0f), new Vector3(length, SlabThickness, plan.Cell), WalkScene.Mat(plan.Theme.Trim));
        // The water reaches from y = -1.8 to -0.2: its surface stays just below the floor, and its
        // underside sinks 0.2 m into the basin, whose top is at -1.6.
        var water = PlayerKit.Shape(world, WaterCheck.WaterName, PlayerKit.Cube, c - new Vector3(0f, WaterDepth / 2f + 0.2f, 0f),
            new Vector3(length, WaterDepth, plan.Cell), WaterMaterial());
        water.Add<BoxCollider>().IsTrigger = true;
    }

    static Engine.Rendering.Material WaterMaterial()
    {
        var m = new Engine.Rendering.Material(Engine.Rendering.Shaders.Get("Transparent/Diffuse") ?? Engine.Rendering.Shaders.Standard) { Name = "Water" };
        m.Color = new Color(0.2f, 0.5f, 0.85f, 0.55f);
        return m;
    }

    void Spawns()
    {
        // The last argument is the role's index: 0 for the first, 1 for the second, and -1 for a
        // spawn open to every role.
        foreach (var (x, row) in plan.All('I')) WalkScene.Spawn(ctx, world, Centre(x, row), 0);
        foreach (var (x, row) in plan.All('M')) WalkScene.Spawn(ctx, world, Centre(x, row), 1);
        foreach (var (x, row) in plan.All('S')) WalkScene.Spawn(ctx, world, Centre(x, row), -1);
    }

    void Items()
    {
        foreach (var (kind, resource) in new[] { ('r', WeaponCatalogue.DropRoot + "AM-48"), ('g', WeaponCatalogue.DropRoot + "SG-12"), ('a', WorldItems.AmmoRoot + "AM-48") })
            foreach (var (x, row) in plan.All(kind))
                WalkScene.Item(ctx, world, resource, Centre(x, row) + new Vector3(0f, 0.05f, 0f), (x * 41 + row * 17) % 360, nextItemView++);
    }

    /// <summary>The mafia's signs (a red marker over the floor) and the hub's minigame spots (a coloured pad).</summary>
    void Signs()
    {
        var red = WalkScene.Mat(0xE0443C, 0.4f);
        foreach (var (x, row) in plan.All('m'))
        {
            var holder = ctx.Create("Mafia sign", world);
            var sign = PlayerKit.Shape(holder.Transform, "Mark", PlayerKit.Cylinder, Centre(x, row) + new Vector3(0f, 0.03f, 0f), new Vector3(1.4f, 0.02f, 1.4f), red);
            // The component sits on the holder, which stays active, because the sign itself is
            // switched off below and would take a component of its own with it. Starting inactive
            // keeps the sign hidden until the role is known.
            var only = holder.Add<SetActiveByRole>();
            only.EnableObject = sign;
            only.RoleName = MafiaRole;
            sign.Active = false;
        }
        var pad = WalkScene.Mat(plan.Theme.Accent, 0.5f);
        int n = 0;
        foreach (var (x, row) in plan.All('G'))
        {
            // Spots are numbered from 1 in reading order, row by row from the far end. The pad is
            // scaled to 80% of a cell.
            var spot = PlayerKit.Shape(world, "Minigame spot " + ++n, PlayerKit.Cylinder, Centre(x, row) + new Vector3(0f, 0.05f, 0f), new Vector3(plan.Cell * 0.8f, 0.05f, plan.Cell * 0.8f), pad);
            spot.Tag = MinigameSpotTag;
        }
    }
}
