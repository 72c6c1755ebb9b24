/*
 * Exchanges observed component state between the owner of a view and the other clients.
 * WriteStates encodes each owned view through one shared writer, keeps the bytes on the view and
 * sends them; OnState finds the view and lets its components read the relayed bytes in turn. Both
 * sides walk ObservedOf, so the components must come in the same order on each client, each
 * reading just what its counterpart wrote.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetViews
{
    /// <summary>
    /// Halved so that now minus this value can't overflow: with long.MinValue the difference would
    /// turn negative and block the first send.
    /// </summary>
    long _lastStateMs = long.MinValue / 2;
    readonly NetStateWriter _stateWriter = new();
    readonly List<INetStateSync> _observed = [];
    byte[] _stateBytes = new byte[256];
    readonly NetStateReader _stateReader = new([], 0);
    CallInfo? _stateInfo;

    /// <summary>The view's observed components into a reused list (valid until the next call).</summary>
    List<INetStateSync> ObservedOf(NetView v)
    {
        _observed.Clear();
        if (v.Observed.Count > 0)
        {
            foreach (var o in v.Observed)
                if (EngineObject.Exists(o) && o is INetStateSync s) _observed.Add(s);
        }
        else
        {
            var comps = v.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is INetStateSync s) _observed.Add(s);
        }
        return _observed;
    }

    /// <summary>Phase 10: at the serialisation rate, owned views with sync on send their observed components.</summary>
    public void WriteStates()
    {
        if (!C.InRoom || C.OfflineMode || C.Paused) return;
        long now = _m.NowMs;
        // Integer milliseconds: a rate of 30 gives 33, a rate of 0 or less counts as 1 and gives
        // 1000.
        if (now - _lastStateMs < 1000 / Math.Max(1, _m.Settings.SerializationRate)) return;
        _lastStateMs = now;
        foreach (var v in _views.Values)
        {
            if (v.Sync == NetSync.Off || !EngineObject.Exists(v) || !v.Object.ActiveInTree || !v.IsMine) continue;
            var w = _stateWriter;
            w.W.Reset();
            try
            {
                foreach (var s in ObservedOf(v)) s.Write(w);
            }
            catch (Exception ex) { Log.Exception(ex, $"Observed state of {v}"); continue; }
            if (w.W.Length == 0 || w.W.Length > L.MaxStateBytes) continue;
            if (v.Sync == NetSync.UnreliableOnChange && v.LastSentState != null && w.W.Written.SequenceEqual(v.LastSentState)) continue;
            // The array is reused while the length holds: 40 bytes after 40 are copied over, 44
            // after 40 allocate.
            if (v.LastSentState != null && v.LastSentState.Length == w.W.Length) w.W.Written.CopyTo(v.LastSentState);
            else v.LastSentState = w.W.ToArray();
            ClientPackets.State(_packet, v.VId, C.Epoch, v.LastSentState);
            C.Send(_packet.Written, NetChannel.State);
        }
    }

    void OnState(int sender, ref WireReader r)
    {
        int viewId = r.I32();
        ushort epoch = r.U16();
        var rest = r.Rest();
        var v = Find(viewId);
        // Only scene views need the epoch check, because OnDespawnAll destroys spawned views and
        // their ids are then no longer found.
        if (v == null || v.IsMine || (v.IsSceneView && epoch != C.Epoch)) return;
        // The server relays only the owner's state. One info and one reader serve every state packet:
        // readers use them during the call.
        var info = _stateInfo ??= new CallInfo(null, 0, 0, v, false, true);
        info.Set(C.Player(sender), sender, _m.NowMs, v, C.Master?.ActorId == sender, true);
        // At least doubles: from 256 bytes, a 300-byte state grows it to 512 and a 600-byte one to
        // 600.
        if (_stateBytes.Length < rest.Length) _stateBytes = new byte[Math.Max(rest.Length, _stateBytes.Length * 2)];
        rest.CopyTo(_stateBytes);
        var reader = _stateReader;
        reader.Reset(_stateBytes, rest.Length);
        var observed = ObservedOf(v);
        foreach (var s in observed)
        {
            // One reader position serves all components, so after a failure the rest would start
            // at the wrong byte; they are skipped.
            try { s.Read(reader, info); }
            catch (Exception ex) { Log.Exception(ex, $"Observed state of {v} from actor {sender}"); return; }
        }
    }
}
