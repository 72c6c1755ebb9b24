/*
 * Checks the shared game helpers: damage falloff, the colour in which one role sees another, and
 * explosions. The colour and falloff rules are called directly, while the explosion test needs a
 * harness with a running server, colliders in the scene and damagers that record what they are
 * dealt.
 */
using Engine;
using Engine.Physics;
using Engine.Storage;
using Engine.Testing;
using Game.Tests.Shell.Net;

namespace Game.Tests.Modes;

public class GameHelperTests
{
    /// <summary>
    /// The result is not clamped: at distance 12 with radius 10 it is 1 - 1.2 = -0.2, so callers
    /// have to deal with targets beyond the radius themselves.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f)]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(12f, 10f, -0.2f)]
    public void FalloffIsOneMinusDistanceOverRadius(float distance, float radius, float expected) =>
        Assert.Equal(expected, GameHelper.Falloff(distance, radius), 5);

    static readonly Color Neutral = new(0.5f, 0.5f, 0.5f);
    static RoleInfo Role(string name, TeamShowType show, bool showThis = true, float red = 1) =>
        new() { Name = name, TeamShowType = show, ShowThisTeam = showThis, color = new Color(red, 0, 0) };

    /// <summary>
    /// A role marked OnlyForThisTeam shows its colour only to a viewer whose role has the same
    /// name; the two are separate objects here, so the name decides. ShowThisTeam = false separates
    /// the helpers: GetSafeRoleColor still gives the target's colour, GetUnicalRoleColor gives the
    /// neutral one.
    /// </summary>
    [Theory]
    [InlineData("T", TeamShowType.All, true, "theirs", "theirs")]
    [InlineData("T", TeamShowType.OnlyForThisTeam, true, "neutral", "neutral")]
    [InlineData("Me", TeamShowType.OnlyForThisTeam, true, "theirs", "theirs")]
    [InlineData("T", TeamShowType.All, false, "theirs", "neutral")]
    public void RoleColourRules(string targetName, TeamShowType show, bool showThis, string safe, string unical)
    {
        var mine = Role("Me", TeamShowType.OnlyForThisTeam, red: 0.1f);
        var target = Role(targetName, show, showThis, red: 0.9f);
        Color Expect(string which) => which == "theirs" ? target.color : Neutral;
        Assert.Equal(Expect(safe), GameHelper.GetSafeRoleColor(mine, target, Neutral));
        Assert.Equal(Expect(unical), GameHelper.GetUnicalRoleColor(mine, target, Neutral));
    }

    /// <summary>
    /// Stands in for a real target and keeps each hit, so the tests can check both the amount and
    /// the number of hits.
    /// </summary>
    sealed class RecordingDamager : Damager
    {
        public readonly List<AttackerInfo> Hits = [];
        public override void ApplyDamage(AttackerInfo info) => Hits.Add(info);
    }

    [Fact]
    public void ExplosionHitsEachColliderByItsDistance()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh(), () =>
        {
            TestContent.Register();
            Assets.RegisterPrefab("Boom", ctx => { var o = ctx.Create("Boom"); o.Add<Engine.Net.NetView>(); return o; });
            Scenes.Load("Boot");
        });
        h.StepFrames(2);
        h.Run(() => Virtual.CreateServer(false, "", 2, 1, 0, "m", "", "", false, [], ServerShowType.Hiden));
        h.RunUntil(() => Virtual.onServer);
        var (near, half, linked, outside) = h.Run(() =>
        {
            RecordingDamager At(float x)
            {
                var o = new SceneObject("target");
                o.Transform.Position = new Vector3(x, 0, 0);
                o.Add<SphereCollider>().Radius = 0.5f;
                return o.Add<RecordingDamager>();
            }
            var a = At(0);
            var b = At(5);
            // The damager itself is at 50, far outside the radius of 10, but its part's collider
            // is 5 away. The hit must go through ToDamager and use the part's distance: 100 * 0.5
            // = 50.
            var linkedTo = At(50);
            var part = new SceneObject("part");
            part.Transform.Position = new Vector3(0, 5, 0);
            part.Add<SphereCollider>().Radius = 0.5f;
            part.Add<ToDamager>().MainDamager = linkedTo;
            // Distance is taken to the centre: 9.8 of 10 leaves 0.02, or 2 damage. Measured to the
            // sphere's surface at 9.3 it would be 7.
            return (a, b, linkedTo, At(9.8f));
        });
        h.Step();
        // Zero damage must hit nobody yet still spawn the effect, which is counted by its NetView.
        // It also leaves the lists empty, so Single below proves one hit per target from the
        // second explosion.
        h.Run(() => GameHelper.Explosion("Grenade", 10, 0, "Boom", Vector3.Zero));
        Assert.Empty(near.Hits);
        Assert.Equal(1, h.Run(() => World.FindAll<Engine.Net.NetView>().Count(v => v.Object.Name.StartsWith("Boom", StringComparison.Ordinal))));
        h.Run(() => GameHelper.Explosion("Grenade", 10, 100, "Boom", Vector3.Zero));
        Assert.Equal(100, near.Hits.Single().DMG, 3);
        Assert.Equal(50, half.Hits.Single().DMG, 3);
        Assert.Equal(50, linked.Hits.Single().DMG, 3);
        Assert.Equal(2, outside.Hits.Single().DMG, 1);
        Assert.All(near.Hits, hit => Assert.Equal(("Grenade", false, 0), (hit.Weapon, hit.Flamethrower, hit.AtackerPlayerID)));
    }

    [Fact]
    public void MissingRolesAreLoggedAndGiveNeutral()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var neutral = h.Run(() =>
        {
            // The enemy has no role and the viewer's role is null; both are logged as errors, and
            // the neutral colour comes back instead of an exception.
            var enemy = new SceneObject("enemy").Add<PlayerHealth>();
            return GameHelper.GetSafeRoleColor(null, enemy, Neutral);
        });
        Assert.Equal(Neutral, neutral);
        Assert.True(h.Log.Contains(LogLevel.Error, "Enemy player role null"));
        Assert.True(h.Log.Contains(LogLevel.Error, "My player role null"));
    }
}
