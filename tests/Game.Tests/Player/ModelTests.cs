/*
 * Checks the character model hung on the player's body: which one is loaded, how it is hidden from
 * its owner and how it moves. ModelController loads and replaces the model, its ModelInfo holds
 * the attach points and the parts that change layer, and HumanoidPose and BobCreator move the legs
 * and the camera. The tests change the state or hold keys on a BodyRig, step frames and read the
 * transforms.
 */
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Tests.Player;

public class ModelTests
{
    [Fact]
    public void TheOwnersModelSitsFurtherBackAndDrawsOnlyItsShadow()
    {
        using var rig = new BodyRig();
        rig.H.Run(() =>
        {
            var models = rig.Body.Get<ModelController>()!;
            Assert.Equal(CharacterModels.All[0].Name, models.LastModel!.Name);
            Assert.Equal(new Vector3(0f, 0f, -0.3f), models.ModelTransform!.LocalPosition);
            Assert.All(models.LoadedModel!.GetAllInChildren<MeshRenderer>(), r => Assert.Equal(ShadowCastingMode.ShadowsOnly, r.ShadowMode));
            var head = models.ModelInfo!.HeadPoint!;
            // The standing camera height is the head point's height above the body's origin, so a
            // model of another size would move the camera too.
            Assert.Equal(head.Position.Y - rig.Body.Transform.Position.Y, rig.Person.CamPositionStand.Y, 2);
            Assert.NotNull(models.ModelInfo.HatAttachPoint);
            Assert.NotNull(models.ModelInfo.RightHand);
        });
    }

    [Fact]
    public void ANewModelReplacesTheOldOneAndAnUnknownNameLoadsTheFirstRow()
    {
        using var rig = new BodyRig();
        var loads = new List<string>();
        var (first, second) = rig.H.Run(() =>
        {
            var models = rig.Body.Get<ModelController>()!;
            // The listener is added after the first model was loaded, so the list holds just the
            // two changes made here.
            models.OnModelLoaded += (model, animator, gender) => loads.Add(model.Name + " " + gender);
            var old = models.LoadedModel!;
            models.ChangeModel("WomanSun");
            return (old, models.LoadedModel!);
        });
        // The variable still holds a reference, but a destroyed scene object compares equal to
        // null.
        Assert.True(first == null, "the old model is destroyed");
        Assert.Equal(Gender.Female, rig.H.Run(() => rig.Body.Get<PlayerRules>()!.PlayerGender));
        // An unknown name does not keep the current model: it logs a warning and loads the first
        // row in its place.
        rig.H.Run(() => rig.Body.Get<ModelController>()!.ChangeModel("NoSuchModel"));
        rig.H.Step();
        Assert.Equal(CharacterModels.All[0].Name, rig.H.Run(() => rig.Body.Get<ModelController>()!.LastModel!.Name));
        Assert.Equal(["WomanSun (Clone) Female", "ManDefault (Clone) Man"], loads);
        Assert.True(rig.H.Log.Any(LogLevel.Warning, "Model: no model named \"NoSuchModel\""));
        Assert.True(second == null, "each load destroys the model before it");
    }

    [Fact]
    public void HidingAndShowingMoveTheModelsPartsOnceBetweenTheLayers()
    {
        using var rig = new BodyRig();
        rig.H.Run(() =>
        {
            var info = rig.Body.Get<ModelController>()!.ModelInfo!;
            info.HideModel();
            // One part is moved by hand after the first hide. The second HideModel must leave it
            // on layer 3, which shows that hiding a hidden model does nothing. ShowModel then puts
            // all parts on layer 0, this one included.
            info.SetLayers[0].Layer = 3;
            info.HideModel();
            Assert.Equal(3, info.SetLayers[0].Layer);
            Assert.All(info.SetLayers.Skip(1), p => Assert.Equal(GameLayers.HiddenFromFirstPerson, p.Layer));
            info.ShowModel();
            Assert.All(info.SetLayers, p => Assert.Equal(0, p.Layer));
        });
    }

    [Fact]
    public void WalkingAndJumpingMoveTheModelsLegs()
    {
        using var rig = new BodyRig();
        var pose = rig.H.Run(() => rig.Body.Get<ModelController>()!.LoadedModel!.Get<HumanoidPose>()!);
        Quaternion Hip() => rig.H.Run(() => pose.LeftHip!.LocalRotation);
        Assert.Equal(Quaternion.Identity, Hip());
        rig.Press(Key.W);
        // The walk gets half a second to build up before the 30 samples are taken, which cover
        // another half second.
        rig.H.StepSeconds(0.5);
        var swings = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.H.Step();
            swings.Add(rig.H.Run(() => pose.LeftHip!.LocalEulerAngles.X));
        }
        // Euler angles run from 0 to 360, so a swing to the back shows as a large number: -20
        // degrees reads as 340. Both ranges must occur for the leg to swing both ways.
        Assert.Contains(swings, a => a > 10f && a < 90f);
        Assert.Contains(swings, a => a > 270f && a < 350f);
        rig.Release(Key.W);
        rig.H.Input.Tap(Key.Space);
        rig.H.StepFrames(10);
        // Ten frames are about 0.17 seconds, so a clock below 0.3 means that it was restarted by
        // this jump.
        Assert.True(rig.H.Run(() => pose.JumpClock) < 0.3f);
    }

    [Fact]
    public void TheCameraBobSwaysWhileWalkingAndRestsWhenTheKeysCancel()
    {
        using var rig = new BodyRig();
        var bob = rig.H.Run(() => rig.Body.GetInChildren<BobCreator>()!);
        rig.Press(Key.W);
        // The set keeps distinct positions, so a camera that stands still would give a count of 1.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            rig.H.Step();
            seen.Add(rig.H.Run(() => bob.Transform.LocalPosition));
        }
        Assert.True(seen.Count > 10);
        // W with A gives the walk vector (-1, 1), whose parts add up to 0. The bob takes that as
        // standing still, although keys are held, and the camera returns to exactly zero.
        rig.Press(Key.A);
        rig.H.StepSeconds(0.3);
        Assert.Equal(Vector3.Zero, rig.H.Run(() => bob.Transform.LocalPosition));
    }
}
