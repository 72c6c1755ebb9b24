namespace Engine.Net;

/// <summary>
/// Streams the owner's pose (and optionally its velocity) to the copies, which move to each new
/// sample over one serialisation interval and jump when it is more than 5 m away.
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
    [NonCloned] bool _hasSample, _hasLast;
    [NonCloned] double _lastWrite;

    /// <summary>On the owner: measured between writes; on copies: the last received value.</summary>
    public Vector3 Velocity { get; private set; }

    bool Mine => Get<NetView>() is not { } v || v.IsMine;

    void INetStateSync.Write(NetStateWriter w)
    {
        var pos = Transform.Position;
        double now = Time.RealTimeDouble;
        if (_hasLast && now > _lastWrite) Velocity = (pos - _lastPos) * (float)(1.0 / (now - _lastWrite));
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

    protected internal override void OnFrame()
    {
        if (!_hasSample || _t >= 1f || Mine) return;
        int rate = Math.Max(1, Context.Options.Net.SerializationRate);
        _t = Math.Min(1f, _t + Time.UnscaledDelta * rate);
        Transform.Position = Vector3.LerpUnclamped(_from, _to, _t);
        Transform.Rotation = Quaternion.Slerp(_fromRot, _toRot, _t);
    }
}
