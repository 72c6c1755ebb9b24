/*
 * Kills a client's body in an ArenaRig, or starts a map vote, and follows the spectator camera
 * that takes over: its views, its movement, the player it watches and its panel. Die raises the
 * death event and destroys the body; Tap presses a key and steps the cluster once. The camera is a
 * per-client singleton, so it is read inside Run or Get. Weapons lists the bodies that can be
 * watched, ID is an index into that list, and Holder turns an index into a body.
 */
using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Physics;

namespace Game.Tests.Player;

/// <summary>The spectator camera of the arena, taking over on the local player's death.</summary>
public class SpectatorTests
{
    static SpectratorCamera Spectator => SpectratorCamera.instance!;

    /// <summary>Client <paramref name="i"/>'s body dies as its health would end it: the hub's event, then the body goes.</summary>
    static void Die(ArenaRig rig, int i) => rig.Run(i, () =>
    {
        // Held in a local so that the object destroyed is the one that died, whatever listeners to
        // the event do to MyBody.
        var body = ArenaRig.MyBody!;
        Virtual.instance!.GlobalInGameEvents.InvokeOnMyPlayerDie();
        Virtual.Destroy(body);
    });

    /// <summary>
    /// One step is enough for ID and CurrentPerson to change. Tests that go on to read the camera
    /// position, hidden models or panel texts step again first.
    /// </summary>
    static void Tap(ArenaRig rig, int i, Key key)
    {
        rig[i].Input.Tap(key);
        rig.Cluster.Step();
    }

    [Fact]
    public void DeathHandsTheViewToTheSpectatorCameraUntilTheNextBody()
    {
        using var rig = new ArenaRig(2);
        rig.Open();
        rig.Run(0, () =>
        {
            Assert.Equal(SpectratorCamera.CameraState.Game, Spectator.CurrentCameraState);
            Assert.False(Spectator.MyObject!.Active);
        });
        Die(rig, 0);
        rig.Cluster.Step();
        rig.Run(0, () =>
        {
            Assert.True(Spectator.Spectating);
            Assert.True(Spectator.MyObject!.Active);
            Assert.Equal(Person.FreeFly, Spectator.CurrentPerson);
        });
        // Nothing here asks for a new body; the game has to bring it by itself, and the view must
        // be handed back with it.
        rig.Cluster.RunUntil(() => rig.Get(0, () => ArenaRig.MyBody != null && !Spectator.Spectating), 6 * 60);
        Assert.False(rig.Get(0, () => Spectator.MyObject!.Active));
    }

    [Fact]
    public void FreeFlyGoesWhereTheCameraLooksAtItsSpeed()
    {
        using var rig = new ArenaRig(1);
        rig.Open();
        Die(rig, 0);
        rig[0].Input.Press(Key.W);
        rig.StepSeconds(0.5);
        // Both are read in one call, so the velocity and the direction belong to the same step.
        var (velocity, forward) = rig.Get(0, () => (Spectator.MyObject!.Get<Rigidbody>()!.Velocity, Spectator.FreeFly!.Transform.Forward));
        Assert.Equal(20f, velocity.Length, 1);
        Assert.True(Vector3.Angle(velocity, forward) < 1f);
        rig[0].Input.Press(Key.LeftShift);
        rig.StepSeconds(0.2);
        // W is still held, so Shift doubles the speed from 20 to 40.
        Assert.Equal(40f, rig.Get(0, () => Spectator.MyObject!.Get<Rigidbody>()!.Velocity.Length), 1);
        rig.Run(0, () => CurrentMenu.instance!.OpenMenu());
        rig.StepSeconds(0.1);
        // W and Shift are both still down; an open menu must stop the flight regardless.
        Assert.Equal(0f, rig.Get(0, () => Spectator.MyObject!.Get<Rigidbody>()!.Velocity.Length), 3);
    }

    [Fact]
    public void VCyclesFreeFlyFirstAndThirdPersonOverTheOtherPlayers()
    {
        using var rig = new ArenaRig(3);
        rig.Open();
        Die(rig, 0);
        rig.StepSeconds(0.2);
        // Three clients minus the dead one leaves two bodies, so the valid indexes are 0 and 1.
        Assert.Equal(2, rig.Get(0, () => Spectator.Weapons.Count));
        Tap(rig, 0, Key.V);
        rig.Cluster.Step();
        rig.Run(0, () =>
        {
            Assert.Equal(Person.FirstPerson, Spectator.CurrentPerson);
            var watched = Spectator.Holder(Spectator.ID)!;
            Assert.True((Spectator.FirstPerson!.CameraTransform!.Position - watched.FirstPersonCamera!.Position).Length < 0.05f);
            // In first person the camera sits inside the watched head, so that model is moved to
            // the layer hidden from such a view.
            Assert.True(watched.Model!.ModelInfo!.LastHided);
            Assert.All(watched.Model.ModelInfo.SetLayers, p => Assert.Equal(GameLayers.HiddenFromFirstPerson, p.Layer));
        });
        int first = rig.Get(0, () => Spectator.ID);
        Tap(rig, 0, Key.E);
        rig.Cluster.Step();
        rig.Run(0, () =>
        {
            // With two bodies the next index wraps: 0 becomes 1 and 1 becomes 0, so the test need
            // not know which one came first.
            Assert.Equal((first + 1) % 2, Spectator.ID);
            // The model left behind has to become visible again, or it would stay missing from the
            // other views.
            Assert.False(Spectator.Holder(first)!.Model!.ModelInfo!.LastHided);
            Assert.True(Spectator.Holder(Spectator.ID)!.Model!.ModelInfo!.LastHided);
        });
        Tap(rig, 0, Key.E);
        Assert.Equal(first, rig.Get(0, () => Spectator.ID));
        Tap(rig, 0, Key.V);
        rig.StepSeconds(1);
        rig.Run(0, () =>
        {
            Assert.Equal(Person.ThirdPerson, Spectator.CurrentPerson);
            var watched = Spectator.Holder(Spectator.ID)!;
            Assert.False(watched.Model!.ModelInfo!.LastHided);
            float distance = (Spectator.ThirdPerson!.CameraTransform!.Position - watched.Model.ModelCenter!.Position).Length;
            // A wide range, because walls may pull the camera in: it must be neither inside the
            // model nor far away from it.
            Assert.InRange(distance, 0.5f, 15f);
        });
        Tap(rig, 0, Key.V);
        Assert.Equal(Person.FreeFly, rig.Get(0, () => Spectator.CurrentPerson));
    }

    [Fact]
    public void ThePanelNamesTheWatchedPlayerLightsTheViewAndShowsTheBoundKeys()
    {
        using var rig = new ArenaRig(3);
        rig.Open();
        rig.Run(0, () =>
        {
            var bindings = SaveController.instance!.Data!.Input = new InputList();
            // The binding is registered with V and then given B, so the panel has to show B, and V
            // must no longer switch the view.
            bindings.GetifHas("View", Key.V);
            bindings.AddKey("View", Key.B);
        });
        Die(rig, 0);
        rig.StepSeconds(0.2);
        var panel = rig.Get(0, () => BodyHud.Built!.Spectator);
        // Single throws unless exactly one pill has the accent colour, so this also proves that no
        // two views are lit together.
        string Lit() => rig.Get(0, () => panel.Pills.Single(p => p.Color == Theme.Accent).Object.Name);
        rig.Run(0, () =>
        {
            Assert.True(panel.Object.ActiveInTree);
            Assert.True(panel.FreeTitle!.ActiveInTree && !panel.Watched!.Object.ActiveInTree);
            Assert.Equal("B", panel.ViewKey!.Text);
        });
        Assert.Equal("View FreeFly", Lit());
        Tap(rig, 0, Key.V);
        Assert.Equal(Person.FreeFly, rig.Get(0, () => Spectator.CurrentPerson));
        Tap(rig, 0, Key.B);
        rig.Cluster.Step();
        // Evaluated anew on each call, which is why the name is stored in a variable before
        // switching to the next player.
        string Watched() => rig.Get(0, () => SpectratorCamera.NameOf(Spectator.Holder(Spectator.ID)!));
        rig.Run(0, () =>
        {
            Assert.Equal(Person.FirstPerson, Spectator.CurrentPerson);
            Assert.True(panel.Watched!.Object.ActiveInTree && !panel.FreeTitle!.ActiveInTree);
            Assert.True(panel.PlayerHints!.ActiveInTree);
            Assert.Equal(("Q", "E"), (panel.PreviousKey!.Text, panel.NextKey!.Text));
        });
        Assert.Equal("View FirstPerson", Lit());
        Assert.StartsWith("Runner ", Watched());
        Assert.Equal(Watched(), rig.Get(0, () => panel.Watched!.Text));
        var before = Watched();
        Tap(rig, 0, Key.E);
        rig.Cluster.Step();
        Assert.NotEqual(before, Watched());
        Assert.Equal(Watched(), rig.Get(0, () => panel.Watched!.Text));
    }

    [Fact]
    public void WhenTheWatchedPlayerLeavesTheIndexGoesBackToTheFirstAndNoModelStaysHidden()
    {
        using var rig = new ArenaRig(3);
        rig.Open();
        Die(rig, 0);
        rig.StepSeconds(0.2);
        Tap(rig, 0, Key.V);
        // The leaver has to be the watched player at index 1, so that the index falls outside the
        // list once only one body remains.
        if (rig.Get(0, () => Spectator.ID) == 0) Tap(rig, 0, Key.E);
        rig.Cluster.Step();
        // The list order need not follow the client order, so the owner's actor id decides which
        // client leaves.
        int leaver = rig.Get(0, () => Spectator.Holder(1)!.View!.OwnerActorId) == rig.Get(1, () => Net.LocalPlayer!.ActorId) ? 1 : 2;
        rig.Run(leaver, () => Net.LeaveRoom());
        rig.StepSeconds(0.5);
        rig.Run(0, () =>
        {
            Assert.Single(Spectator.Weapons);
            Assert.Equal(0, Spectator.ID);
            Assert.Equal(Person.FirstPerson, Spectator.CurrentPerson);
            // The watched body changed without a key press, so the hiding has to move to the
            // remaining model by itself.
            Assert.True(Spectator.Holder(0)!.Model!.ModelInfo!.LastHided);
        });
        Tap(rig, 0, Key.V);
        rig.Cluster.Step();
        Assert.False(rig.Get(0, () => Spectator.Holder(0)!.Model!.ModelInfo!.LastHided));
    }

    [Fact]
    public void WithNobodyToWatchTheViewStaysFreeFlyAndQAndEOnlyResetTheIndex()
    {
        using var rig = new ArenaRig(1);
        rig.Open();
        Die(rig, 0);
        rig.Cluster.Step();
        // Plants an index that no body can match, so that a reset to 0 is visible.
        rig.Run(0, () => Spectator.ID = 3);
        Tap(rig, 0, Key.V);
        Tap(rig, 0, Key.Q);
        rig.Run(0, () =>
        {
            Assert.Equal(Person.FreeFly, Spectator.CurrentPerson);
            Assert.Equal(0, Spectator.ID);
        });
    }

    [Fact]
    public void TheMapVoteSwitchesEveryClientToTheSpectatorCamera()
    {
        using var rig = new ArenaRig(2);
        rig.Open();
        rig.Run(0, () => MapChanger.instance!.StartMapChange());
        rig.Cluster.RunUntil(() => rig.All(() => MapChanger.instance!.MapChangeInProgress), 120);
        // Only client 0 started the change, and its body did not die; the vote alone must switch
        // both clients.
        Assert.True(rig.All(() => Spectator.Spectating));
    }
}
