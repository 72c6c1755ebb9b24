/*
 * Takes the server's place while offline mode is on. CreateRoom calls OfflineCreate instead of
 * sending, and Send, having no transport, passes packets to OfflineSent. Results are queued with
 * Later, so they arrive in the next Network call, much as a server's answers would.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

/// <summary>Offline mode: a local room with this client as actor 1 and master; no server.</summary>
internal sealed partial class NetClient
{
    bool _offline;

    public bool OfflineMode
    {
        get => _offline;
        set
        {
            if (value == _offline) return;
            if (value)
            {
                if (State != NetState.Disconnected) { Log.Error("Net: offline mode can only be switched on while disconnected"); return; }
                _offline = true;
                // Connected makes IsReady true, so CreateRoom works without a transport.
                State = NetState.Connected;
                Later(() => _m.Events.Raise(e => e.OnConnected()));
            }
            else
            {
                if (State is NetState.InRoom or NetState.Joining or NetState.Leaving) { Log.Error("Net: leave the offline room before switching offline mode off"); return; }
                _offline = false;
                // Drops callbacks still queued, so a pending offline join cannot complete after
                // the switch.
                _deferred.Clear();
                State = NetState.Disconnected;
            }
        }
    }

    void OfflineCreate(string name, RoomOptions o, List<KeyValuePair<string, byte[]>> props)
    {
        var decoded = new Dictionary<string, object?>();
        foreach (var (k, v) in props)
        {
            var r = new WireReader(v);
            decoded[k] = ValueCodec.Read(ref r, _m.Types, L);
        }
        Later(() =>
        {
            // The mode or the state may have changed between queuing and running.
            if (!_offline || State != NetState.Joining) return;
            EnterRoom(name, o.MaxPlayers, o.IsOpen, o.IsVisible, o.AnyoneSetsProperties, decoded,
                [new NetPlayer(1, NickName, true)], 1, 1, 0);
            _m.Events.Raise(e => e.OnRoomCreated());
            _m.Events.Raise(e => e.OnRoomJoined());
        });
    }

    void OfflineFail(NetErrorCode code, string text, bool random)
    {
        // The offline join paths never enter Joining, so there is no state to restore here.
        Later(() => RaiseJoinFailed(random ? MessageType.RandomFailed : MessageType.JoinFailed, code, text));
    }

    /// <summary>
    /// The only message an offline room answers is the echo of a call buffered via the server; its
    /// only player is the master and owns every view.
    /// </summary>
    void OfflineSent(ReadOnlySpan<byte> packet)
    {
        if (packet[0] != (byte)MessageType.Call || !InRoom) return;
        var r = new WireReader(packet[1..]);
        // Skips two fields to reach the target byte.
        r.I32();
        r.U16();
        if (r.U8() != (byte)CallTarget.AllBufferedViaServer) return;
        // The relay is the call's body behind a new type byte, the sender's actor id and a
        // timestamp.
        var w = new WireWriter(packet.Length + 16);
        w.Type(MessageType.RelayCall);
        w.I32(Local?.ActorId ?? 1);
        w.I64(_m.NowMs);
        w.Bytes(packet[1..]);
        var relay = w.ToArray();
        NetProtocol.StampCall(relay, true, true);
        // Goes through Room, so the echo respects a pause and is dropped if the room was left
        // meanwhile.
        Later(() => Room(relay));
    }
}
