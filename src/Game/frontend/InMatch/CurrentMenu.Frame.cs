using Engine;
using Engine.Input;
using Engine.Net;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

public partial class CurrentMenu : INetEvents
{
    [NonCloned] Routine? mouseWaiter, inputWaiter;

    /// <summary>The cursor may be captured: the game mode asks for it (<see cref="CursorLockRequest"/>).</summary>
    public bool LockMouseAllowed() => CursorLockRequest?.Invoke() == true;

    protected override void OnFrame()
    {
        bool capture = menu == Game && Virtual.onServer && LockMouseAllowed();
        Cursor.Lock = capture ? CursorLockMode.Locked : CursorLockMode.Free;
        Cursor.Visible = !capture;
        // Shown settings step back through their own pages first.
        if (Input.KeyPressed(Key.Escape) && !(menu == Settings && SettingSwitcher.StepBackInMatch())) OpenMenu();
        if (Input.KeyPressed(Key.Tab)) OpenPlayerlist();
        if (Input.KeyReleased(Key.Tab)) ClosePlayerlist();
    }

    public void LockMouse()
    {
        lastMouseLock = Time.Now + 1;
        if (!MouseLocked) mouseWaiter = StartRoutine(WaitUnlock(true));
        MouseLocked = true;
    }

    public void LockInput()
    {
        lastInputLock = Time.Now + 1;
        if (!InputLocked) inputWaiter = StartRoutine(WaitUnlock(false));
        InputLocked = true;
    }

    public void UnlockMouse()
    {
        lastMouseLock = 0;
        if (mouseWaiter != null) StopRoutine(mouseWaiter);
        MouseLocked = false;
    }

    public void UnlockInput()
    {
        lastInputLock = 0;
        if (inputWaiter != null) StopRoutine(inputWaiter);
        InputLocked = false;
    }

    System.Collections.IEnumerator WaitUnlock(bool mouse)
    {
        while ((mouse ? lastMouseLock : lastInputLock) > Time.Now) yield return Wait.EndOfFrame;
        if (mouse) MouseLocked = false;
        else InputLocked = false;
    }

    static bool TestPlay => SceneLoadingManager.CurrentTarget == SceneTarget.SceneFromFolder;

    /// <summary>Leaves the match: the room when in one (the room-left callback switches scenes), else straight back.</summary>
    public void OpenMainMenu()
    {
        if (Virtual.onServer)
        {
            MonoExtensions.SetBool("ConnectionLost", false);
            MonoExtensions.SetBool("ConnectionLostLocked", true);
            Virtual.Disconnect(false);
        }
        else if (TestPlay && DisconnectToLevelEditorAllowed) SceneLoadingManager.LoadLocalScene("LevelEditor");
        else SceneLoadingManager.Disconnection();
    }

    void INetEvents.OnRoomLeft() => DoDisconnection();

    /// <summary>The room was left: back to the level editor during a test play, else to the menu with "ConnectionLost" set.</summary>
    public void DoDisconnection()
    {
        InvokeOnBeforeLoadLevel();
        if (TestPlay && DisconnectToLevelEditorAllowed)
        {
            SceneLoadingManager.LoadLocalScene("LevelEditor");
            return;
        }
        MonoExtensions.SetBool("ConnectionLost", true);
        SceneLoadingManager.LoadLocalScene("Menu");
    }
}
