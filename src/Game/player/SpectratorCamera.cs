using Engine;
using Engine.Rendering;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The spectator camera of a match scene: the least the game modes need until the player subsystem
/// brings its free-fly spectating. Showing it puts its camera in front of every other.
/// </summary>
public class SpectratorCamera : Behaviour
{
    static readonly ContextStatic<SpectratorCamera?> current = new();

    public static SpectratorCamera? instance { get => current.Value; set => current.Value = value; }

    public Camera? MyCamera;
    /// <summary>Objects shown only while spectating.</summary>
    public SceneObject[] SpectatorOnly = [];
    public bool Spectating;
    /// <summary>Resource of the spectators' voice object, spawned once at start when spectating is allowed.</summary>
    public string SpectratorVoiceChat = "SpectratorVoice";
    public bool SpectrateEnabled = true;

    /// <summary>Drawn above every in-game camera while spectating.</summary>
    public const float SpectatingDepth = 50f;

    protected override void OnCreated()
    {
        instance = this;
        foreach (var o in SpectatorOnly)
            if (o != null) o.Active = false;
    }

    protected override void OnStarted()
    {
        if (SpectrateEnabled && Virtual.onServer) Virtual.Instantiate(SpectratorVoiceChat, Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ShowSpectratorCamera()
    {
        Spectating = true;
        if (MyCamera != null)
        {
            MyCamera.Enabled = true;
            MyCamera.Depth = SpectatingDepth;
        }
        foreach (var o in SpectatorOnly)
            if (o != null) o.Active = true;
    }
}
