using Engine;
using Engine.Rendering;

namespace Game.Editor;

public partial class Cursor3D
{
    /// <summary>
    /// The world amount of this frame's pointer movement along <paramref name="screenAxis"/> (a unit vector
    /// in screen pixels): the angle between the rays through the old and the moved pointer, signed, times
    /// <paramref name="multiplier"/>.
    /// </summary>
    public float GetEditDeltaPerspective(Vector3 screenAxis, float multiplier, Camera camera)
    {
        var d = GetCursorPosition() - lastCursorPos;
        float p = Vector3.Dot(screenAxis, d);
        var from = new Vector2(lastCursorPos.X, lastCursorPos.Y);
        var r0 = camera.RayFromScreen(from).Direction;
        var r1 = camera.RayFromScreen(from + new Vector2(screenAxis.X, screenAxis.Y) * p).Direction;
        return (r1 - r0).Length * MathX.Sign(p) * multiplier;
    }

    /// <summary>The move and scale amount along the dragged axis; an axis pointing along the view moves up to 5 times faster.</summary>
    public float GetEditDelta()
    {
        if (cam == null) return 0f;
        var position = Transform.Position;
        var a = cam.WorldToScreen(position + Transform.Rotation * activeEditAxis) - cam.WorldToScreen(position);
        float z2 = a.Z * a.Z;
        float k = MathX.Clamp(z2 * z2, 0f, 0.8f);
        var screenAxis = new Vector3(a.X, a.Y, 0f).Normalized;
        return GetEditDeltaPerspective(screenAxis, 1f / (1f - k) * Vector3.Distance(cam.Transform.Position, position), cam);
    }

    /// <summary>The rotation amount in degrees: round a ring facing the camera, else across the ring's edge.</summary>
    public float GetEditDeltaRotation()
    {
        if (cam == null) return 0f;
        var w = Transform.Rotation * activeEditAxis;
        var c = cam.WorldToScreen(Transform.Position);
        var forward = cam.Transform.Forward;
        float q = Vector3.Dot(w, forward);
        Vector3 screenAxis;
        if (MathF.Abs(q) > 0.5f)
        {
            float s = MathX.Sign(Vector3.Dot(forward, w));
            var v = (GetCursorPosition() - new Vector3(c.X, c.Y, 0f)).Normalized;
            screenAxis = new Vector3(-MathX.Sign(v.Y), MathX.Sign(v.X), 0f) * s;
        }
        else
        {
            screenAxis = Quaternion.Inverse(cam.Transform.Rotation) * Vector3.Cross(forward, w);
            screenAxis = new Vector3(screenAxis.X, screenAxis.Y, 0f);
        }
        return GetEditDeltaPerspective(screenAxis.Normalized, 360f, cam);
    }
}
