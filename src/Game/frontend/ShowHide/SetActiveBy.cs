using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Game.Modes;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>Shows <see cref="All"/> exactly while the bool preference <see cref="Tag"/> differs from <see cref="Negative"/>; checked about once a second.</summary>
public class SetActiveByBool : Behaviour
{
    public new string Tag = "";
    public bool DefaultState;
    public bool Negative;
    public SceneObject? All;
    public float LastTime;

    protected override void OnFrame()
    {
        if (Time.Now < LastTime) return;
        LastTime = Time.Now + 1;
        if (All == null) return;
        bool show = MonoExtensions.GetBool(Tag, DefaultState) != Negative;
        if (All.Active != show) All.Active = show;
    }
}

/// <summary>Shows <see cref="go"/> outside a game-mode scene set-up or in the listed game modes.</summary>
public class SetActiveByGameSetting : Behaviour
{
    public List<GamemodeType> EnableIn = [];
    public SceneObject? go;

    protected override void OnCreated()
    {
        var context = Virtual.instance;
        bool show = context == null || !context.HasMain || EnableIn.Contains(context.MainGamemode);
        if (go != null) go.Active = show;
    }
}

/// <summary>A development aid: the key toggles <see cref="go"/>; with <see cref="OnlyInDevelop"/> on it never acts.</summary>
public class SetActiveByKey : Behaviour
{
    public Key Key;
    public SceneObject? go;
    public bool OnlyInDevelop = true;

    protected override void OnCreated()
    {
        if (OnlyInDevelop) Enabled = false;
    }

    protected override void OnFrame()
    {
        if (go != null && Input.KeyPressed(Key)) go.Active = !go.Active;
    }
}

/// <summary>Shows <see cref="EnableObject"/> exactly while the in-match menu is in state <see cref="MyMenu"/>.</summary>
public class SetActiveByMenu : Behaviour
{
    public string MyMenu = CurrentMenu.Game;
    public SceneObject? EnableObject;
    [NonCloned] CurrentMenu? subscribed;

    protected override void OnStarted()
    {
        var context = Virtual.instance;
        var menu = context == null ? null : context.GlobalInGameEvents.Menu;
        if (menu == null) return;
        menu.OnMenuChanged += MenuChanged;
        subscribed = menu;
        MenuChanged(menu.theMenu);
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.OnMenuChanged -= MenuChanged;
    }

    public void MenuChanged(string menu)
    {
        if (!EngineObject.Exists(EnableObject))
        {
            Log.Error("WRONG MENU OBJ " + MyMenu + " OnObject " + Object.Name);
            return;
        }
        bool show = menu == MyMenu;
        if (EnableObject!.Active != show) EnableObject.Active = show;
    }
}

/// <summary>Hides <see cref="EnableObject"/> when offline play equals <see cref="DisableWhenOfflineIs"/>.</summary>
public class SetActiveByOffline : Behaviour
{
    public bool DisableWhenOfflineIs;
    public SceneObject? EnableObject;

    protected override void OnCreated()
    {
        if (EnableObject != null && Virtual.offlineMode == DisableWhenOfflineIs) EnableObject.Active = false;
    }
}

/// <summary>Hides <see cref="go"/> when the graphics device cannot draw <see cref="shader"/> (or none is set).</summary>
public class SetActiveByShaderSupport : Behaviour
{
    public Shader? shader;
    public SceneObject? go;

    protected override void OnCreated()
    {
        if (go != null && (shader is null || !shader.IsSupported)) go.Active = false;
    }
}
