/*
 * Copies the camera's position, but not its rotation, onto a transform each frame; while no camera
 * is known it asks for the main one and starts following a frame later.
 */
using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>Keeps <see cref="Transformate"/> at the camera's position (the main camera unless one is set).</summary>
public class AttachToCamera : Behaviour
{
    public Camera? CameraToAttach;
    public Transform? Attached;
    public Transform? Transformate;

    protected override void OnCreated()
    {
        if (Transformate == null) Transformate = Transform;
        if (CameraToAttach != null) return;
        CameraToAttach = Camera.Main;
        Follow();
    }

    protected override void OnFrame()
    {
        if (CameraToAttach == null)
        {
            CameraToAttach = Camera.Main;
            // The cached transform may belong to the camera that is gone, so Follow has to fetch
            // it again.
            Attached = null;
            return;
        }
        Follow();
    }

    void Follow()
    {
        if (CameraToAttach == null || Transformate == null) return;
        if (Attached == null) Attached = CameraToAttach.Transform;
        Transformate.Position = Attached.Position;
    }
}
