using Engine;
using Engine.Net;
using Engine.Rendering;
using Game.Player;
using Game.Shell;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>
/// The owner's name beside the ball: lying flat on the side facing the camera, turned so the camera
/// reads it upright.
/// </summary>
public class Golf_Ball_PlayerName : Behaviour
{
    public const float Distance = 0.2f;
    /// <summary>Seconds between lookups of the owner's record while it has not arrived.</summary>
    public const float RetryEvery = 1f;

    /// <summary>The ball's centre.</summary>
    public Transform? Pivot;
    /// <summary>The label.</summary>
    public Transform? tr;
    public Text3D? PlayerName;
    public PlayerOnServer_Golf? MyPlayer;
    public bool RepeatCheckActive, HasPlayer;
    public NetView? PView;

    protected override void OnStarted()
    {
        if (PlayerName != null) PlayerName.Text = "";
        FindPlayer();
        if (!HasPlayer)
        {
            RepeatCheckActive = true;
            CallRepeating(nameof(FindPlayer), RetryEvery, RetryEvery);
        }
    }

    /// <summary>The match's record of the ball's owner.</summary>
    void FindPlayer()
    {
        var root = MainModeLoad.instance;
        if (root == null || PView == null) return;
        if (root.GetPlayerByOwnerID(PView.OwnerActorId) is not PlayerOnServer_Golf record) return;
        if (RepeatCheckActive) CancelCalls(nameof(FindPlayer));
        RepeatCheckActive = false;
        MyPlayer = record;
        HasPlayer = true;
        if (PlayerName != null) PlayerName.Text = record.Name;
    }

    protected override void OnLateFrame()
    {
        if (HasPlayer && MyPlayer != null && PlayerName != null) PlayerName.Text = MyPlayer.Name;
        if (Pivot == null || tr == null) return;
        var golfCamera = Golf_Camera_Controller.instance;
        var camera = golfCamera != null ? golfCamera.Transform : Camera.Main?.Transform;
        if (camera == null) return;
        var toCamera = camera.Position - Pivot.Position;
        toCamera = new Vector3(toCamera.X, 0f, toCamera.Z);
        if (toCamera.LengthSquared < 1e-8f) return;
        var v = toCamera.Normalized * Distance;
        float angle = MathF.Atan2(v.Z, v.X) * 57.29578f + 90f;
        tr.LocalEulerAngles = new Vector3(90f, 0f, angle);
        tr.Position = Pivot.Position + v;
    }
}
