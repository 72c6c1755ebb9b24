using Engine;
using Engine.Rendering;

namespace Game.Rooms;

/// <summary>Turns its object to the main camera's rotation each frame, so flat text above a body reads from any side.</summary>
public class FacesCamera : Behaviour
{
    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }
}
