using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetViews
{
    long _lastStateMs = long.MinValue / 2;

    static IEnumerable<INetStateSync> ObservedOf(NetView v) =>
        v.Observed.Count > 0
            ? v.Observed.Where(EngineObject.Exists).OfType<INetStateSync>()
            : v.Object.Components.OfType<INetStateSync>();

    /// <summary>Phase 10: at the serialisation rate, owned views with sync on send their observed components.</summary>
    public void WriteStates()
    {
        if (!C.InRoom || C.OfflineMode || C.Paused) return;
        long now = _m.NowMs;
        if (now - _lastStateMs < 1000 / Math.Max(1, _m.Settings.SerializationRate)) return;
        _lastStateMs = now;
        foreach (var v in _views.Values)
        {
            if (v.Sync == NetSync.Off || !EngineObject.Exists(v) || !v.Object.ActiveInTree || !v.IsMine) continue;
            var w = new NetStateWriter();
            try
            {
                foreach (var s in ObservedOf(v)) s.Write(w);
            }
            catch (Exception ex) { Log.Exception(ex, $"Observed state of {v}"); continue; }
            if (w.W.Length == 0 || w.W.Length > L.MaxStateBytes) continue;
            if (v.Sync == NetSync.UnreliableOnChange && v.LastSentState != null && w.W.Written.SequenceEqual(v.LastSentState)) continue;
            v.LastSentState = w.W.ToArray();
            C.Send(ClientPackets.State(v.VId, C.Epoch, v.LastSentState), NetChannel.State);
        }
    }

    void OnState(int sender, ref WireReader r)
    {
        int viewId = r.I32();
        ushort epoch = r.U16();
        var bytes = r.Rest().ToArray();
        var v = Find(viewId);
        if (v == null || v.IsMine || (v.IsSceneView && epoch != C.Epoch)) return;
        // The server relays only the owner's state.
        var info = new CallInfo(C.Player(sender), sender, _m.NowMs, v, C.Master?.ActorId == sender, true);
        var reader = new NetStateReader(bytes, 0);
        foreach (var s in ObservedOf(v).ToList())
        {
            try { s.Read(reader, info); }
            catch (Exception ex) { Log.Exception(ex, $"Observed state of {v} from actor {sender}"); return; }
        }
    }
}
