/*
 * Renders each minigame arena in a real window and checks that something is visible in the middle
 * of the picture. The Script behaviour is a timetable counted in frames: load the scene, open an
 * offline room, start the chosen minigame, quit. Build creates the five arenas and the hub, then
 * removes the arenas not being looked at. Built carries the arena array from Build to Script,
 * where an arena's index doubles as its minigame id.
 */
using Engine;
using Engine.Net;
using Engine.Rendering;

namespace Game.Tests.Modes.Scripts;

/// <summary>Each minigame arena running in a real window, seen from above its arrival points.</summary>
[Collection("GameWindow")]
public class MinigameWindowTests
{
    const string SceneName = "MinigameShowcase";

    sealed class Script : Behaviour
    {
        public string Arena = "";
        public int Frames;
        public bool Launched;

        protected internal override void OnFrame()
        {
            Frames++;
            if (Frames == 5) Scenes.Load(SceneName);
            if (Frames == 10)
            {
                Net.OfflineMode = true;
                Net.CreateRoom("Showcase");
            }
            if (Frames == 16 && MinigamesMainSystem.instance is { } hub)
            {
                // Set as soon as the hub exists, even for Portals, which names no arena: FindIndex
                // gives -1 there and no minigame starts.
                Launched = true;
                if (Array.FindIndex(Built.Value, a => a.Name == Arena) is var id and >= 0) hub.StartMinigame(id);
            }
            // Frame 556, which leaves nine seconds of hazards at 60 frames a second.
            if (Frames == 16 + 60 * 9) Application.Quit();
        }
    }

    static readonly ContextStatic<MinigameArena[]> Built = new(() => []);

    static readonly (string Name, Vector3 Eye, Vector3 Look)[] Views =
    [
        ("Balls", new(0f, 9f, -24f), new(0f, 0f, 2f)),
        ("Lasers", new(0f, 11f, -15f), Vector3.Zero),
        ("Floor", new(0f, 14f, -16f), Vector3.Zero),
        ("Choppers", new(0f, 12f, -22f), Vector3.Zero),
        ("Sweepers", new(0f, 10f, -15f), Vector3.Zero),
        ("Portals", new(0f, 3f, -36f), new(0f, 1.5f, -26f)),
    ];

    /// <summary>
    /// Taken by arena index in Build, so there must be at least as many veils as arenas.
    /// </summary>
    static readonly Color[] Veils = [new(1f, 0.4f, 0.3f), new(1f, 0.8f, 0.3f), new(0.4f, 0.9f, 0.4f), new(0.3f, 0.7f, 1f), new(0.8f, 0.4f, 1f)];

    static void Build(SceneBuildContext ctx, string arena)
    {
        // The order must match the portals given to the hub, because Script passes an index in
        // this array as the minigame id. All five share the origin and would overlap if kept.
        Built.Value =
        [
            MinigameArenas.Balls(ctx, Vector3.Zero, 100),
            MinigameArenas.Lasers(ctx, Vector3.Zero, 110),
            MinigameArenas.Floor(ctx, Vector3.Zero, 120),
            MinigameArenas.Choppers(ctx, Vector3.Zero, 130),
            MinigameArenas.Sweepers(ctx, Vector3.Zero),
        ];
        // The hub with one portal per arena in a row behind them; only the arena looked at stays.
        var hall = ctx.Create("Portal hall");
        // Portals stand five units apart, at x -10, -5, 0, 5 and 10.
        MinigameArenas.Hub(ctx, 90, [.. Built.Value.Select((a, i) => MinigameArenas.Portal(ctx, hall.Transform, new Vector3(-10f + 5f * i, 0f, -26f),
            Quaternion.AngleAxis(180f, Vector3.Up), a, Veils[i]))]);
        // For Portals no name matches, so all five arenas go and the hall remains.
        foreach (var a in Built.Value)
            if (a.Name != arena) World.Destroy(a.Workers[0].Transform.Root.Object);
        var view = Views.First(v => v.Name == arena);
        var cam = ctx.Create("Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = view.Eye;
        cam.Transform.Rotation = Quaternion.LookAlong(view.Look - view.Eye);
        cam.Add<Camera>();
        var sun = ctx.Create("Sun");
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        var light = sun.Add<Light>();
        light.Type = LightType.Directional;
        SceneLighting.Current.AmbientLight = new Color(0.5f, 0.52f, 0.56f);
    }

    [WindowTheory]
    [InlineData("Balls")]
    [InlineData("Lasers")]
    [InlineData("Floor")]
    [InlineData("Choppers")]
    [InlineData("Sweepers")]
    [InlineData("Portals")]
    public void An_arena_runs_its_hazards_in_the_window(string arena)
    {
        var (script, image) = GameWindow.Shot<Script>($"Minigame_{arena}.png", s =>
        {
            s.Arena = arena;
            Scenes.Register(SceneName, ctx => Build(ctx, arena));
        }, keepIn: "MINIGAME_SHOTS_DIR");
        // Checked before the pixels, so a scene that never loaded fails with its own message.
        Assert.True(script.Launched, "the showcase never came up");
        // The arena fills much of the middle of the view, against the cleared background of the corner.
        int drawn = 0, sampled = 0;
        // Samples every fourth pixel each way in the middle half of the width and height.
        for (int y = image.Height / 4; y < image.Height * 3 / 4; y += 4)
            for (int x = image.Width / 4; x < image.Width * 3 / 4; x += 4, sampled++)
            {
                // Pixels take four bytes; the first three are compared with those of the first
                // pixel in the image, the corner. Differences of 20, 15 and 10 add up to 45 and
                // count as drawn.
                int i = (y * image.Width + x) * 4, d = 0;
                for (int c = 0; c < 3; c++) d += Math.Abs(image.Pixels[i + c] - image.Pixels[c]);
                if (d > 40) drawn++;
            }
        Assert.True(drawn > sampled / 5, $"{drawn} of {sampled} pixels show the arena");
    }
}
