using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Testing;
using Game.Tests.Frontend;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The game's registrations in a fresh headless context, entered at the level editor scene.</summary>
public sealed class EditorRig : IDisposable
{
    public readonly GameHarness G;

    /// <summary>The editor on a screen of this size, in this language.</summary>
    public static EditorRig On(int width, int height, OsLanguage language) =>
        new(() => Translator.SystemLanguage = language, o => { o.ScreenWidth = width; o.ScreenHeight = height; });

    public EditorRig(Action? before = null, Action<EngineOptions>? options = null)
    {
        G = new GameHarness(() =>
        {
            Translator.SystemLanguage = OsLanguage.English;
            PlatformSettings.PlayerName = "Tester";
            before?.Invoke();
            GameApp.Register();
        }, EditorScene.Name, options);
        Step(2);
    }

    public HeadlessHarness H => G.H;
    public TestInput Input => G.H.Input;
    public void Step(int frames = 1) => G.Step(frames);
    public void Run(Action a) => G.Run(a);
    public T Run<T>(Func<T> f) => G.Run(f);
    public IReadOnlyList<string> Lines => G.Lines.ToList();

    public LevelEditor_MainController Main => Run(() => LevelEditor_MainController.Instance!);
    public LevelEditor_SelectObject Selection => Run(() => LevelEditor_SelectObject.Instance!);
    public LevelEditor_CommandController Commands => Run(() => LevelEditor_CommandController.Instance!);
    public Cursor3D Cursor => Run(() => Cursor3D.Instance!);
    public Engine.Rendering.Camera Camera => Run(() => Engine.Rendering.Camera.Main!);

    /// <summary>Every placed object of the scene, in find order.</summary>
    public List<LevelEditor_Object> Placed => Run(() => World.FindAll<LevelEditor_Object>(true));

    public LevelEditor_Object? ByUID(ulong uid) => Run(() => CommandTargets.FindByUID(uid));

    /// <summary>A copy of a catalogue template placed and activated, as a paste would.</summary>
    public T Place<T>(TemplateEntry entry, Vector3 position, Quaternion? rotation = null) where T : LevelEditor_Object => Run(() =>
    {
        var copy = World.Instantiate(EditorCatalogue.Template(entry)!, position, rotation ?? Quaternion.Identity);
        var placed = copy.Get<T>()!;
        placed.Activate();
        return placed;
    });

    /// <summary>Opens a section of the side panel, as its tab does.</summary>
    public void Open(LevelEditor_SectionsName section)
    {
        Run(() => EditorUi.Built!.Sections.ChangePage(section.ToString()));
        Step();
    }

    /// <summary>Removes every placed object, for a scene of the test's own.</summary>
    public void Clear()
    {
        Run(() =>
        {
            if (LevelEditor_SelectObject.Instance is { } s) s.Unselect(false);
            LevelEditor_MapInterface.ClearScene();
        });
        Step();
    }

    /// <summary>The screen point of a world point in the editor camera.</summary>
    public Vector2 Screen(Vector3 world) => Run(() =>
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreen(world);
        return new Vector2(p.X, p.Y);
    });

    public void Click(Vector2 at, int button = 0)
    {
        Input.MoveMouse(at);
        Step();
        var key = Key.Mouse0 + button;
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>Holds Control and taps a key.</summary>
    public void Shortcut(Key key)
    {
        Input.Press(Key.LeftControl);
        Input.Tap(key);
        Step();
        Input.Release(Key.LeftControl);
        Step();
    }

    public void Dispose() => G.Dispose();
}

/// <summary>Shared moves of the editor tests.</summary>
public static class EditorMoves
{
    /// <summary>A point of sky at the top of the 3D view: a click there hits nothing.</summary>
    public static Vector2 Sky(this EditorRig rig) => rig.Run(() =>
    {
        var view = Engine.Rendering.Camera.Main!.PixelRect;
        return new Vector2(view.X + view.Width / 2, view.YMax - 8f);
    });

    /// <summary>A left-button drag from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public static void Drag(this EditorRig rig, Vector2 from, Vector2 to, int steps = 10)
    {
        rig.Input.MoveMouse(from);
        rig.Step();
        rig.Input.Press(Key.Mouse0);
        rig.Step();
        for (int i = 1; i <= steps; i++)
        {
            rig.Input.MoveMouse(Vector2.Lerp(from, to, (float)i / steps));
            rig.Step();
        }
        rig.Input.Release(Key.Mouse0);
        rig.Step(2);
    }

    /// <summary>The screen point of a point on the gizmo, in its own units from its root.</summary>
    public static Vector2 OnGizmo(this EditorRig rig, Vector3 local) => rig.Run(() =>
    {
        var root = Cursor3D.Instance!.Transform;
        var p = Engine.Rendering.Camera.Main!.WorldToScreen(root.PointToWorld(local));
        return new Vector2(p.X, p.Y);
    });

    /// <summary>Selects an object as a click would, with its record.</summary>
    public static void Select(this EditorRig rig, LevelEditor_Object o)
    {
        rig.Run(() => LevelEditor_SelectObject.Instance!.SelectThisObject(o, true));
        rig.Step();
    }

    /// <summary>A panel of the interface over the left of the screen, as the palette is.</summary>
    public static void AddPalettePanel(this EditorRig rig, float width = 320f) => rig.Run(() =>
    {
        var canvas = new SceneObject("Test palette canvas");
        canvas.Add<Engine.UI.UiCanvas>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, false);
        var rect = panel.Add<Engine.UI.UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, 0f);
        panel.Add<Engine.UI.UiImage>();
    });
}

public static class PaletteMoves
{
    /// <summary>Drags the palette's chosen tile from the panel to <paramref name="drop"/> in the 3D view and drops it there.</summary>
    public static void PlaceFromPalette(this EditorRig rig, Vector2 drop, int content = 1, int tile = 0)
    {
        rig.Open(LevelEditor_SectionsName.Objects);
        var palette = rig.Run(() => World.FindFirst<LevelEditor_Section_Objects>()!);
        rig.Input.MoveMouse(new Vector2(100f, 300f));
        rig.Step();
        rig.Run(() => { palette.OnChangeCurrentObject(content, tile); palette.OnBeginDrag(content, tile); });
        rig.Step();
        for (int i = 1; i <= 5; i++)
        {
            rig.Input.MoveMouse(Vector2.Lerp(new Vector2(100f, 300f), drop, i / 5f));
            rig.Step();
        }
        rig.Run(() => palette.OnEndDrag(content, tile));
        rig.Step();
    }
}
