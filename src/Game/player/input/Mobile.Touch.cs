using Engine;
using Engine.Input;

namespace Game.Player;

public partial class Mobile
{
    const float MaxDragScale = 10f;

    /// <summary>An on-screen button holds the key; an unknown key name changes nothing.</summary>
    public void SetKey(string keyName)
    {
        if (!InputLocked && Keys.TryParse(keyName, out var k) && !keys.Contains(k)) keys.Add(k);
    }

    public void SetKeyUp(string keyName)
    {
        if (Keys.TryParse(keyName, out var k)) keys.Remove(k);
    }

    /// <summary>Pressed for the rest of this frame.</summary>
    public void SetKeyDown(string keyName)
    {
        if (!InputLocked && Keys.TryParse(keyName, out var k) && !keysDown.Contains(k)) keysDown.Add(k);
    }

    public void SetMove(Vector2 xy)
    {
        if (InputLocked) Walk = Vector2.Zero;
        else if (!RunNaw) Walk = xy;
    }

    public void StopMove() => Walk = Vector2.Zero;

    /// <summary>The drag's response grows with its length up to <see cref="MaxDragScale"/>.</summary>
    public void SetMouse(Vector2 xy) =>
        Mouse = MouseLocked ? Vector2.Zero : xy * Time.Delta * MathX.Clamp(xy.Length, 0f, MaxDragScale);

    public void StopMouse() => Mouse = Vector2.Zero;

    /// <summary>The run button: straight forward, only walking when the rules forbid standing.</summary>
    public void Run()
    {
        if (InputLocked)
        {
            RunNaw = false;
            Walk = Vector2.Zero;
            return;
        }
        Walk = MyRules != null && MyRules.CanStand ? new Vector2(0f, 2f) : new Vector2(0f, 1f);
        RunNaw = true;
    }

    public void StopRun()
    {
        RunNaw = false;
        Walk = new Vector2(Walk.X, 0f);
    }

    public void OpenGame()
    {
        if (MenuController != null) MenuController.OpenGame();
    }

    public void OpenMenu()
    {
        if (MenuController != null) MenuController.OpenMenu();
    }

    public void HideButton(string Name) => SetButton(Name, false);

    public void ShowButton(string Name) => SetButton(Name, true);

    void SetButton(string name, bool on)
    {
        var button = Buttons.FirstOrDefault(b => b != null && b.Name == name);
        if (button == null) return;
        button.Active = on;
        if (button.Show != null) button.Show.Active = on;
    }

    /// <summary>Keyboard: every on-screen control set hidden for good. Touch: the set of the current input mode shown.</summary>
    public void UpdateInterface()
    {
        if (Platform == PlatformInput.PC)
        {
            foreach (var set in MainInterfaces)
                if (set != null && set.Main != null && set.Main.Active) set.Main.Active = false;
            CancelCalls(nameof(UpdateInterface));
            return;
        }
        foreach (var set in MainInterfaces)
        {
            if (set == null || set.Main == null) continue;
            bool on = set.InputType == InputNaw;
            if (set.Main.Active != on) set.Main.Active = on;
        }
    }
}
