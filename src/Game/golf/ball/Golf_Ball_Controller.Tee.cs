using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Golf;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Controller
{
    /// <summary>
    /// On the owner at the start of a hole: the player's ball is kept from the hole before and tees off
    /// here as a new one would start: at rest, its collider back on the ball layer, the room's jump and
    /// collision settings read again, the aim, camera, hat and trail as at a start. Its copies jump here
    /// too, late joiners included (the call replaces the previous hole's in the room's buffer).
    /// </summary>
    public void Tee(Vector3 position, Quaternion rotation)
    {
        CancelCalls(nameof(EnableCollider));
        if (_lockWhenStopped != null) StopRoutine(_lockWhenStopped);
        _lockWhenStopped = null;
        if (rg != null) rg.IsKinematic = true;
        PlaceAtTee(position, rotation);
        if (rg != null)
        {
            rg.IsKinematic = false;
            rg.Velocity = Vector3.Zero;
            rg.AngularVelocity = Vector3.Zero;
            rg.DetectionMode = CollisionDetectionMode.Discrete;
        }
        LastSafePosition.Clear();
        LastSafePosition.Add(position);
        isZoneMode = false;
        isSleeping = true;
        CurrentJumpConstant = 0;
        IsGrounded = false;
        JumpingAllowed = GolfLinks.RoomSettingTrue("AllowJumping");
        CollisionEnabled = GolfLinks.RoomSettingTrue("Collision");
        ColliderWasEnabled = false;
        if (DirectionController != null) DirectionController.Restart();
        if (DirectionController?.Camera_Controller is { } camera) camera.Restart();
        if (PView != null) PView.Call(nameof(SyncTee), CallTarget.OthersBuffered, position, rotation);
        MyBall = this;
        GolfLinks.Events?.InvokeOnMyPlayerSpawned();
    }

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncTee(Vector3 position, Quaternion rotation) => PlaceAtTee(position, rotation);

    /// <summary>On every client: the pose at once (no glide from the last hole), the collider as the template has it, the looks restarted.</summary>
    void PlaceAtTee(Vector3 position, Quaternion rotation)
    {
        if (Get<NetTransformSync>() is { } sync && !IsMine) sync.Snap(position, rotation);
        else Transform.SetPositionAndRotation(position, rotation);
        if (rg != null) rg.UseGravity = true;
        if (MyCollider != null) MyCollider.Enabled = true;
        if (MyColliderOBJ != null) MyColliderOBJ.Layer = GolfContent.BallLayer;
        if (Get<Sync_Hat>() is { } hat) hat.Restart();
        if (Get<Sync_Trail>() is { } trail) trail.Restart();
    }
}
