/*
 * Boots into the menu, a room's map or the level editor. OnCreated reads the stored target and
 * fills in the picture, game mode and map; the routine started by OnStarted then relies on those
 * fields to choose what to load. MenuReady links the preload callbacks to that routine: it ends a
 * wait in Preload and has to be false again before the next one. Preloads fill the bar up to 0.75,
 * and Follow fills the rest while the scene loads.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>
/// The boot loading scene: picks the first real scene from "LoadTarget" (0 the menu, 1 or 2 the room's map,
/// 4 the level editor; any other value counts as 0), clears the resource pool, runs the preload steps and
/// loads the target in the background.
/// </summary>
public class LoadProgress : Behaviour
{
    static readonly ContextStatic<string> additionInfo = new("");

    public UiImage? Loading;
    public UiImage? Background;
    public UiImage? GamemodeIcon;
    public bool ShowIcon = true;
    public GamemodeDB? Gamemode;
    public GamemodeMapDB? Map;
    public int MapID;
    public string MapName = "";
    public string TargetMapName = "";
    public bool isWorkshopMap;
    public Sprite? BackgroundSprite;
    public int TheLoadTarget;
    public bool MenuReady;
    public SceneLoadOp? oper;

    public static string AdditionInfo { get => additionInfo.Value; set => additionInfo.Value = value ?? ""; }

    public const string MenuScene = "Menu";
    public const string LevelEditorScene = "LevelEditor";

    float Bar { set { if (Loading != null) Loading.FillAmount = value; } }

    /// <summary>
    /// Evaluated anew on each use, once for the picture and again in Load. A room target whose
    /// connection is gone by then goes to the menu.
    /// </summary>
    static bool InRoomTarget => Virtual.onServer && Prefs.GetInt("Disconnection", 0) == 0;

    protected override void OnCreated()
    {
        Bar = 0;
        // Kept in a field because MenuPicture may set the preference to 0 right after; Load can
        // then still recognise the editor's 4.
        TheLoadTarget = Prefs.GetInt("LoadTarget", 1);
        if (!InRoomTarget) MenuPicture();
        else RoomPicture();
        if (Background != null) Background.Sprite = BackgroundSprite;
        // Has to follow RoomPicture, which decides whether this is a workshop map.
        CustomBehaviour.SceneAwaked = !isWorkshopMap;
    }

    void MenuPicture()
    {
        var db = SpriteDatabase.instance;
        BackgroundSprite = db != null ? db.RandomMenuLoadingScreen() : null;
        // Load reads this preference again, so a leftover room target of 1 or 2 ends up at the
        // menu.
        Prefs.SetInt("LoadTarget", 0);
        if (ShowIcon && GamemodeIcon != null) GamemodeIcon.Object.Active = false;
    }

    void RoomPicture()
    {
        var catalogue = ObjectInPool.GamemodesDB;
        Gamemode = catalogue == null ? null : catalogue.FindGamemode(Virtual.getGamemodeID);
        // A null Gamemode also steers Load: it rules out the room branch, so any target but 4
        // disconnects and goes to the menu.
        if (Gamemode == null)
        {
            Log.Error("LoadProgress: the room's game mode " + Virtual.getGamemodeID + " is not in the catalogue");
            BackgroundSprite = DefaultPicture();
            return;
        }
        if (TheLoadTarget == 2)
        {
            MapName = Prefs.GetString("LoadTargetMap", "");
            AdditionInfo = Prefs.GetString("LoadTargetAddition", "");
            MapID = Gamemode.FindMapID(MapName);
            Log.Info("MapID " + MapID);
            // A name the game mode does not list is treated as a user map. Map stays null, and
            // Load opens the mode's "_Empty" scene instead of a map scene.
            if (MapID == -1)
            {
                MapID = 0;
                isWorkshopMap = true;
                BackgroundSprite = UserMapPicture();
            }
            else
            {
                Map = Gamemode.Maps[MapID];
                BackgroundSprite = Map.GetIconByScreenSize;
            }
        }
        else
        {
            int index = Virtual.getMapID;
            if (index >= 0 && index < Gamemode.Maps.Length)
            {
                Map = Gamemode.Maps[index];
                BackgroundSprite = Map.GetIconByScreenSize;
            }
            else
            {
                Log.Error("LoadProgress: map index " + index + " is not in " + Gamemode.GlobalName);
                BackgroundSprite = DefaultPicture();
            }
        }
        if (ShowIcon && GamemodeIcon != null)
        {
            var pool = ObjectInPool.instance;
            GamemodeIcon.Sprite = pool == null ? null : pool.LoadOnce<Sprite>(Gamemode.Gamemode_Icon_Path);
        }
    }

    /// <summary>
    /// Gives the default picture both when the map has no container and when its preview is null;
    /// just the first case is logged.
    /// </summary>
    Sprite? UserMapPicture()
    {
        var info = UserMaps.Describe(MapName);
        if (info is null)
        {
            Log.Error("LoadProgress error on loadingscreen set 1 \n" + "no map container for " + MapName);
            return DefaultPicture();
        }
        var picture = info.GetPreviewByScreenSize;
        return picture != null ? picture : DefaultPicture();
    }

    static Sprite? DefaultPicture()
    {
        var db = SpriteDatabase.instance;
        return db != null ? db.DefaultLoadingScreen : null;
    }

    protected override void OnStarted() => StartRoutine(Load());

    public void MenuPrepared() => MenuReady = true;

    /// <summary>
    /// Maps an answer of 0 to 1 onto the first half of the bar, so 0.5 shows as 0.25. Once
    /// MenuReady is set, further reports no longer move the bar.
    /// </summary>
    public void LoadingCallback(float answer)
    {
        if (!MenuReady) Bar = answer * 0.5f;
    }

    public void LoadingCallback1(float answer)
    {
        if (!MenuReady) Bar = 0.5f + answer * 0.25f;
    }

    IEnumerator Load()
    {
        var context = Virtual.instance;
        if (context != null && context.Pool != null) context.Pool.ClearPool();
        // The editor target comes from the field, since the preference may have been reset; other
        // targets come from the preference.
        int target = TheLoadTarget == 4 ? 4 : Prefs.GetInt("LoadTarget", 0);
        if (target is 1 or 2 && InRoomTarget && Gamemode != null)
        {
            Log.Info("Gamemode " + Gamemode.GlobalName + " " + (Map == null ? "" : Map.GlobalName));
            yield return Preload(MenuBundles(), LoadingCallback);
            // The first Preload left this true; without clearing it the second one would return
            // without waiting.
            MenuReady = false;
            if (isWorkshopMap) TargetMapName = Gamemode.GlobalName + "_Empty";
            else
            {
                TargetMapName = Map == null ? "" : Map.GlobalName;
                yield return Preload([TargetMapName.ToLowerInvariant()], LoadingCallback1);
            }
            yield return Follow(Scenes.LoadAsync(TargetMapName));
        }
        else if (target == 4)
        {
            var op = Scenes.LoadAsync(LevelEditorScene);
            // Uses up the editor request, so the next boot without a new target goes to the menu.
            Prefs.SetInt("LoadTarget", 0);
            yield return Follow(op);
        }
        else
        {
            Virtual.DisconnectNetwork();
            MenuReady = false;
            yield return Preload(MenuBundles(), LoadingCallback);
            MenuReady = false;
            yield return Preload(["menu"], LoadingCallback1);
            // The menu load is stored but not followed, so the routine ends here and the bar stays
            // where the preloads left it.
            oper = Scenes.LoadAsync(MenuScene);
        }
    }

    static string[] MenuBundles()
    {
        var catalogue = ObjectInPool.GamemodesDB;
        return catalogue == null ? [] : catalogue.MenuBundles;
    }

    /// <summary>
    /// Waits for MenuPrepared to set MenuReady. The caller must make sure the flag is false
    /// beforehand; there is no time limit.
    /// </summary>
    IEnumerator Preload(string[] bundles, VoidFloatMethod progress)
    {
        ObjectInPool.PreloadBundle(bundles, MenuPrepared, progress);
        while (!MenuReady) yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Takes the last quarter of the bar: a progress of 0.5 gives 0.75 + 0.125 = 0.875.
    /// </summary>
    IEnumerator Follow(SceneLoadOp op)
    {
        oper = op;
        while (!op.IsDone)
        {
            yield return Wait.EndOfFrame;
            Bar = 0.75f + op.Progress * 0.25f;
        }
    }
}
