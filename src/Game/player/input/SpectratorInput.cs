using Engine;
using Engine.Input;
using Engine.Rendering;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// Input of every camera that is not a player body (the spectator views and the level editor's fly
/// camera): walk, look and zoom deltas and key queries, through the player's key bindings; nothing while
/// a menu other than the game view is open, no pressed keys or walking while the chat holds the keyboard,
/// and no keys at all while a text field has it.
/// </summary>
public class SpectratorInput : Behaviour
{
    public Vector2 MouseRaw;
    public Vector2 Mouse;
    public List<Touch> tch = [];
    /// <summary>Zoom delta (mouse wheel).</summary>
    public float DeltaDistance;
    /// <summary>x strafe, y forward; components -1, 0, 1, doubled while running.</summary>
    public Vector2 Walk;
    public Vector2 zero = Vector2.Zero;
    public List<Key> keys = [];
    public List<Key> keysDown = [];
    public SaveController? save;
    public PlatformInput Platform;
    /// <summary>The wheel also walks forward and back.</summary>
    public bool AllowMouseScroll;
    public float halfScreen;
    /// <summary>The in-match menu state; none outside a match (the editor), which counts as the game view.</summary>
    public CurrentMenu? MenuController;

    CurrentMenu? Menu => MenuController != null ? MenuController : CurrentMenu.instance;
    bool InGame => Menu == null || Menu.isGame();
    bool InputLocked => Menu != null && Menu.InputLocked;
    static bool Typing => Engine.UI.UiSystem.TextFieldFocused;
    bool MouseLocked => Menu != null && Menu.MouseLocked;

    protected override void OnStarted()
    {
        if (save == null) save = SaveController.instance;
        Platform = Game.Shell.Virtual.MobilePlatfrom ? PlatformInput.Mobile : PlatformInput.PC;
        halfScreen = Display.Width / 2f;
    }

    InputList? Bindings => save != null && save.Data != null ? save.Data.Input : null;

    public bool GetKey(Key key) => Platform == PlatformInput.Mobile ? keys.Contains(key) : !Typing && Input.KeyHeld(Mobile.Map(Bindings, key));

    public bool GetKeyDown(Key key)
    {
        if (InputLocked || (Platform == PlatformInput.PC && Typing)) return false;
        return Platform == PlatformInput.Mobile ? keysDown.Contains(key) : Input.KeyPressed(Mobile.Map(Bindings, key));
    }

    public void SetKey(string keyName)
    {
        if (Keys.TryParse(keyName, out var k)) keys.Add(k);
    }

    public void SetKeyDown(string keyName)
    {
        if (Keys.TryParse(keyName, out var k)) keysDown.Add(k);
    }

    public void SetWalkVector(Vector2 dir) => Walk = dir;
    public void SetWalkToZero() => Walk = zero;

    /// <summary>The stick's response grows with its deflection until its length reaches 10.</summary>
    public void SetMouse(Vector2 xy) => Mouse = MouseLocked ? zero : xy * Time.Delta * MathX.Clamp(xy.Length, 0f, 10f);

    public void StopMouse() => Mouse = zero;

    protected override void OnFrame()
    {
        tch.Clear();
        if (!InGame)
        {
            Mouse = MouseRaw = Walk = zero;
            DeltaDistance = 0f;
            return;
        }
        if (Platform == PlatformInput.Mobile)
        {
            MouseRaw = Mouse;
            return;
        }
        Mouse = Look(Input.Axis);
        MouseRaw = Look(Input.AxisRaw);
        DeltaDistance = Input.Axis("Mouse ScrollWheel");
        if (InputLocked)
        {
            Walk = zero;
            return;
        }
        Walk = new Vector2(Held(Key.A) ? -1f : Held(Key.D) ? 1f : 0f, Held(Key.W) ? 1f : Held(Key.S) ? -1f : 0f);
        if (GetKey(Key.LeftShift)) Walk *= 2f;
        if (AllowMouseScroll && DeltaDistance != 0f) Walk = new Vector2(Walk.X, MathF.Sign(DeltaDistance));
    }

    bool Held(Key k) => GetKey(k) || GetKeyDown(k);

    static Vector2 Look(Func<string, float> axis)
    {
        float x = axis("Mouse XJoy"), y = axis("Mouse YJoy");
        return x != 0f || y != 0f ? new Vector2(x, y) : new Vector2(axis("Mouse X"), axis("Mouse Y"));
    }

    protected override void OnLateFrame()
    {
        keys.Clear();
        keysDown.Clear();
    }
}
