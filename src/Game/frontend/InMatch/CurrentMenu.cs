using Engine;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The in-match menu state ("Game", "Menu", "Playerlist", "Shop", "Settings") with its change event, the
/// short-lived mouse and input locks, the per-frame cursor rule and the ways out of a match.
/// </summary>
public partial class CurrentMenu : Behaviour
{
    public const string Game = "Game";
    public const string Menu = "Menu";
    public const string Playerlist = "Playerlist";
    public const string Shop = "Shop";
    public const string Settings = "Settings";

    static readonly ContextStatic<CurrentMenu?> current = new();

    public string menu = Game;
    public bool MouseLocked;
    public bool InputLocked;
    public float lastMouseLock;
    public float lastInputLock;
    public bool Attached;
    public bool DisconnectToLevelEditorAllowed = true;

    /// <summary>Raised with the new state on every change that passes, also when the state stays the same.</summary>
    public event VoidMethodString? OnMenuChanged;

    /// <summary>Raised before the scene switch that follows leaving the room.</summary>
    public event VoidMethod? OnBeforeLoadLevel;

    public static CurrentMenu? instance { get => current.Value; set => current.Value = value; }

    static readonly ContextStatic<Func<bool>?> heldOpen = new();
    static readonly ContextStatic<VoidMethod?> transportLost = new();

    /// <summary>The switched-off direct transport lost its server (the rooms subsystem forwards its event): the match is left.</summary>
    public static void InvokeTransportDisconnected() => transportLost.Value?.Invoke();

    /// <summary>Holds the state while it answers true (the player list held open between golf holes sets it).</summary>
    public static Func<bool>? HeldOpen { get => heldOpen.Value; set => heldOpen.Value = value; }

    /// <summary>
    /// A game mode that aims with a captured cursor asks for it here (the golf mode while aiming by mouse
    /// press); without a request the cursor stays free.
    /// </summary>
    public Func<bool>? CursorLockRequest;

    /// <summary>The state; writing it sets the state and raises the event without any check.</summary>
    public string theMenu
    {
        get => menu;
        set => Change(value);
    }

    /// <summary>The player list is held open: no state change happens.</summary>
    public bool AnyCloseLocked => HeldOpen?.Invoke() == true;

    public bool isGame() => menu == Game;
    public bool isPause() => menu == Menu;
    public bool isPlayerlist() => menu == Playerlist;

    void Change(string state)
    {
        menu = state;
        OnMenuChanged?.Invoke(state);
    }

    bool TryChange(string state)
    {
        if (AnyCloseLocked) return false;
        Change(state);
        return true;
    }

    public void OpenMenu() => TryChange(menu == Menu ? Game : Menu);

    public void OpenPlayerlist()
    {
        if (!AnyCloseLocked && menu != Playerlist) Change(Playerlist);
    }

    public void ClosePlayerlist()
    {
        if (!AnyCloseLocked && menu == Playerlist) Change(Game);
    }

    public void OpenGame() => TryChange(Game);

    public void OpenShop()
    {
        if (!AnyCloseLocked && menu == Game) Change(Shop);
    }

    public void OpenSettings() => TryChange(menu == Settings ? Menu : Settings);

    protected override void OnCreated()
    {
        var other = instance;
        if (other != null && other != this) World.DestroyNow(other);
        if (!Attached)
        {
            transportLost.Value += DoDisconnection;
            Attached = true;
        }
        instance = this;
        Log.Info("is Null " + (Virtual.instance == null ? "True" : "False"));
        var context = Virtual.instance;
        if (context != null) context.GlobalInGameEvents.Menu = this;
    }

    protected override void OnDestroyed()
    {
        if (Attached) transportLost.Value -= DoDisconnection;
        Attached = false;
        if (instance == this) instance = null;
    }

    public void InvokeOnBeforeLoadLevel() => OnBeforeLoadLevel?.Invoke();

    public void OpenFriendsList() => FriendsList.Current?.ChangeShow();
}
