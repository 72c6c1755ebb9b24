using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Rooms;
using Game.Shell;

namespace Game.Maps;

/// <summary>The colours a walking map is built and lit in.</summary>
public sealed record MapTheme(
    uint Floor, uint FloorAlt, uint Wall, uint Trim, uint Cover, uint Accent,
    uint SkyTop, uint SkyHorizon, uint SkyBottom, uint Sun, float SunIntensity, float SunPitch, float SunYaw,
    uint Ambient, float FogStart, float FogEnd);

/// <summary>
/// What every walking map scene holds besides its world: the match root of its mode, the in-match menu,
/// the chat, player list and round HUD, the pause menu and its settings, the dropped-item table, the spectator camera and the sky.
/// </summary>
public static class WalkScene
{
    public const int MatchRootView = 1, ChatView = 5, FirstItemView = 200;
    public const string PlayerResource = BodyArena.PlayerResource;

    /// <summary>The scene's systems for the mode's game-mode object; returns the world's root.</summary>
    public static Transform Begin(SceneBuildContext ctx, string gameModeResource)
    {
        ForgetCheckers();
        ShellContent.AddPersistentObject(ctx);
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, MatchRootView);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = gameModeResource;
        load.PlayerOnServerResource = PlayerResource;
        ctx.Create("In-match menu").Add<CurrentMenu>().CursorLockRequest = ViewCursor.Wanted;
        MatchPanels.Build(ctx, ChatView);
        InMatchPause.Build(Ui.Canvas("Pause", InMatchPause.SortOrder).Object, ("Back to the game", "Вернуться в игру"), ("Leave the room", "Покинуть комнату"));
        SettingsMenu.AddToMatch();
        MoneySystemPanel.Build(ctx);
        ctx.Create("Drop table").Add<DropItemCollector>().Data = WeaponCatalogue.DropTable();
        WorldItems.ApplyLayers();
        return ctx.Create("World").Transform;
    }

    /// <summary>A spawn point one unit above <paramref name="feet"/>: for the role <paramref name="team"/>, or for all with -1.</summary>
    public static void Spawn(SceneBuildContext ctx, Transform world, Vector3 feet, int team)
    {
        var marker = ctx.Create(team < 0 ? "Spawn" : "Spawn " + team, world);
        marker.Transform.Position = feet + new Vector3(0f, 1.05f, 0f);
        var point = marker.Add<SpawnPointIndificator>();
        point.ForAllPlayers = team < 0;
        point.ForTeam = Math.Max(team, 0);
    }

    /// <summary>A weapon or ammunition box lying in the map, a scene object with its own view.</summary>
    public static void Item(SceneBuildContext ctx, Transform world, string resource, Vector3 at, float yaw, int view)
    {
        var template = Assets.Load<SceneObject>(resource);
        if (template == null)
        {
            Engine.Storage.Log.Error("Map item " + resource + " is not a resource");
            return;
        }
        var item = World.Instantiate(template, at, Quaternion.AngleAxis(yaw, Vector3.Up), world);
        ctx.SceneViewId(item, view);
    }

    /// <summary>A trigger box tagged "Death", which kills a body that touches it: under gaps and around the play area.</summary>
    public static void DeathZone(Transform world, string name, Vector3 centre, Vector3 size)
    {
        var o = PlayerKit.Node(world, name, centre);
        o.Tag = PlayerHealth.DeathTag;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>The spectator camera over the map and the place it starts from.</summary>
    public static void Spectator(SceneBuildContext ctx, Transform world, Vector3 at, Vector3 lookAt)
    {
        var rotation = Quaternion.LookAlong((lookAt - at).Normalized);
        var point = ctx.Create("Spectator point", world);
        point.Tag = SpectratorCamera.DefaultPointTag;
        point.Transform.Position = at;
        point.Transform.Rotation = rotation;
        SpectatorRig.Build(ctx, at, rotation);
    }

    public static Material Mat(uint rgb, float gloss = 0.1f) => PlayerKit.Mat(PlayerKit.Hex(rgb), gloss);

    static readonly ContextStatic<Dictionary<ulong, Texture2D>> checkers = new(() => []);

    /// <summary>A new map makes its own checker textures.</summary>
    static void ForgetCheckers() => checkers.Value.Clear();

    /// <summary>A checker of the two colours with squares of <paramref name="square"/> metres on a face of that size; the
    /// texture of a colour pair is made once per map.</summary>
    public static Material Checkered(uint a, uint b, float width, float depth, float square = 2f)
    {
        var m = new Material(Shaders.Standard) { Name = "Checker" };
        var key = ((ulong)a << 32) | b;
        if (!checkers.Value.TryGetValue(key, out var texture)) checkers.Value[key] = texture = PlayerKit.Checker(PlayerKit.Hex(a), PlayerKit.Hex(b));
        m.MainTexture = texture;
        m.MainTextureScale = new Vector2(width / (2f * square), depth / (2f * square));
        m.SetFloat("_Glossiness", 0.1f);
        return m;
    }

    /// <summary>Sun, sky, ambient light and fog of the theme.</summary>
    public static void Light(Transform world, MapTheme theme)
    {
        var sun = PlayerKit.Node(world, "Sun", Vector3.Zero, Quaternion.Euler(theme.SunPitch, theme.SunYaw, 0f));
        var light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Intensity = theme.SunIntensity;
        light.Color = PlayerKit.Hex(theme.Sun);
        var look = world.Object.Add<MapLook>();
        look.Sun = light;
        look.Theme = theme;
    }
}

/// <summary>Applies a map's sky, ambient light and fog when the scene starts.</summary>
public class MapLook : Behaviour
{
    public Light? Sun;
    public MapTheme? Theme;

    protected override void OnStarted()
    {
        if (Theme == null) return;
        var t = Theme;
        var lighting = SceneLighting.Current;
        var sky = new Material(Shaders.Get("Sky/Gradient")!) { Name = "Map sky" };
        sky.SetColor("_TopColor", PlayerKit.Hex(t.SkyTop));
        sky.SetColor("_HorizonColor", PlayerKit.Hex(t.SkyHorizon));
        sky.SetColor("_BottomColor", PlayerKit.Hex(t.SkyBottom));
        sky.SetFloat("_Exponent", 1.3f);
        sky.SetFloat("_SunSize", 0.04f);
        lighting.Sky = sky;
        lighting.Sun = Sun;
        lighting.AmbientMode = AmbientMode.Trilight;
        var ambient = PlayerKit.Hex(t.Ambient);
        lighting.AmbientSky = ambient;
        lighting.AmbientEquator = ambient * 0.85f;
        lighting.AmbientGround = ambient * 0.6f;
        lighting.Fog = true;
        lighting.FogMode = FogMode.Linear;
        lighting.FogColor = PlayerKit.Hex(t.SkyHorizon);
        lighting.FogStart = t.FogStart;
        lighting.FogEnd = t.FogEnd;
    }
}
