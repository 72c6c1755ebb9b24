namespace Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. <see cref="PoseVersion"/>
/// changes whenever the world pose changes, also through an ancestor.
/// </summary>
/// <remarks>
/// A move marks the subtree changed down to the transforms already marked and not looked at since: what lies
/// below them is marked too, and marking it again would tell nobody anything new. Physics-watched transforms
/// are never skipped, so physics hears of every move as before.
/// </remarks>
public sealed partial class Transform : Component
{
    Vector3 _localPosition = Vector3.Zero;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    bool _dirty = true, _inverseDirty = true;
    // The world matrix without its bottom row, which is always 0 0 0 1 for these products; its last column is the world position.
    Affine _world;
    // Most transforms are never asked for their inverse: it lives apart, made on the first ask.
    sealed class Inverse { public Matrix4x4 Matrix; }
    Inverse? _worldToLocal;
    Quaternion _rotation;

    struct Affine
    {
        float _m00, _m01, _m02, _m03, _m10, _m11, _m12, _m13, _m20, _m21, _m22, _m23;

        public Affine(in Matrix4x4 m)
        {
            _m00 = m.M00; _m01 = m.M01; _m02 = m.M02; _m03 = m.M03;
            _m10 = m.M10; _m11 = m.M11; _m12 = m.M12; _m13 = m.M13;
            _m20 = m.M20; _m21 = m.M21; _m22 = m.M22; _m23 = m.M23;
        }

        public readonly Vector3 Translation => new(_m03, _m13, _m23);

        public readonly Matrix4x4 Matrix => new()
        {
            M00 = _m00, M01 = _m01, M02 = _m02, M03 = _m03,
            M10 = _m10, M11 = _m11, M12 = _m12, M13 = _m13,
            M20 = _m20, M21 = _m21, M22 = _m22, M23 = _m23,
            M33 = 1f,
        };
    }

    int _poseVersion;
    // Marked changed and neither its pose nor its version read since, and so is every descendant; nothing
    // physics-watched lies below. A change reaching it has nothing to add.
    bool _settled;
    // Physics-watched transforms in this subtree, this one included.
    int _watchedBelow;
    bool _physicsWatched;

    /// <summary>Changes on every change of the world pose (own or an ancestor's) between two reads.</summary>
    internal int PoseVersion
    {
        get
        {
            if (_settled) Unsettle();
            return _poseVersion;
        }
    }

    /// <summary>The context's moved mark when this transform was last listed as moved.</summary>
    internal int MovedMark;

    /// <summary>Set by physics on transforms carrying colliders or bodies; only their pose changes count in <see cref="EngineContext.PoseEpoch"/>.</summary>
    internal bool PhysicsWatched
    {
        get => _physicsWatched;
        set
        {
            if (value == _physicsWatched) return;
            _physicsWatched = value;
            AddWatched(value ? 1 : -1);
        }
    }

    void AddWatched(int delta)
    {
        for (var t = this; t != null; t = t.ParentT)
        {
            t._watchedBelow += delta;
            t._settled = false;
        }
    }

    // A settled transform's ancestors may be settled too; once one is read they no longer speak for it.
    void Unsettle()
    {
        for (var t = this; t != null && t._settled; t = t.ParentT) t._settled = false;
    }

    internal Transform() { }

    internal Transform(EngineContext? ctx) : base(ctx) { }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Setting exactly the pose it already has is no change: nothing that follows poses has to look again.
            if (value.Equals(_localPosition)) return;
            _localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = value.Normalized;
            if (q.Equals(_localRotation)) return;
            _localRotation = q;
            PoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value.Equals(_localScale)) return;
            _localScale = value;
            PoseChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = ParentT == null ? value : ParentT.WorldToLocal.MultiplyPoint3x4(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = ParentT == null ? value : Quaternion.Inverse(ParentT.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>Product of the scales up the chain (approximate under rotated non-uniform parents); few ask, so it is worked out on each ask.</summary>
    public Vector3 WorldScale => ParentT == null ? _localScale : Vector3.Scale(ParentT.WorldScale, _localScale);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookAlong(value, Vector3.Up);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromTo(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromTo(Vector3.Up, value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world.Matrix; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            var inverse = _worldToLocal ??= new Inverse();
            if (_inverseDirty) { inverse.Matrix = _world.Matrix.Inverse; _inverseDirty = false; }
            return inverse.Matrix;
        }
    }

    /// <summary>Both world values at once: one pose change for this transform and its subtree.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var parent = ParentT;
        if (parent == null) SetLocalPose(position, rotation);
        else SetLocalPose(parent.WorldToLocal.MultiplyPoint3x4(position), Quaternion.Inverse(parent.Rotation) * rotation);
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        var q = rotation.Normalized;
        if (position.Equals(_localPosition) && q.Equals(_localRotation)) return;
        _localPosition = position;
        _localRotation = q;
        PoseChanged();
    }

    public Vector3 PointToWorld(Vector3 p) => LocalToWorld.MultiplyPoint3x4(p);
    public Vector3 DirectionToWorld(Vector3 d) => Rotation * d;
    public Vector3 VectorToWorld(Vector3 v) => LocalToWorld.MultiplyVector(v);
    public Vector3 PointToLocal(Vector3 p) => WorldToLocal.MultiplyPoint3x4(p);
    public Vector3 DirectionToLocal(Vector3 d) => Quaternion.Inverse(Rotation) * d;
    public Vector3 VectorToLocal(Vector3 v) => WorldToLocal.MultiplyVector(v);

    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        var q = Quaternion.Euler(euler);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (space == Space.Self) LocalRotation = _localRotation * Quaternion.AngleAxis(degrees, axis);
        else Rotation = Quaternion.AngleAxis(degrees, axis) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        Position = point + q * (Position - point);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.Up);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared > 0f) Rotation = Quaternion.LookAlong(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.Up);

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? DirectionToWorld(delta) : delta;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        var p = ParentT;
        if (p == null)
        {
            _world = new Affine(local);
            _rotation = _localRotation;
        }
        else
        {
            // The product's last column is exactly the parent's matrix applied to the local position.
            var pm = p.LocalToWorld;
            _world = new Affine(pm * local);
            _rotation = (p._rotation * _localRotation).Normalized;
        }
        _dirty = false;
        _settled = false;
        _inverseDirty = true;
    }

    /// <summary>Marks this transform and every descendant changed.</summary>
    internal void PoseChanged()
    {
        if (_settled) return;
        _dirty = true;
        _inverseDirty = true;
        _poseVersion++;
        if (_physicsWatched && Ctx != null) Ctx.NotePhysicsChange(this);
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].PoseChanged();
        // Every child is settled now unless something watched lies below.
        _settled = _watchedBelow == 0;
    }

    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        PoseChanged();
    }
}
