using Engine;
using Engine.Input;

namespace Game.Shell;

/// <summary>Escape (the phone's back button) quits the application.</summary>
public class QuitOnEscapeOrBack : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape)) Application.Quit();
    }
}

/// <summary>A scene marker with no behaviour.</summary>
public class InitializationController : Behaviour;
