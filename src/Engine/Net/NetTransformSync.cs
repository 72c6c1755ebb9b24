using Engine.Physics;

namespace Engine.Net;

/// <summary>
/// Streams the owner's pose (and optionally its velocity) to the copies, which move to each new
/// sample over one serialisation interval and jump when it is more than 5 m away. Copies keep
/// their <see cref="Rigidbody"/> kinematic while another client owns the view.
/// </summary>
public sealed class NetTransformSync : Behaviour, INetStateSync
{
    const float JumpDistance = 5f;

    public bool SyncPosition = true;
    public bool SyncRotation = true;
    public bool SyncVelocity;

    [NonCloned] Vector3 _from, _to, _lastPos;
    [NonCloned] Quaternion _fromRot, _toRot;
    [NonCloned] float _t = 1f;
    [NonCloned] bool _hasSample, _hasLast, _madeKinematic;
    [NonCloned] double _lastWrite;

    /// <summary>On the owner: measured between writes; on copies: the last received value.</summary>
    public Vector3 Velocity { get; private set; }

    bool Mine => Get<NetView>() is not { } v || v.IsMine;

    void INetStateSync.Write(NetStateWriter w)
    {
        var pos = Transform.Position;
        double now = Time.RealTimeDouble;
        if (Get<Rigidbody>() is { } body) Velocity = body.Velocity;
        else if (_hasLast && now > _lastWrite) Velocity = (pos - _lastPos) * (float)(1.0 / (now - _lastWrite));
        _lastPos = pos;
        _lastWrite = now;
        _hasLast = true;
        w.Write((byte)((SyncPosition ? 1 : 0) | (SyncRotation ? 2 : 0) | (SyncVelocity ? 4 : 0)));
        if (SyncPosition) w.Write(pos);
        if (SyncRotation) w.Write(Transform.Rotation);
        if (SyncVelocity) w.Write(Velocity);
    }

    void INetStateSync.Read(NetStateReader r, CallInfo info)
    {
        byte flags = r.ReadByte();
        var pos = (flags & 1) != 0 ? r.ReadVector3() : Transform.Position;
        var rot = (flags & 2) != 0 ? r.ReadQuaternion() : Transform.Rotation;
        if ((flags & 4) != 0) Velocity = r.ReadVector3();
        KeepKinematic(true);
        if (!_hasSample || Vector3.Distance(pos, Transform.Position) > JumpDistance)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            _from = _to = pos;
            _fromRot = _toRot = rot;
            _t = 1f;
            _hasSample = true;
            return;
        }
        _from = Transform.Position;
        _fromRot = Transform.Rotation;
        _to = pos;
        _toRot = rot;
        _t = 0f;
    }

    /// <summary>
    /// A teleport told by a call: the copy takes this pose at once and drops any glide under way, so
    /// the next sample near it moves on from here (a copy without a sample yet still jumps to its first).
    /// </summary>
    public void Snap(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        _from = _to = position;
        _fromRot = _toRot = rotation;
        _t = 1f;
    }

    /// <summary>A copy's body follows the stream, not the simulation, and stands still between samples; the owner's body is given back.</summary>
    void KeepKinematic(bool copy)
    {
        if (Get<Rigidbody>() is not { } body) return;
        if (copy && !body.IsKinematic)
        {
            // What the body gathered while it simulated here (a fall in its first step) would carry it on between samples.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            _madeKinematic = true;
        }
        else if (!copy && _madeKinematic) { body.IsKinematic = false; _madeKinematic = false; body.WakeUp(); }
    }

    /// <summary>
    /// A copy at its last sample stands still: its kinematic body sleeps, so the simulation skips it,
    /// until the next sample moves it (any pose change wakes a body).
    /// </summary>
    void Rest()
    {
        if (Get<Rigidbody>() is { IsKinematic: true, IsSleeping: false } body) body.Sleep();
    }

    protected internal override void OnFrame()
    {
        bool mine = Mine;
        KeepKinematic(!mine);
        if (!_hasSample || mine) return;
        if (_t >= 1f) { Rest(); return; }
        int rate = Math.Max(1, Context.Options.Net.SerializationRate);
        _t = Math.Min(1f, _t + Time.UnscaledDelta * rate);
        Transform.SetPositionAndRotation(Vector3.LerpUnclamped(_from, _to, _t), Quaternion.Slerp(_fromRot, _toRot, _t));
    }
}
