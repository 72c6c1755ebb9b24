/*
 * Three simulated clients share one match on the firing range, and one of them sends a remote call
 * about another client's body. Each test opens the match through Range, issues the call inside one
 * client's context with rig.Run, steps time so that messages travel, then reads the result on the
 * other clients. Bodies are found by actor id, while attack records and kill counts use the
 * player's view id, so the tests fetch both kinds. Health is decided by the client that owns the
 * body, and the copies follow it.
 */
using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Player.Weapons;

/// <summary>Damage reaching the owner of a body from any copy, the refusals, and a kill with its counts and ragdoll.</summary>
public class DamageNetworkTests
{
    static int MyPlayerId(ArenaRig rig, int i) => rig.Get(i, () => Virtual.instance!.MyPlayer!.ViewID);

    [Fact]
    public void AHitOnAnotherPlayersCopyIsAppliedByItsOwnerAndEveryCopyAndAJoinerTakeTheHealth()
    {
        using var rig = Range.Open(3);
        int victim = Range.Actor(rig, 1);
        rig.Run(0, () =>
        {
            // Client 0 holds only a copy of this body, so the hit must travel to client 1; the
            // copy still reads 100 straight after the call.
            var copy = Range.Health(victim);
            copy.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(30f, "AM-48", false));
            Assert.Equal(100f, copy.Health);
        });
        rig.StepSeconds(0.2);
        float owner = rig.Get(1, () => Range.Health(victim).Health);
        // The accepted loss is 24 to 30, which is 80 to 100 percent of the 30 sent. The exact
        // value is kept, because the copies must match it rather than work out their own.
        Assert.InRange(owner, 70f, 76f);
        int joiner = rig.AddClient();
        rig.Join(joiner);
        rig.WaitBodies();
        foreach (var i in new[] { 0, 2, joiner })
            Assert.Equal(owner, rig.Get(i, () => Range.Health(victim).Health));
        Assert.Equal(MyPlayerId(rig, 0), rig.Get(1, () => Range.Health(victim).LastAttackers[0].AtackerPlayerID));
    }

    public enum Bad { ThirdPlayer, Negative, NotANumber, Infinite }

    [Theory]
    [InlineData(Bad.ThirdPlayer)]
    [InlineData(Bad.Negative)]
    [InlineData(Bad.NotANumber)]
    [InlineData(Bad.Infinite)]
    public void ADamageRecordThatNamesAnotherAttackerOrCarriesNoUsableDamageIsRefused(Bad bad)
    {
        using var rig = Range.Open(3);
        int victim = Range.Actor(rig, 1);
        int third = MyPlayerId(rig, 2), own = MyPlayerId(rig, 0);
        var info = bad switch
        {
            Bad.ThirdPlayer => new AttackerInfo("AM-48", 30f, false, third),
            Bad.Negative => new AttackerInfo("AM-48", -50f, false, own),
            Bad.NotANumber => new AttackerInfo("AM-48", float.NaN, false, own),
            _ => new AttackerInfo("AM-48", float.PositiveInfinity, false, 0),
        };
        // Calling the owner's receiver directly goes round ApplyDamage on the copy, so the
        // receiving client has to do the checking itself.
        rig.Run(0, () => Range.Body(victim).Get<NetView>()!.CallOwner("ApplyDamageOwner", info));
        rig.StepSeconds(0.2);
        Assert.True(rig[1].Log.Any(LogLevel.Warning, $"Refused ApplyDamageOwner from {Range.Actor(rig, 0)}: "));
        Assert.True(rig.All(() => Range.Health(victim).Health == 100f && Range.Health(victim).LastAttackers.Count == 0));
    }

    [Fact]
    public void HealthFromAnyoneButTheOwnerIsRefused()
    {
        using var rig = Range.Open(3);
        int owner = Range.Actor(rig, 1);
        rig.Run(0, () => Range.Body(owner).Get<NetView>()!.Call("SyncHealth", CallTarget.Others, 1f));
        rig.StepSeconds(0.2);
        // Client 0 is left out because CallTarget.Others does not deliver to the sender.
        foreach (var i in new[] { 1, 2 })
        {
            Assert.True(rig[i].Log.Contains(LogLevel.Warning, $"Refused SyncHealth from {Range.Actor(rig, 0)}"), $"client {i}");
            Assert.Equal(100f, rig.Get(i, () => Range.Health(owner).Health));
        }
    }

    [Fact]
    public void AKillCountsForTheKillerAndTheVictimLeavesARagdollAndItsWeaponsAndComesBack()
    {
        using var rig = Range.Open(3);
        int killer = MyPlayerId(rig, 0), victim = MyPlayerId(rig, 1), victimActor = Range.Actor(rig, 1);
        // Even at 80 percent of 1000 the hit far exceeds the 100 health, so the spread cannot save
        // the victim.
        rig.Run(0, () => Range.Health(victimActor).ApplyDamage(AttackerInfo.GenerateFromMyPlayer(1000f, "AM-48", false)));
        rig.StepSeconds(0.5);
        for (int i = 0; i < 3; i++)
            rig.Run(i, () =>
            {
                var root = MainModeLoad.instance!;
                Assert.Equal(1, root.GetPlayer(killer)!.kills);
                Assert.Equal(1, root.GetPlayer(victim)!.deaths);
                Assert.Equal(0, root.GetPlayer(killer)!.deaths);
                Assert.NotNull(root.GetPlayer(victim)!.Ragdoll);
                Assert.DoesNotContain(ArenaRig.Bodies, b => b.Get<NetView>()!.OwnerActorId == victimActor);
                // Filtering by owner leaves out weapons that belong to other actors, and sorting
                // makes the comparison independent of the search order. The knife is missing from
                // the expected names because it is not dropped.
                var dropped = World.FindAll<ItemDataWeapon>().Where(d => d.Token == ItemDataWeapon.WeaponToken && d.Get<NetView>()!.OwnerActorId == victimActor)
                    .Select(d => d.OverrideItem!.Name ?? "").OrderBy(n => n).ToArray();
                Assert.Equal(["AM-48", "MK"], dropped);
            });
        rig.StepSeconds(6);
        Assert.True(rig.All(() => ArenaRig.Bodies.Any(b => b.Get<NetView>()!.OwnerActorId == victimActor)), "the victim has a new body");
    }
}
