using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>
/// The component of the loading scene "Connection": carries out the stored switch record — leaves the
/// room for a disconnection, picks the loading picture, sets the gate and loads the target in the background.
/// </summary>
public class LoadingManager : Behaviour
{
    /// <summary>The progress bar.</summary>
    public UiImage? Loading;
    /// <summary>The loading picture.</summary>
    public UiImage? Background;
    /// <summary>The map whose icon is the loading picture; none for a menu picture.</summary>
    public GamemodeMapDB? BackgroundMap;
    public GamemodeDB? CurrentGamemode;
    public SceneLoadOp? LoadingOperation;
    public bool TargetMapInstalled;

    public SceneTarget CurrentTarget => SceneLoadingManager.CurrentTarget;
    public string CurrentLoadSceneName => SceneLoadingManager.NextLoadSceneName;
    public string CurrentMapName => SceneLoadingManager.MapName;
    public string CurrentDownloadMapInfo => SceneLoadingManager.DownloadMapInfo;
    public string CurrentDirectory => SceneLoadingManager.NextSceneFolder;
    public bool IsNewMap { get => SceneLoadingManager.NewMap; set => SceneLoadingManager.NewMap = value; }

    public bool CheckTargetMapInstalled() => false;

    void SetFill(float fill)
    {
        if (Loading != null) Loading.FillAmount = fill;
    }

    protected override void OnCreated()
    {
        SetFill(0);
        if (Virtual.onServer) CurrentGamemode = RoomGamemode();
        if (CurrentTarget == SceneTarget.Disconnect && Virtual.onServer)
        {
            Log.Info("Disconnection!");
            Virtual.Disconnect(false);
            SceneLoadingManager.CurrentTarget = SceneTarget.LocalScene;
        }
        BackgroundMap = PictureMap();
        var picture = BackgroundMap != null ? BackgroundMap.GetIconByScreenSize : MenuPicture();
        if (Background != null) Background.Sprite = picture;
        TargetMapInstalled = true;
        CustomBehaviour.SceneAwaked = !BuildsItsScene(CurrentTarget);
    }

    static Sprite? MenuPicture()
    {
        var db = SpriteDatabase.instance;
        return db != null ? db.RandomMenuLoadingScreen() : null;
    }

    /// <summary>Targets whose scene is filled from a map after loading keep the gate closed until built.</summary>
    static bool BuildsItsScene(SceneTarget target) =>
        target is SceneTarget.EditorScene or SceneTarget.LevelEditorScene or SceneTarget.SceneFromFolder;

    static GamemodeDB? RoomGamemode()
    {
        try { return Virtual.getGamemode; }
        catch (Exception ex) { Log.Error("Room game mode unreadable: " + ex.Message); return null; }
    }

    /// <summary>The room's map for a match switch that names a listed map; else none (a menu picture).</summary>
    GamemodeMapDB? PictureMap() =>
        CurrentTarget == SceneTarget.LocalScene || CurrentGamemode == null ? null : CurrentGamemode.FindMap(CurrentMapName);

    protected override void OnStarted()
    {
        if (TargetMapInstalled && LoadingOperation == null) StartRoutine(LoadTarget());
    }

    IEnumerator LoadTarget()
    {
        var target = CurrentLoadSceneName;
        if (!Scenes.Exists(target))
        {
            Log.Error("Scene not found: " + target);
            if (Virtual.onServer) Virtual.Disconnect(true);
            target = "Menu";
            if (!Scenes.Exists(target)) yield break;
        }
        LoadingOperation = Scenes.LoadAsync(target);
        while (!LoadingOperation.IsDone)
        {
            yield return Wait.EndOfFrame;
            SetFill(LoadingOperation.Progress);
        }
        yield return Wait.EndOfFrame;
        SetFill(1);
        IsNewMap = false;
    }
}
