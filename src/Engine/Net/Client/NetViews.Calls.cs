using System.Buffers;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetViews
{
    /// <summary>
    /// A rented writer holding the encoded arguments (hand it back with <see cref="ReturnWriter"/>), or
    /// null (logged) when they cannot be sent. Rented, not shared: a call run here may make calls of its own.
    /// </summary>
    WireWriter? EncodeArgs<TArgs>(NetView v, string method, TArgs args) where TArgs : struct, ICallArgs
    {
        var w = _writers.TryPop(out var free) ? free : new WireWriter(64);
        w.Reset();
        try
        {
            args.Write(w, _m.Types, L);
            if (w.Length > L.MaxCallArgsBytes) throw new WireFormatException($"arguments of {w.Length} bytes over the {L.MaxCallArgsBytes}-byte limit");
            if (System.Text.Encoding.UTF8.GetByteCount(method) > L.MaxMethodNameBytes || method.Length == 0) throw new WireFormatException("bad method name");
            return w;
        }
        catch (WireFormatException ex)
        {
            ReturnWriter(w);
            Log.Error($"Remote call '{method}' on {v} refused: {ex.Message}");
            return null;
        }
    }

    void ReturnWriter(WireWriter w) => _writers.Push(w);

    readonly Stack<WireWriter> _writers = new();
    /// <summary>The packet being sent; the client copies it into its queue at once.</summary>
    readonly WireWriter _packet = new(128);

    bool CanCall(NetView v, string method)
    {
        if (!EngineObject.Exists(v)) return false;
        if (!C.InRoom) { Log.Error($"Remote call '{method}' outside a room"); return false; }
        if (v.VId == 0) { Log.Error($"Remote call '{method}' on '{v.Name}', which has no view id"); return false; }
        return true;
    }

    /// <summary>Warns when this copy has no receiver (the call is still sent); true if any receiver coalesces.</summary>
    bool CheckOwnReceivers(NetView v, string method)
    {
        bool any = false, coalesce = false;
        foreach (var c in v.Object.Components)
            foreach (var r in ReceiverCache.For(c.GetType(), method)) { any = true; coalesce |= r.Coalesce; }
        if (!any) Log.Warning($"Remote call '{method}': '{v.Name}' has no receiver of that name; sent anyway");
        return coalesce;
    }

    public void Call(NetView v, string method, CallTarget target, object?[] args) => CallCore(v, method, target, new ArrayArgs(args));

    /// <summary>One plain value, written without boxing (a value streamed every frame costs nothing to send).</summary>
    public void Call<T>(NetView v, string method, CallTarget target, T arg) where T : struct => CallCore(v, method, target, new OneArg<T>(arg));

    /// <summary>Two plain values, as <see cref="Call{T}"/> sends one.</summary>
    public void Call<T1, T2>(NetView v, string method, CallTarget target, T1 a, T2 b) where T1 : struct where T2 : struct =>
        CallCore(v, method, target, new TwoArgs<T1, T2>(a, b));

    void CallCore<TArgs>(NetView v, string method, CallTarget target, TArgs args) where TArgs : struct, ICallArgs
    {
        if (!CanCall(v, method)) return;
        var encoded = EncodeArgs(v, method, args);
        if (encoded == null) return;
        try
        {
            bool coalesce = CheckOwnReceivers(v, method);
            bool local = target is CallTarget.All or CallTarget.AllBuffered || (target == CallTarget.Master && C.IsMaster);
            if (local) RunLocal(v, method, encoded.Written);
            if (target == CallTarget.Master && C.IsMaster) return;
            if (C.OfflineMode && target != CallTarget.AllBufferedViaServer) return;
            ClientPackets.Call(_packet, v.VId, C.Epoch, (byte)target, coalesce ? NetProtocol.FlagCoalesce : (byte)0, [], method, encoded.Written);
            C.SendRoom(_packet.Written);
        }
        finally { ReturnWriter(encoded); }
    }

    public void CallTo(NetView v, IReadOnlyList<NetPlayer> players, string method, object?[] args)
    {
        if (!CanCall(v, method)) return;
        var encoded = EncodeArgs(v, method, new ArrayArgs(args));
        if (encoded == null) return;
        try
        {
            CheckOwnReceivers(v, method);
            var me = C.Local!.ActorId;
            if (players.Any(p => p != null && p.ActorId == me)) RunLocal(v, method, encoded.Written);
            var others = players.Where(p => p != null && p.ActorId != me).Select(p => p.ActorId).Distinct().ToArray();
            if (others.Length == 0 || C.OfflineMode) return;
            ClientPackets.Call(_packet, v.VId, C.Epoch, NetProtocol.ActorsTarget, 0, others, method, encoded.Written);
            C.SendRoom(_packet.Written);
        }
        finally { ReturnWriter(encoded); }
    }

    public void CallOwner(NetView v, string method, object?[] args)
    {
        if (!CanCall(v, method)) return;
        var owner = v.Owner;
        if (owner == null) { Log.Warning($"Remote call '{method}': {v} has no owner in the room"); return; }
        CallTo(v, [owner], method, args);
    }

    /// <summary>Runs on this client from a decoded copy of the encoded arguments.</summary>
    void RunLocal(NetView v, string method, ReadOnlySpan<byte> encoded)
    {
        var r = new WireReader(encoded);
        var args = ValueCodec.ReadArgs(ref r, _m.Types, L, _args);
        int me = C.Local!.ActorId;
        var info = RentInfo();
        info.Set(C.Local, me, _m.NowMs, v, C.IsMaster, v.OwnerActorId == me);
        try { Dispatch(v, method, args, info); }
        finally { ReturnInfo(info); _args.Return(args); }
    }

    void OnCall(int sender, ref WireReader r)
    {
        long serverTime = r.I64();
        int viewId = r.I32();
        ushort epoch = r.U16();
        r.U8();
        byte flags = r.U8();
        r.SkipI32Array(L.MaxArrayLength);
        var method = r.Str(L.MaxMethodNameBytes, _names);
        var v = Find(viewId);
        if (v == null) { Log.Warning($"Remote call '{method}' for unknown view {viewId}"); return; }
        if (v.IsSceneView && epoch != C.Epoch) { Log.Debug($"Remote call '{method}' for view {viewId} of old epoch {epoch} dropped"); return; }
        object?[] args;
        try { args = ValueCodec.ReadArgs(ref r, _m.Types, L, _args); }
        catch (WireFormatException ex)
        {
            Log.Error($"Remote call '{method}' for view {viewId} from actor {sender} dropped: {ex.Message}");
            return;
        }
        var info = RentInfo();
        info.Set(C.Player(sender), sender, serverTime, v, (flags & NetProtocol.FlagSenderMaster) != 0, (flags & NetProtocol.FlagSenderOwner) != 0);
        try { Dispatch(v, method, args, info); }
        finally { ReturnInfo(info); _args.Return(args); }
    }

    readonly WireNames _names = new();
    readonly ArgArrays _args = new();
    readonly Stack<CallInfo> _infos = new();

    /// <summary>
    /// The dispatch's own info, read only while it runs; a receiver that takes the info gets a copy it may
    /// keep. Nested dispatches (a receiver calling locally) each rent their own.
    /// </summary>
    CallInfo RentInfo() => _infos.TryPop(out var info) ? info : new CallInfo(null, 0, 0, null!, false, false);

    void ReturnInfo(CallInfo info)
    {
        info.Set(null, 0, 0, null!, false, false);
        _infos.Push(info);
    }

    /// <summary>Every matching receiver on the view's own object, in component order, enabled or not.</summary>
    void Dispatch(NetView v, string method, object?[] args, CallInfo info)
    {
        bool named = false, ran = false;
        // A receiver may add or remove components, so walk a copy; a pooled one, as calls arrive every frame.
        var list = v.Object.Components;
        int count = list.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (!EngineObject.Exists(c)) continue;
                foreach (var rec in ReceiverCache.For(c.GetType(), method))
                {
                    named = true;
                    if (!rec.Accepts(args)) continue;
                    ran = true;
                    if (!Allowed(rec, info)) { Log.Warning($"Refused {method} from {info.SenderActorId}"); continue; }
                    Invoke(rec, c, args, info);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
        if (ran) return;
        if (named)
            Log.Warning($"Remote call '{method}' for {v}: no receiver takes ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
        else
            Log.Warning($"Remote call '{method}' for {v}: no receiver");
    }

    /// <summary>Judged by the sender's standing when it sent the call, not by who holds it now.</summary>
    static bool Allowed(Receiver rec, CallInfo info) => rec.From switch
    {
        Sender.Master => info.SenderWasMaster,
        Sender.Owner => info.SenderWasOwner,
        _ => true,
    };

    static void Invoke(Receiver rec, Component c, object?[] args, CallInfo info)
    {
        try { rec.Invoke(c, args, rec.TakesCallInfo ? info.Copy() : null); }
        catch (Exception ex) { Log.Exception(ex, $"Remote call '{rec.Method.Name}' on '{c.Name}' ({c.GetType().Name})"); }
    }
}

/// <summary>The arguments of a call being sent, written as the wire's argument list.</summary>
internal interface ICallArgs
{
    void Write(WireWriter w, NetTypeRegistry types, NetLimits limits);
}

internal readonly struct ArrayArgs(object?[] args) : ICallArgs
{
    public void Write(WireWriter w, NetTypeRegistry types, NetLimits limits) => ValueCodec.WriteArgs(w, args, types, limits);
}

internal readonly struct OneArg<T>(T arg) : ICallArgs where T : struct
{
    public void Write(WireWriter w, NetTypeRegistry types, NetLimits limits) => ValueCodec.WriteOne(w, arg, types, limits);
}

internal readonly struct TwoArgs<T1, T2>(T1 a, T2 b) : ICallArgs where T1 : struct where T2 : struct
{
    public void Write(WireWriter w, NetTypeRegistry types, NetLimits limits) => ValueCodec.WriteTwo(w, a, b, types, limits);
}
