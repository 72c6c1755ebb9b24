/*
 * Probes the limits of the hidden-role gear by calling its components directly on networked
 * clients. Most tests open a rig, create a traced object or a dead body, and hand a panel or
 * scanner a made-up ray hit whose distance is the value under test. Changes made on one client
 * need stepped frames before another client is asked about them. View ids carry an object's
 * identity between clients, since each client has its own copy.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Tests.Player;

namespace Game.Tests.Modes;

/// <summary>The gear's rules one piece at a time on the villa: trace expiry, reach, the scanner's range, the inspection entries and the markers.</summary>
public class RoleGearRulesTests
{
    /// <summary>
    /// These helpers resolve against the client whose code is running, so the same call gives a
    /// different player or copy on each client.
    /// </summary>
    static PlayerOnServer_Main Me => Virtual.instance!.MyPlayer!;
    static SceneObject View(int id) => Net.FindView(id)!.Object;
    static SceneObject Hud => Me.SpawnedPlayer!.Get<RoleGearHud>()!.Hud!.Object;

    /// <summary>
    /// Waits until all clients have a role, a body, a gear panel and an active shop, because the
    /// tests dereference these without checks.
    /// </summary>
    static ArenaRig Open(int clients = 2)
    {
        var rig = new ArenaRig(clients, scene: "Mafia_Villa");
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Me.getMyRole != null && Me.SpawnedPlayer != null && Me.SpawnedPlayer.Get<RoleGearHud>()!.Hud != null
            && Me.SpawnedPlayer.Get<InGameShopBase>()!.ActiveForMyRole), 900);
        return rig;
    }

    /// <summary>A bomb that stays long enough: a traced object of every client's.</summary>
    static int Traced(ArenaRig rig, int owner)
    {
        var id = rig.Get(owner, () =>
        {
            var bomb = Virtual.Instantiate(GearContent.PlantedBomb, new Vector3(0f, -50f, 0f), Quaternion.Identity, 0)!;
            // The countdown must outlast the longest wait in these tests, about 51 seconds, or the
            // traced object would vanish midway.
            bomb.Get<BombController>()!.Timer = 500;
            return bomb.Get<NetView>()!.ViewId;
        });
        // The id is returned once all clients can find it, which lets View be used without a null
        // check.
        rig.Cluster.RunUntil(() => rig.All(() => Net.FindView(id) != null));
        return id;
    }

    [Fact]
    public void ATraceLastsThirtySecondsAfterItsLastMarkingAndNamesTheMarker()
    {
        using var rig = Open();
        var id = Traced(rig, 0);
        rig.Run(1, () => View(id).Get<PlayerDNA>()!.UpdateDNA_ToMe());
        // The second marking comes at 20 seconds from another client, which should both restart
        // the clock and replace the marker.
        rig.StepSeconds(20);
        rig.Run(0, () => View(id).Get<PlayerDNA>()!.UpdateDNA_ToMe());
        // Now 45 seconds after the first marking but 25 after the second, so the trace survives
        // only if the clock was restarted.
        rig.StepSeconds(25);
        var marker = rig.Get(0, () => Me.ViewID);
        Assert.True(rig.All(() => View(id).Get<PlayerDNA>() is { hasDNA: true } dna && dna.LastUser!.AtackerPlayerID == marker && dna.LastUser.HelpInfo![0] == "LastUser"));
        // This makes 31 seconds since the second marking, past the limit, and the stored user must
        // be cleared along with the flag.
        rig.StepSeconds(6);
        Assert.True(rig.All(() => View(id).Get<PlayerDNA>() is { hasDNA: false, LastUser: null }));
    }

    /// <summary>
    /// The limit itself is excluded: 1.9 opens the panel and 2.0 does not.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2f, false)]
    public void TheDefusalPanelOpensOnlyWithinTwoMetres(float distance, bool opens)
    {
        using var rig = Open();
        var id = Traced(rig, 0);
        Assert.Equal(opens, rig.Get(1, () =>
        {
            var bomb = View(id);
            var panel = Hud.Get<UI_BombUnplant>()!;
            // The distance comes from the made-up hit, not from the scene, so the bomb can lie far
            // below the map while the panel sees it at 1.9 metres.
            panel.Hited(new RayHit { Collider = bomb.Get<Collider>()!, Transform = bomb.Transform, Distance = distance }, bomb.Transform);
            return panel.CurrentBombActive && panel.All!.Active;
        }));
    }

    /// <summary>
    /// The first two cases bracket the five-metre limit with a trace present; the third is well
    /// within reach but has no trace to take.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true, true)]
    [InlineData(5f, true, false)]
    [InlineData(1f, false, false)]
    public void TheScannerTakesATraceOnlyFromCloserThanFiveMetres(float distance, bool traced, bool taken)
    {
        using var rig = Open();
        var id = Traced(rig, 0);
        if (traced) rig.Run(0, () => View(id).Get<PlayerDNA>()!.UpdateDNA_ToMe());
        // The marking is made on client 0 and read on client 1, so it needs time to arrive.
        rig.StepSeconds(0.3);
        Assert.Equal(taken, rig.Get(1, () =>
        {
            var body = Me.SpawnedPlayer!;
            var caster = body.Get<ToModelLinks>()!.PhysicsCaster!;
            var worker = body.Get<WeaponDNAWorker>()!;
            var target = View(id);
            // The caster's centre hit is overwritten and the scanner fired in the same turn,
            // before a frame can cast a real ray over it.
            caster.hitedCenter = true;
            caster.hitCenter = new RayHit { Collider = target.Get<Collider>()!, Transform = target.Transform, Distance = distance };
            var scanner = new SceneObject("Scanner").Add<WeaponDNAScanner>();
            scanner.PhysicsCaster = caster;
            scanner.Worker = worker;
            scanner.Fire(true);
            return worker.hasDNA;
        }));
    }

    [Fact]
    public void TheInspectionShowsTheWeaponAndHidesATraceOlderThanThirtySeconds()
    {
        using var rig = Open(3);
        var killer = rig.Get(0, () => Me.ViewID);
        var body = rig.Get(1, () => Me.SpawnedPlayer!.Get<NetView>()!.ViewId);
        // A damage of 1000 is far beyond a player's health, so the single hit kills.
        rig.Run(0, () => Damager.FindOn(View(body))!.ApplyDamage(AttackerInfo.GenerateFromMyPlayer(1000, "MK", false)));
        rig.Cluster.RunUntil(() => rig.Get(1, () => Me.Ragdoll != null));
        var ragdoll = rig.Get(1, () => Me.Ragdoll!.Get<NetView>()!.ViewId);
        // The ragdoll's id is known on the victim's client first; the third client must have its
        // copy, with the trace on it, before inspecting.
        rig.Cluster.RunUntil(() => rig.Get(2, () => Net.FindView(ragdoll) != null && View(ragdoll).Get<DeadPlayer_Info>()!.hasDNA));

        (bool Weapon, bool Trace, string Line) Inspect() => rig.Get(2, () =>
        {
            var panel = Hud.Get<UI_DeadPlayerInfo>()!;
            var dead = View(ragdoll);
            panel.Hited(new RayHit { Collider = dead.Get<Collider>()!, Transform = dead.Transform, Distance = 1.5f }, dead.Transform);
            var shown = (panel.UI_List_Pool.OfType<UI_DeadPlayer_Weapon>().Single().All!.Active, panel.UI_List_Pool.OfType<UI_DeadPlayer_DNA>().Single().All!.Active);
            // Entries are found by type, so the test does not depend on their order in the pool.
            panel.SelectThis(panel.UI_List_Pool.FindIndex(e => e is UI_DeadPlayer_Weapon));
            var line = panel.ShowText!.Text;
            // The menu is closed again so that the second inspection starts from the same state as
            // the first.
            panel.SetMenuActive(false);
            return (shown.Item1, shown.Item2, line);
        });
        var first = Inspect();
        Assert.True(first.Weapon && first.Trace);
        Assert.Equal("Killed with this weapon.", first.Line);
        // Inspecting on client 2 also identifies the body, and the pause lets that reach the
        // others.
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => View(ragdoll).Get<DeadPlayer_Info>()!.Body_Identified));
        Assert.Equal(killer, rig.Get(2, () => View(ragdoll).Get<DeadPlayer_Info>()!.LastUser!.AtackerPlayerID));

        // More than 31 seconds after death the trace entry must be hidden, while the weapon entry
        // does not expire.
        rig.StepSeconds(31);
        var late = Inspect();
        Assert.True(late.Weapon);
        Assert.False(late.Trace);
        Assert.True(rig.Get(2, () => View(ragdoll).Get<DeadPlayer_Info>()!.LastUser != null), "a body keeps its trace for the scanner");
    }

    [Fact]
    public void MarkersGrowToTheSnapshotAFrameLateAndHideBehindTheCamera()
    {
        using var rig = Open();
        static UIRadar Radar() => Me.SpawnedPlayer!.Transform.Find("Radar")!.Object.Get<UIRadar>()!;
        rig.Run(0, () => Me.SpawnedPlayer!.Transform.Find("Radar")!.Object.Active = true);
        rig.StepSeconds(0.2);
        var made = rig.Get(0, () =>
        {
            var eye = Me.SpawnedPlayer!.Get<ToModelLinks>()!.PhysicsCaster!.CameraCenter!;
            // Seven targets against a pool of five: indexes 0 to 5 lie 5 to 10 metres ahead, and
            // index 6 lies 5 metres behind the camera.
            Radar().LastPositions = [.. Enumerable.Range(0, 7).Select(i => new UIRadarContainer
            {
                position = eye.Position + eye.Forward * (i == 6 ? -5f : 5f + i), Team = Color.White,
            })];
            return Radar().Radars.Count;
        });
        // No frame has run since the assignment, so the pool still has its old size. The next
        // frame grows it to seven, and the one after that places and labels the markers.
        Assert.Equal(5, made);
        rig.Cluster.StepFrames(1);
        Assert.Equal(7, rig.Get(0, () => Radar().Radars.Count));
        rig.Cluster.StepFrames(1);
        Assert.True(rig.Get(0, () => Radar().Radars[0].All.Active && Radar().Radars[0].txt!.Text == "5 m"));
        Assert.False(rig.Get(0, () => Radar().Radars[6].All.Active));
    }

    [Fact]
    public void TheHeldBombPlantsOnlyOnASurfaceWithinReachAndLeavesTheInventoryWhenSpent()
    {
        using var rig = Open();
        // With two clients one is the Mafia, and which one is up to the game, so the index is
        // looked up.
        var mafia = rig.Get(0, () => Me.getMyRole!.Name) == "Mafia" ? 0 : 1;
        static WeaponController Holder() => Me.SpawnedPlayer!.Get<WeaponController>()!;
        static bool Holds() => Me.SpawnedPlayer!.Get<InventoryMilitary>()!._Items.Any(i => i != null && i.Name == GearContent.Bomb && !i.Empty);
        rig.Run(mafia, () =>
        {
            var shop = Me.SpawnedPlayer!.Get<InGameShopBase>()!;
            shop.Select(Array.FindIndex(shop.MyRole!.Items, i => i.ItemName == GearContent.Bomb));
            shop.BuySelectedItem();
        });
        rig.StepSeconds(0.5);
        Assert.True(rig.Get(mafia, Holds));
        rig.Cluster.RunUntil(() =>
        {
            // Asks for one step through the weapons at a time and not during a change, repeating
            // until the bomb is in hand.
            rig.Run(mafia, () => { if (Holder().CurrentWeapon.Weapon.Name != GearContent.Bomb && !Holder().WeaponChangeInProgress) Holder().ChangeWeaponDirection(1); });
            return rig.Get(mafia, () => !Holder().WeaponChangeInProgress && World.FindAll<WeaponBomb>().Any(b => b.isMine && b.PhysicsCaster != null));
        }, 900);

        // High above the floor nothing is within reach: nothing is planted and the bomb is kept.
        var (planted, left) = rig.Get(mafia, () =>
        {
            var bomb = World.FindAll<WeaponBomb>().First(b => b.isMine);
            var body = Me.SpawnedPlayer!.Transform;
            var at = body.Position;
            // The body is lifted, the planting tried and the body put back within one turn, so no
            // frame runs with the player in the air.
            body.Position = at + Vector3.Up * 40f;
            bomb.SpawnGrenade();
            body.Position = at;
            return (World.FindAll<BombController>().Count, bomb.AmmoAll);
        });
        // No bomb on the map and one still in hand: a failed attempt must not cost ammunition.
        Assert.Equal((0, 1), (planted, left));

        // Looking down at the floor plants the last bomb, and the weapon leaves the inventory.
        rig.Run(mafia, () =>
        {
            var bomb = World.FindAll<WeaponBomb>().First(b => b.isMine);
            // Forward is passed as the second direction because the usual up vector is parallel to
            // a straight-down view.
            bomb.PhysicsCaster!.CameraCenter!.Rotation = Quaternion.LookAlong(Vector3.Down, Vector3.Forward);
            bomb.SpawnGrenade();
        });
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => World.FindAll<BombController>().Count == 1));
        Assert.False(rig.Get(mafia, Holds));
    }
}
