using Engine;
using Engine.Input;

namespace Game.Shell;

/// <summary>Captures the cursor (locked and hidden); Escape frees it and captures it again.</summary>
public class HideMouse : Behaviour
{
    public bool MouseToggle;

    protected override void OnStarted()
    {
        MouseToggle = true;
        Apply();
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape)) MouseToggle = !MouseToggle;
        Apply();
    }

    void Apply()
    {
        Cursor.Lock = MouseToggle ? CursorLockMode.Locked : CursorLockMode.Free;
        Cursor.Visible = !MouseToggle;
    }
}
