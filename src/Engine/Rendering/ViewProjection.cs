namespace Engine.Rendering;

/// <summary>
/// A camera's view and projection: pose, lens and pixel rectangle. All projection math of the engine
/// (world to screen, screen rays, culling planes) lives here and is shared by headless and windowed runs.
/// View space: x right, y up, z forward (left-handed, like the world).
/// </summary>
public readonly struct ViewProjection
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;
    public readonly bool Orthographic;
    /// <summary>Vertical field of view in degrees.</summary>
    public readonly float FieldOfView;
    /// <summary>Half the vertical size of the orthographic view.</summary>
    public readonly float OrthoSize;
    public readonly float Aspect;
    public readonly float Near, Far;
    /// <summary>Pixel rectangle of the view, bottom-left origin.</summary>
    public readonly Rect PixelRect;

    public ViewProjection(Vector3 position, Quaternion rotation, bool orthographic, float fieldOfView, float orthoSize,
        float aspect, float near, float far, Rect pixelRect)
    {
        Position = position;
        Rotation = rotation.Normalized;
        Orthographic = orthographic;
        FieldOfView = fieldOfView;
        OrthoSize = orthoSize;
        Aspect = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
        Near = near;
        Far = far;
        PixelRect = pixelRect;
    }

    float TanHalf => MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>Half extents of the view at distance 1 (perspective) or absolute (orthographic).</summary>
    Vector2 HalfExtents(float z)
    {
        float h = Orthographic ? OrthoSize : TanHalf * z;
        return new Vector2(h * Aspect, h);
    }

    public Vector3 WorldToView(Vector3 p) => Quaternion.Inverse(Rotation) * (p - Position);
    public Vector3 ViewToWorld(Vector3 v) => Position + Rotation * v;

    /// <summary>Normalised viewport position (0..1 across the view, bottom-left) and z = distance along forward.</summary>
    public Vector3 WorldToViewport(Vector3 p)
    {
        var v = WorldToView(p);
        var half = HalfExtents(v.Z);
        float nx = half.X != 0 ? v.X / half.X : 0;
        float ny = half.Y != 0 ? v.Y / half.Y : 0;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, v.Z);
    }

    /// <summary>Pixels from the bottom-left of the screen (or target); z = distance along forward, &gt; 0 in front.</summary>
    public Vector3 WorldToScreen(Vector3 p)
    {
        var vp = WorldToViewport(p);
        return new Vector3(PixelRect.X + vp.X * PixelRect.Width, PixelRect.Y + vp.Y * PixelRect.Height, vp.Z);
    }

    public Vector3 ViewportToWorld(Vector3 vp)
    {
        var half = HalfExtents(vp.Z);
        return ViewToWorld(new Vector3((vp.X * 2f - 1f) * half.X, (vp.Y * 2f - 1f) * half.Y, vp.Z));
    }

    public Vector3 ScreenToViewport(Vector3 s) => new(
        PixelRect.Width != 0 ? (s.X - PixelRect.X) / PixelRect.Width : 0,
        PixelRect.Height != 0 ? (s.Y - PixelRect.Y) / PixelRect.Height : 0, s.Z);

    public Vector3 ScreenToWorld(Vector3 s) => ViewportToWorld(ScreenToViewport(s));

    /// <summary>Ray from the near plane through a viewport point.</summary>
    public Ray ViewportRay(Vector2 vp)
    {
        var near = ViewportToWorld(new Vector3(vp.X, vp.Y, Near));
        if (Orthographic) return new Ray(near, Rotation * Vector3.Forward);
        return new Ray(near, near - Position);
    }

    public Ray ScreenRay(Vector2 s) => ViewportRay(ScreenToViewport(new Vector3(s.X, s.Y, 0)));

    /// <summary>World to view matrix (camera looks along +z).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.TRS(Position, Rotation, Vector3.One).Inverse;

    /// <summary>OpenGL-style clip matrix for a right-handed view space looking along −z.</summary>
    public Matrix4x4 GlProjection
    {
        get
        {
            float n = Near, f = Far;
            if (Orthographic)
            {
                float t = OrthoSize, r = OrthoSize * Aspect;
                return new Matrix4x4
                {
                    M00 = 1f / r, M11 = 1f / t, M22 = -2f / (f - n), M23 = -(f + n) / (f - n), M33 = 1f,
                };
            }
            float c = 1f / TanHalf;
            return new Matrix4x4
            {
                M00 = c / Aspect, M11 = c, M22 = (f + n) / (n - f), M23 = 2f * f * n / (n - f), M32 = -1f,
            };
        }
    }

    /// <summary>World (left-handed) to clip space.</summary>
    public Matrix4x4 WorldToClip
    {
        get
        {
            var flip = Matrix4x4.Scale(new Vector3(1, 1, -1));
            return GlProjection * flip * ViewMatrix;
        }
    }

    /// <summary>The six frustum planes (normals point inwards): left, right, bottom, top, near, far.</summary>
    public void GetFrustumPlanes(Span<Plane> planes)
    {
        var m = WorldToClip;
        var r0 = m.GetRow(0); var r1 = m.GetRow(1); var r2 = m.GetRow(2); var r3 = m.GetRow(3);
        planes[0] = MakePlane(r3 + r0);
        planes[1] = MakePlane(r3 - r0);
        planes[2] = MakePlane(r3 + r1);
        planes[3] = MakePlane(r3 - r1);
        planes[4] = MakePlane(r3 + r2);
        planes[5] = MakePlane(r3 - r2);
    }

    static Plane MakePlane(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        float len = n.Length;
        return len > 0 ? new Plane { Normal = n / len, Distance = v.W / len } : new Plane { Normal = Vector3.Up, Distance = float.MaxValue };
    }

    /// <summary>Whether a world box touches the frustum (conservative).</summary>
    public static bool Intersects(ReadOnlySpan<Plane> planes, Bounds b)
    {
        foreach (var p in planes)
        {
            var e = b.Extents;
            float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
            if (p.GetDistanceToPoint(b.Center) < -r) return false;
        }
        return true;
    }
}
