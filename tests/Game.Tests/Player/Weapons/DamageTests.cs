/*
 * One body in an offline room takes hits, heals, burns and dies, without any network between
 * attacker and owner. Each test fetches the PlayerHealth once, changes it inside the rig's
 * context, steps simulated time and then checks health, fire and the list of attack records. The
 * component reference is kept in a local because the body is destroyed on death, while its records
 * are still read afterwards.
 */
using Engine;
using Engine.Physics;

namespace Game.Tests.Player.Weapons;

/// <summary>The owner's damage rule, burning, healing and death, on one body in an offline room.</summary>
public class DamageTests : IDisposable
{
    readonly BodyRig rig = new();
    PlayerHealth Health => rig.H.Run(() => rig.Body.Get<PlayerHealth>()!);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Damage is multiplied by the armour factor, then spread downwards and rounded: 10 at factor
    /// 0.5 gives 5, of which 4 to 5 is taken, leaving 95 to 96. A hit of -5 raises health past 100
    /// to 104 or 105, so this path has no cap, and it leaves no record.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 90f, 92f, true)]
    [InlineData(10f, 0.5f, 95f, 96f, true)]
    [InlineData(0f, 1f, 100f, 100f, false)]
    [InlineData(-5f, 1f, 104f, 105f, false)]
    public void AHitIsScaledSpreadAndRoundedAndOnlyAPositiveOneIsRecorded(float dmg, float armour, float low, float high, bool recorded)
    {
        var health = Health;
        rig.H.Run(() =>
        {
            health.DamagePersent = armour;
            health.ApplyDamage(new AttackerInfo("AM-48", dmg, false, 0));
        });
        rig.H.Run(() =>
        {
            Assert.InRange(health.Health, low, high);
            Assert.Equal(health.Health, MathF.Round(health.Health));
            Assert.Equal(recorded ? 1 : 0, health.LastAttackers.Count);
        });
    }

    [Fact]
    public void HealingIsCappedAtTheMaximum()
    {
        var health = Health;
        rig.H.Run(() =>
        {
            // 95 plus 20 would be 115 and stops at 100; the second call starts from full health
            // and must change nothing.
            health.Health = 95f;
            health.AddHealth(20f);
            Assert.Equal(100f, health.Health);
            health.AddHealth(5f);
            Assert.Equal(100f, health.Health);
        });
    }

    [Fact]
    public void OneFlameHitBurnsForFourteenTicksThenTheFireGoesOut()
    {
        var health = Health;
        rig.H.Run(() =>
        {
            // The large pool keeps the body alive through the whole burn, since death would end
            // the test early.
            health.Health = 10_000f;
            health.ApplyDamage(new AttackerInfo("FL-7", 50f, true, 0));
            Assert.True(health.PlayerFire_Active);
            Assert.True(health.FireObject!.Active);
        });
        rig.H.StepSeconds(14.5);
        rig.H.Run(() =>
        {
            Assert.True(health.PlayerFire_Active);
            // One record comes from the hit itself and 14 from the ticks. The later check still
            // finds 15, so no tick follows when the fire goes out.
            Assert.Equal(15, health.LastAttackers.Count);
            // Ticks are recorded as ordinary damage; only the igniting hit carries the flame flag.
            Assert.False(health.LastAttackers[^1].Flamethrower);
        });
        rig.H.StepSeconds(1);
        rig.H.Run(() =>
        {
            Assert.False(health.PlayerFire_Active);
            Assert.False(health.FireObject!.Active);
            Assert.Equal(15, health.LastAttackers.Count);
        });
    }

    [Fact]
    public void ASecondFlameHitFiveSecondsLaterBurnsTwentyFiveSecondsMore()
    {
        var health = Health;
        rig.H.Run(() =>
        {
            health.Health = 1_000_000f;
            health.ApplyDamage(new AttackerInfo("FL-7", 1000f, true, 0));
        });
        // Burn time adds up: a hit gives 15 seconds, 5 have passed, so 10 remain and the second
        // hit makes it 25. The checks at 24.5 and 25.5 seconds bracket that end; a restarted timer
        // would already be out after 15.
        rig.H.StepSeconds(5);
        rig.H.Run(() => health.ApplyDamage(new AttackerInfo("FL-7", 1000f, true, 0)));
        rig.H.StepSeconds(24.5);
        Assert.True(rig.H.Run(() => health.PlayerFire_Active));
        rig.H.StepSeconds(1);
        Assert.False(rig.H.Run(() => health.PlayerFire_Active));
    }

    [Fact]
    public void DeathHappensOnceLeavesARagdollAndHandsTheViewToTheSpectator()
    {
        int died = 0, spectated = 0;
        var health = Health;
        rig.H.Run(() =>
        {
            health.OnDie += () => died++;
            Virtual.instance!.GlobalInGameEvents.OnMyPlayerDie += () => spectated++;
            // With 8 health left, a hit of 10 kills even at its lowest spread of 8. The second hit
            // lands in the same frame on an already dead body and must not raise either event
            // again.
            health.Health = 8f;
            health.ApplyDamage(new AttackerInfo("AM-48", 10f, false, 0));
            health.ApplyDamage(new AttackerInfo("AM-48", 10f, false, 0));
        });
        rig.H.StepFrames(3);
        rig.H.Run(() =>
        {
            Assert.Equal(1, died);
            Assert.Equal(1, spectated);
            Assert.False(EngineObject.Exists(rig.Body));
            var ragdoll = World.FindFirst<Ragdoll>();
            Assert.NotNull(ragdoll);
            // Only the start of the name is compared, so anything appended to the resource name is
            // accepted.
            Assert.StartsWith(CharacterModels.Resource(CharacterModels.All[0].Name) + CharacterModels.RagdollSuffix, ragdoll!.Object.Name);
        });
    }

    [Fact]
    public void ADeathZoneKillsAtOnceWithAWorldRecord()
    {
        int died = 0;
        var health = Health;
        rig.H.Run(() =>
        {
            health.OnDie += () => died++;
            var zone = new SceneObject("Pit");
            // The zone is created around the body, so the overlap exists from the start and the
            // body need not move into it. The frames stepped afterwards let physics report it, and
            // the death must still count once.
            zone.Transform.Position = rig.Body.Transform.Position;
            var box = zone.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 4f, 4f);
            zone.Add<DeathTrigger>();
        });
        rig.H.StepFrames(5);
        rig.H.Run(() =>
        {
            Assert.Equal(1, died);
            Assert.Equal("World", health.LastAttackers[0].Weapon);
            Assert.Equal(0, health.LastAttackers[0].AtackerPlayerID);
        });
    }
}
