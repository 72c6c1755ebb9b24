using Engine;
using Engine.Net;
using Game.Modes;
using Game.Shell;

namespace Game.Rooms;

public partial class ChatControl
{
    public const float MuteSeconds = 30;

    /// <summary>Mutes the whole room for 30 seconds (the master runs it).</summary>
    public void MuteCommuticate()
    {
        var v = View;
        if (v != null && v.IsMine) StartMute();
        else Send(nameof(StartMute), CallTarget.Master);
    }

    /// <summary>A later mute replaces the pending end, so the room stays muted 30 seconds after the last one.</summary>
    public void StartMute()
    {
        Send(nameof(SetMute), CallTarget.AllBuffered, true);
        CancelCalls(nameof(StopMute));
        CallLater(nameof(StopMute), MuteSeconds);
    }

    public void StopMute() => Send(nameof(SetMute), CallTarget.AllBuffered, false);

    [RemoteReceiver]
    void StartMute(CallInfo info)
    {
        var v = View;
        if (v != null && v.IsMine) StartMute();
    }

    [RemoteReceiver]
    void SetMute(bool mute, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(SetMute))) return;
        MuteActive = mute;
        if (MuteActiveObject != null) MuteActiveObject.Active = mute;
    }

    /// <summary>Moves the panel into the last dock of that side, which lays it out; the side is kept even without one.</summary>
    public void ChangeChatPosition(GamemodeChatPosition position)
    {
        if (position == currentChatPosition) return;
        for (var i = 0; i < ChatPositionList.Count; i++)
        {
            var anchor = ChatPositionList[i];
            if (anchor.Position != position || anchor.Parrent == null) continue;
            currentChatPositionId = i;
            if (ChatPositionToReposition == null) continue;
            ChatPositionToReposition.Transform.SetParent(anchor.Parrent.Transform, false);
            ChatPositionToReposition.Transform.LocalScale = Vector3.One;
            ChatPositionToReposition.Transform.LocalRotation = Quaternion.Identity;
        }
        currentChatPosition = position;
    }
}
