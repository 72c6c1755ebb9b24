using Engine;
using Engine.Input;
using Engine.Net;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The body's input facade: every key, walk and look question of the body goes through it. On the
/// desktop it reads keyboard, mouse and pad and maps each requested default key through the player's
/// saved key bindings; on touch editions it answers from on-screen controls.
/// </summary>
public partial class Mobile : Behaviour, IInputKeys
{
    public CurrentMenu? MenuController;
    public PlatformInput Platform;
    public List<Key> keys = [];
    public List<Key> keysDown = [];
    public Vector2 Mouse;
    public Vector2 MouseRaw;
    /// <summary>x strafe (-1 left, 1 right), y forward (1) or back (-1); (0, 2) while running.</summary>
    public Vector2 Walk;
    public MainInterface[] MainInterfaces = [];
    public InputType InputNaw = InputType.Normal;
    public Axis[] Axises = [];
    public NetView? PView;
    public bool InNetwork;
    public bool Mine;
    public ShowButton[] Buttons = [];
    public bool RunNaw;
    public SceneObject? AndroidKeys;
    public PlayerRules? MyRules;
    public SaveController? save;

    bool InputLocked => MenuController != null && MenuController.InputLocked;
    bool MouseLocked => MenuController != null && MenuController.MouseLocked;
    bool InGame => MenuController == null || MenuController.isGame();

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        var ctx = Virtual.instance;
        if (ctx != null) MenuController = ctx.GlobalInGameEvents.Menu;
        if (MenuController == null) MenuController = CurrentMenu.instance;
        Platform = Virtual.MobilePlatfrom ? PlatformInput.Mobile : PlatformInput.PC;
        if (AndroidKeys != null) AndroidKeys.Active = true;
        Mine = PView == null || PView.IsMine;
        InNetwork = Virtual.inNetwork;
        if (!InNetwork || Mine)
        {
            if (ctx != null) ctx.mobile = this;
        }
        else Enabled = false;
    }

    protected override void OnStarted()
    {
        var ctx = Virtual.instance;
        save = ctx != null && ctx.Save != null ? ctx.Save : SaveController.instance;
        Mouse = Vector2.Zero;
        if (Platform == PlatformInput.Mobile) CallRepeating(nameof(UpdateInterface), 0f, 2f);
        else UpdateInterface();
    }

    protected override void OnFrame()
    {
        if (!GetKeyDown(Key.Y)) return;
        var chat = Virtual.instance == null ? null : Virtual.instance.Chat;
        if (chat != null) chat.OpenChat();
    }

    protected override void OnLateFrame()
    {
        UpdateLookAndWalk();
        keysDown.Clear();
    }

    /// <summary>The saved key bindings, or none (every key then answers as itself).</summary>
    public InputList? Bindings => save != null && save.Data != null ? save.Data.Input : null;

    /// <summary>The key the player bound to the action whose default key is <paramref name="c"/>, else <paramref name="c"/>.</summary>
    public Key Map(Key c) => Map(Bindings, c);

    public static Key Map(InputList? bindings, Key c)
    {
        if (bindings == null || bindings.DefaultKeys == null || bindings.InputSaved == null) return c;
        if (!bindings.DefaultKeys.TryGetValue(c, out var action) || action == null) return c;
        return bindings.InputSaved.TryGetValue(action, out var bound) ? bound : c;
    }

    /// <summary>Pressed this frame; false for every key while the chat holds the keyboard.</summary>
    public bool GetKeyDown(Key c)
    {
        if (InputLocked) return false;
        return Platform == PlatformInput.Mobile ? keysDown.Contains(c) : Input.KeyPressed(Map(c));
    }

    /// <summary>Held; the input lock does not apply.</summary>
    public bool GetKey(Key c) => Platform == PlatformInput.Mobile ? keys.Contains(c) : Input.KeyHeld(Map(c));

    public float GetAxis(string Name)
    {
        foreach (var axis in Axises)
        {
            if (axis == null || axis.AxisName != Name) continue;
            if (GetKey(axis.Positive)) return 1f;
            return GetKey(axis.Negative) ? -1f : 0f;
        }
        return 0f;
    }

    bool HeldOrPressed(Key c) => GetKey(c) || GetKeyDown(c);

    /// <summary>This frame's look deltas and walk vector; running is straight forward.</summary>
    void UpdateLookAndWalk()
    {
        if (Platform == PlatformInput.Mobile)
        {
            if (InGame) MouseRaw = Mouse;
            else Mouse = MouseRaw = Walk = Vector2.Zero;
        }
        else if (InGame)
        {
            Mouse = LookAxes(Input.Axis);
            MouseRaw = LookAxes(Input.AxisRaw);
            Walk = InputLocked ? Vector2.Zero : new Vector2(HeldOrPressed(Key.A) ? -1f : HeldOrPressed(Key.D) ? 1f : 0f,
                HeldOrPressed(Key.W) ? 1f : HeldOrPressed(Key.S) ? -1f : 0f);
        }
        else Mouse = MouseRaw = Walk = Vector2.Zero;
        if (Platform == PlatformInput.PC && InputLocked) RunNaw = false;
        else if (GetKey(Key.LeftShift))
        {
            Walk = new Vector2(0f, 2f);
            RunNaw = true;
        }
        else RunNaw = false;
    }

    /// <summary>The pad's right stick replaces the mouse while it is moved.</summary>
    static Vector2 LookAxes(Func<string, float> axis)
    {
        float x = axis("Mouse XJoy"), y = axis("Mouse YJoy");
        return x != 0f || y != 0f ? new Vector2(x, y) : new Vector2(axis("Mouse X"), axis("Mouse Y"));
    }
}
