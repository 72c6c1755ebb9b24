using Engine;
using Game.Frontend;

namespace Game.Editor;

/// <summary>The editor's way out: a dialog that asks first, and leaves for the main menu without saving.</summary>
public class LevelEditor_Quit : Behaviour
{
    public CurrentMenu? MenuController;
    public SceneObject? QuitDialog;

    protected override void OnEnabled() => NoQuit();
    protected override void OnDisabled() => NoQuit();

    /// <summary>The quit button: asks.</summary>
    public void DoQuit()
    {
        if (EngineObject.Exists(QuitDialog) && !QuitDialog!.Active) QuitDialog.Active = true;
    }

    /// <summary>Leaves the editor for the main menu; the map is not saved.</summary>
    public void YesQuit() => MenuController?.OpenMainMenu();

    public void NoQuit()
    {
        if (EngineObject.Exists(QuitDialog) && QuitDialog!.Active) QuitDialog.Active = false;
    }
}
