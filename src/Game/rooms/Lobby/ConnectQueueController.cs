using System.Collections;
using Engine;
using Engine.Net;
using Engine.UI;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// Joins a room picked in the browser: asks for the password of a password room (the server checks
/// it), offers a queue for a full room and, while queueing, retries the join every second.
/// </summary>
public class ConnectQueueController : Behaviour, INetEvents
{
    public SceneObject? EnterToQueue;
    public SceneObject? YouAreInQueue;
    public SceneObject? PasswordRequired;
    public UiTextField? PasswordField;
    public SceneObject? WrongPassword;
    public bool AlreadyInQueue;
    public ListedRoom? thisRoom;
    public bool PasswordEnabled;

    /// <summary>The password the last check was made with; queue attempts reuse it.</summary>
    string? password;
    /// <summary>A join this component asked for is under way.</summary>
    bool joining;
    Routine? queue;

    /// <summary>The queue routine runs.</summary>
    internal bool Queueing => queue is { IsDone: false };

    protected override void OnCreated()
    {
        AlreadyInQueue = false;
        Show(YouAreInQueue, false);
        Show(EnterToQueue, false);
    }

    protected override void OnDisabled()
    {
        AlreadyInQueue = false;
        Show(YouAreInQueue, false);
        Show(EnterToQueue, false);
        Show(WrongPassword, false);
        StopRoutine(nameof(QueueWork));
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    /// <summary>The join button of a browser row.</summary>
    public void Connect(ListedRoom room)
    {
        if (room == null) return;
        if (room.UsePassword)
        {
            if (PasswordField != null) PasswordField.Text = "";
            Show(WrongPassword, false);
            Show(PasswordRequired, true);
            PasswordEnabled = true;
            thisRoom = room;
            return;
        }
        password = null;
        if (room.Room.PlayerCount < room.Room.MaxPlayers) Join(room);
        else
        {
            thisRoom = room;
            Show(EnterToQueue, true);
        }
    }

    void Join(ListedRoom room)
    {
        joining = true;
        Virtual.Join(room.Room, password);
    }

    /// <summary>OK of the password dialog: joins with the typed text; the server decides.</summary>
    public void CheckPassword()
    {
        if (thisRoom == null) return;
        password = PasswordField == null ? "" : PasswordField.Text;
        Show(WrongPassword, false);
        Join(thisRoom);
    }

    public void DisableCheckPassword()
    {
        Show(WrongPassword, false);
        PasswordEnabled = false;
    }

    void INetEvents.OnJoinRoomFailed(NetErrorCode code, string text)
    {
        if (!joining) return;
        joining = false;
        if (AlreadyInQueue) return;
        if (code == NetErrorCode.WrongPassword)
        {
            Show(PasswordRequired, true);
            Show(WrongPassword, true);
            CancelCalls(nameof(DisableCheckPassword));
            CallLater(nameof(DisableCheckPassword), 2);
        }
        else if (code == NetErrorCode.Full && thisRoom != null) Show(EnterToQueue, true);
    }

    void INetEvents.OnRoomJoined()
    {
        joining = false;
        Show(PasswordRequired, false);
        Show(EnterToQueue, false);
    }

    public void CloseEnterPassword() => Show(PasswordRequired, false);

    public void CloseEnterToQueue() => Show(EnterToQueue, false);

    public void OpenInQueue()
    {
        Show(EnterToQueue, false);
        if (AlreadyInQueue) return;
        AlreadyInQueue = true;
        queue = StartRoutine(nameof(QueueWork));
    }

    public void ExitFromQueque() => AlreadyInQueue = false;

    IEnumerator QueueWork()
    {
        Show(YouAreInQueue, true);
        while (AlreadyInQueue && !Virtual.onServer)
        {
            yield return Wait.Seconds(1);
            if (!AlreadyInQueue || Virtual.onServer) break;
            if (thisRoom != null && Net.IsReady) Join(thisRoom);
        }
        Show(YouAreInQueue, false);
    }
}
