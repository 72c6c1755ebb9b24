/*
 * Simulates a room of one to three clients in an ArenaRig, acts on one of them and checks what the
 * other clients' copies of a body show, or, for the shop key, what that client's own menu does. A
 * lambda given to Run or Get executes as the client of that index, so statics such as
 * Net.LocalPlayer and SaveController.instance mean that client's. Prefabs and saved items are
 * prepared before Open; then come key presses or network calls, a stretch of stepped time in which
 * messages arrive, and only then the asserts.
 */
using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.Player;

/// <summary>Bodies mirrored on every client of a room: pose, walk, posture, model and worn items; refusals.</summary>
public class ReplicationTests
{
    /// <summary>
    /// Client indexes and actor ids are separate numbers: the rig takes the index, BodyOf and the
    /// refusal log take the id. Call it only once the client is in a room, because LocalPlayer is
    /// dereferenced.
    /// </summary>
    static int Actor(ArenaRig rig, int i) => rig.Get(i, () => Net.LocalPlayer!.ActorId);

    [Fact]
    public void EveryClientSeesTheOwnersPoseWalkAndPostureWhileItsCopyKeepsStanding()
    {
        using var rig = new ArenaRig(3);
        rig.Open();
        int owner = Actor(rig, 1);
        rig[1].Input.Press(Key.W);
        rig.StepSeconds(1.5);
        var moved = rig.Get(1, () => ArenaRig.MyBody!.Transform.Position);
        foreach (var i in new[] { 0, 2 })
            rig.Run(i, () =>
            {
                var copy = ArenaRig.BodyOf(owner);
                // The copy follows through messages and may trail a walking owner, so it is held
                // to 1.5 units instead of an exact match.
                Assert.True((copy.Transform.Position - moved).Length < 1.5f, $"copy at {copy.Transform.Position}, owner at {moved}");
                Assert.True(copy.Get<Rigidbody>()!.IsKinematic);
                Assert.Equal(0, copy.Layer);
                Assert.Equal(1f, copy.Get<ModelController>()!.ModelAnimator!.GetFloat("PlayerSpeed"), 2);
            });
        // The owner's own body sits on a separate layer on its own client, while the copies above
        // stay on layer 0.
        Assert.Equal(BodyTuning.LocalBodyLayer, rig.Get(1, () => ArenaRig.MyBody!.Layer));
        rig[1].Input.Release(Key.W);
        rig[1].Input.Tap(Key.C);
        rig.StepSeconds(0.5);
        rig[1].Input.Tap(Key.Space);
        // Kept short on purpose: 0.1 s after the jump key, a jump clock that restarted is still
        // below the 0.2 limit checked on the copies.
        rig.StepSeconds(0.1);
        foreach (var i in new[] { 0, 2 })
            rig.Run(i, () =>
            {
                var copy = ArenaRig.BodyOf(owner);
                // Crouching must not show in the copy's controller state, which stays at Stay; it
                // shows in the animator value and the collider height.
                Assert.Equal(PlayerState.Stay, copy.Get<Controller>()!.State);
                Assert.Equal(1f, copy.Get<ModelController>()!.ModelAnimator!.GetFloat("Crouch"));
                Assert.Equal(PersonController.CrouchHeight, copy.Get<CapsuleCollider>()!.Height);
                Assert.True(copy.Get<ModelController>()!.LoadedModel!.Get<HumanoidPose>()!.JumpClock < 0.2f, "the copy plays the jump");
            });
    }

    [Fact]
    public void AJoinerLoadsTheCurrentModelAndWornHatAndDoesNotStandACrouchedOwnerUp()
    {
        using var rig = new ArenaRig(2);
        // The hat is registered on both clients before Open, because each one creates it by name
        // from its own assets.
        for (int i = 0; i < 2; i++) RegisterHat(rig, i);
        rig.Run(1, () =>
        {
            // Slot 0 is read back below as the worn hat and slot 1 as the model. Both are saved
            // before Open so that the body starts out with them.
            var items = SaveController.instance!.Data!.MiscInfo!.Item!;
            items[0] = new SaveItem("TestHat", "Standard");
            items[1] = new SaveItem("WomanMint", "Standard");
        });
        rig.Open();
        int owner = Actor(rig, 1);
        rig[1].Input.Tap(Key.C);
        rig.StepSeconds(0.6);
        // The joiner is added only after the owner has crouched, so it was not there for the
        // crouch and has to learn posture, model and hat on arrival.
        int joiner = rig.AddClient();
        RegisterHat(rig, joiner);
        rig.Join(joiner);
        rig.WaitBodies();
        rig.StepSeconds(0.5);
        foreach (var i in new[] { 0, joiner })
            rig.Run(i, () =>
            {
                var copy = ArenaRig.BodyOf(owner);
                var models = copy.Get<ModelController>()!;
                Assert.Equal("WomanMint", models.LastModel!.Name);
                Assert.Equal(PersonController.CrouchHeight, copy.Get<CapsuleCollider>()!.Height);
                var hat = copy.Get<SyncItems>()!.HatObject!;
                Assert.Equal(models.ModelInfo!.HatAttachPoint, hat.Transform.Parent);
                // The prefab is built on the layer hidden from first person, so 0 here proves that
                // the layer was changed when the hat was put on a copy.
                Assert.Equal(0, hat.Layer);
                Assert.Equal(Vector3.Zero, models.ModelTransform!.LocalPosition);
            });
        // The owner is checked too: a newcomer's arrival must not reset the crouched height on the
        // body that controls it.
        Assert.Equal(PersonController.CrouchHeight, rig.Get(1, () => ArenaRig.MyBody!.Get<CapsuleCollider>()!.Height));
    }

    static void RegisterHat(ArenaRig rig, int i) => rig.Run(i, () => Assets.RegisterPrefab("TestHat", ctx =>
    {
        var hat = PlayerKit.Shape(null, "TestHat", PlayerKit.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.05f, 0.3f), PlayerKit.Mat(Color.Red));
        hat.Layer = GameLayers.HiddenFromFirstPerson;
        return hat;
    }));

    [Theory]
    [InlineData("SyncSpeed")]
    [InlineData("changeModel")]
    [InlineData("SyncColliderHeight")]
    [InlineData("SyncToCrouch")]
    [InlineData("SyncPosition")]
    public void BodyCallsFromAnyoneButTheOwnerAreRefused(string method)
    {
        // Client 0 is the intruder, client 1 the owner and client 2 a bystander.
        using var rig = new ArenaRig(3);
        rig.Open();
        int owner = Actor(rig, 1);
        // The values differ from what is asserted afterwards, so an accepted call would show: a
        // height of 1 against StandHeight, or Y = 50 against the limit of 5. SyncToCrouch takes
        // the empty default.
        object?[] args = method switch
        {
            "SyncSpeed" => [2f, 2f],
            "changeModel" => ["ManNight"],
            "SyncColliderHeight" => [1f, -0.5f],
            "SyncPosition" => [new Vector3(0f, 50f, 0f)],
            _ => [],
        };
        // CallTarget.Others leaves out the sender, so the call goes to clients 1 and 2, the two
        // that are examined.
        rig.Run(0, () => ArenaRig.BodyOf(owner).Get<NetView>()!.Call(method, CallTarget.Others, args));
        rig.StepSeconds(0.3);
        foreach (var i in new[] { 1, 2 })
        {
            Assert.True(rig[i].Log.Contains(LogLevel.Warning, $"Refused {method} from {Actor(rig, 0)}"), $"client {i}");
            rig.Run(i, () =>
            {
                // The whole set of values is checked whichever method was called, so a refused
                // call may not leak into another property either.
                var body = ArenaRig.BodyOf(owner);
                Assert.Equal(CharacterModels.All[0].Name, body.Get<ModelController>()!.LastModel!.Name);
                Assert.Equal(PersonController.StandHeight, body.Get<CapsuleCollider>()!.Height);
                Assert.Equal(0f, body.Get<Controller>()!.SpeedX);
                Assert.True(body.Transform.Position.Y < 5f);
            });
        }
    }

    [Theory]
    [InlineData("SyncPosition")]
    [InlineData("SyncRotation")]
    [InlineData("SyncSpeed")]
    [InlineData("SyncColliderHeight")]
    [InlineData("SyncDegree")]
    public void NonFiniteValuesFromTheOwnerAreDropped(string method)
    {
        using var rig = new ArenaRig(2);
        rig.Open();
        int owner = Actor(rig, 1);
        // One bad component is enough for a refusal: SyncSpeed pairs infinity with a valid 0, and
        // SyncPosition has a single NaN beside 1 and 0. SyncDegree takes the default.
        object?[] args = method switch
        {
            "SyncPosition" => [new Vector3(float.NaN, 1f, 0f)],
            "SyncRotation" => [new Quaternion(float.NaN, 0f, 0f, 1f)],
            "SyncSpeed" => [float.PositiveInfinity, 0f],
            "SyncColliderHeight" => [float.NaN, 0f],
            _ => [float.NaN],
        };
        var before = rig.Get(0, () => ArenaRig.BodyOf(owner).Transform.Position);
        rig.Run(1, () => ArenaRig.MyBody!.Get<NetView>()!.Call(method, CallTarget.Others, args));
        rig.StepSeconds(0.3);
        // The sender is the rightful owner, so the logged reason after the colon has to concern
        // the value, not the ownership.
        Assert.True(rig[0].Log.Any(LogLevel.Warning, $"Refused {method} from {owner}: not"), method);
        rig.Run(0, () =>
        {
            var copy = ArenaRig.BodyOf(owner);
            Assert.True(float.IsFinite(copy.Transform.Position.X) && float.IsFinite(copy.Transform.Rotation.W));
            Assert.Equal(PersonController.StandHeight, copy.Get<CapsuleCollider>()!.Height);
            Assert.True(float.IsFinite(copy.Get<Controller>()!.SpeedX));
            Assert.True(float.IsFinite(copy.Get<ModelController>()!.ModelAnimator!.GetFloat(WeaponDegree.Parameter)));
        });
    }

    [Fact]
    public void AimingReachesTheDisabledAimSwitchOfEveryCopyWhichTakesTheAimPose()
    {
        using var rig = new ArenaRig(2);
        rig.Open();
        int owner = Actor(rig, 1);
        rig[1].Input.Press(Key.Mouse1);
        rig.Run(1, () => ArenaRig.MyBody!.Get<AimController>()!.aim = true);
        rig.StepSeconds(0.2);
        rig.Run(0, () =>
        {
            var copy = ArenaRig.BodyOf(owner);
            var aim = copy.Get<AimController>()!;
            // The copy's switch is disabled, so its Aim has to be set from the owner's message and
            // not by input read on this client.
            Assert.False(aim.Enabled);
            Assert.True(aim.Aim);
            Assert.True(copy.Get<ModelController>()!.ModelAnimator!.GetBool("Aim"));
        });
    }

    [Fact]
    public void TheRoleShopKeyIsReadThroughThePlayersBindings()
    {
        using var rig = new ArenaRig(1);
        rig.Open();
        rig.Run(0, () =>
        {
            var bindings = SaveController.instance!.Data!.Input = new InputList();
            bindings.GetifHas("Shop", PlayerMenuController.ShopKey);
            bindings.AddKey("Shop", Key.K);
            // Gives the menu a shop that is active for the role, so that the key alone decides
            // whether it opens.
            ArenaRig.MyBody!.Get<PlayerMenuController>()!.RoleShop = new SceneObject("Shop").Add<InGameShopBase>();
            ArenaRig.MyBody.Get<PlayerMenuController>()!.RoleShop!.ActiveForMyRole = true;
        });
        // L is tried first, while the menu is still at Game; K, the key added to the binding, is
        // the one that opens the shop.
        rig[0].Input.Tap(Key.L);
        rig.StepSeconds(0.1);
        Assert.Equal(CurrentMenu.Game, rig.Get(0, () => CurrentMenu.instance!.theMenu));
        rig[0].Input.Tap(Key.K);
        rig.StepSeconds(0.1);
        Assert.Equal(CurrentMenu.Shop, rig.Get(0, () => CurrentMenu.instance!.theMenu));
    }
}
