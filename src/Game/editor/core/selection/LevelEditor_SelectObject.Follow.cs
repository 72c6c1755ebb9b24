using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Editor;

public partial class LevelEditor_SelectObject
{
    protected override void OnLateFrame()
    {
        if (CurrentSelected != null) Follow();
    }

    /// <summary>Grids are anchored at the origin; halves round to the even step.</summary>
    public static Vector3 Snap(Vector3 value, Vector3 step) =>
        new(MathX.Round(value.X / step.X) * step.X, MathX.Round(value.Y / step.Y) * step.Y, MathX.Round(value.Z / step.Z) * step.Z);

    static Vector3 AtLeastSmallest(Vector3 step) => new(
        step.X == 0f ? SmallestStep : step.X, step.Y == 0f ? SmallestStep : step.Y, step.Z == 0f ? SmallestStep : step.Z);

    /// <summary>The selected object takes the proxy's pose (snapped), and the outline's parent the object's.</summary>
    void Follow()
    {
        var selected = CurrentSelected;
        if (selected == null || Cursor == null || !EngineObject.Exists(Cursor.Target)) return;
        SnapPosition = AtLeastSmallest(SnapPosition);
        SnapRotation = AtLeastSmallest(SnapRotation);
        var target = Cursor.Target!;
        var t = selected.Transform;
        var p = target.Position;
        if (SnapPositionEnabled) p = Snap(p, SnapPosition);
        t.Position = p;
        var e = target.EulerAngles;
        if (SnapRotationEnabled) e = Snap(e, SnapRotation);
        t.EulerAngles = e;
        if (t.LocalScale != target.LocalScale)
        {
            selected.DisableBeforeScale();
            t.LocalScale = target.LocalScale;
            selected.EnableAfterScale();
        }
        if (EngineObject.Exists(Targeter))
        {
            Targeter!.Position = t.Position;
            Targeter.Rotation = t.Rotation;
            Targeter.LocalScale = t.LocalScale;
        }
    }

    void DestroyOutline()
    {
        if (!EngineObject.Exists(OutlineParrent)) return;
        World.Destroy(OutlineParrent);
        OutlineParrent = null;
    }

    /// <summary>
    /// Rebuilds the outlined copy of the selection under <see cref="Targeter"/>: every renderer drawn with the
    /// outline material on the outline layer, and nothing of the copy that acts: no editor components (at
    /// once, so no find sees a second object with the selection's identity), no scripts, cloth or particles,
    /// lights and cameras off, colliders off, bodies kinematic.
    /// </summary>
    public void UpdateOutline()
    {
        DestroyOutline();
        var selected = CurrentSelected;
        if (selected == null || !EngineObject.Exists(Targeter)) return;
        var copy = World.Instantiate(selected.Object, Targeter);
        OutlineParrent = copy;
        Follow();
        foreach (var c in copy.GetAllInChildren<Component>(true))
        {
            if (!EngineObject.Exists(c)) continue;
            switch (c)
            {
                case ClothStub cloth:
                    if (cloth.Object != copy) World.DestroyNow(cloth.Object);
                    else World.DestroyNow(cloth);
                    break;
                case MeshRenderer r:
                    r.SharedMaterials = [.. Enumerable.Repeat(OutlineMaterial, Math.Max(1, r.SharedMaterials.Length))];
                    r.Object.Layer = InvisiableLayerID;
                    break;
                case Text3D text:
                    text.Object.Layer = InvisiableLayerID;
                    text.Enabled = false;
                    break;
                case Particles particles: World.DestroyNow(particles); break;
                case Collider collider: collider.Enabled = false; break;
                case Rigidbody body: body.IsKinematic = true; break;
                case Light light: light.Enabled = false; break;
                case Camera camera: camera.Enabled = false; break;
                case Behaviour script when !script.IsEngineComponent: World.DestroyNow(script); break;
                case Behaviour behaviour: behaviour.Enabled = false; break;
            }
        }
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
    }
}
