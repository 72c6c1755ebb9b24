using Engine;
using Engine.Input;

namespace Game.Editor;

/// <summary>
/// The free-fly input the editor camera reads: this frame's raw look delta, the walk vector (x strafe,
/// y forward; the reader may scale it in place) and held keys through the player's bindings.
/// </summary>
public interface IFlyInput
{
    Vector2 MouseRaw { get; }
    Vector2 Walk { get; set; }
    bool GetKey(Key key);
}

/// <summary>
/// Keyboard and mouse fly input for the editor scene: the look axes, W/A/S/D doubled with Left Shift,
/// nothing while a menu other than the game view is open or a text field has the keyboard.
/// </summary>
public class LevelEditor_FlyInput : Behaviour, IFlyInput
{
    public Vector2 MouseRaw { get; private set; }
    public Vector2 Walk { get; set; }

    public bool GetKey(Key key) => Input.KeyHeld(key);

    protected override void OnFrame()
    {
        var menu = Game.Frontend.CurrentMenu.instance;
        if ((menu != null && !menu.isGame()) || Engine.UI.UiSystem.TextFieldFocused)
        {
            MouseRaw = Walk = Vector2.Zero;
            return;
        }
        MouseRaw = new Vector2(Input.AxisRaw("Mouse X"), Input.AxisRaw("Mouse Y"));
        var walk = new Vector2(GetKey(Key.A) ? -1f : GetKey(Key.D) ? 1f : 0f, GetKey(Key.W) ? 1f : GetKey(Key.S) ? -1f : 0f);
        Walk = GetKey(Key.LeftShift) ? walk * 2f : walk;
    }
}
