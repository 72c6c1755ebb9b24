using System.Diagnostics;
using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Testing;
using Game.Frontend;
using Game.Maps;
using Game.Player;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

/// <summary>
/// A headless firefight on the firing range: 16 walking bodies with rifles in two lines of eight facing each
/// other, every one holding the trigger with no pause between shots, so each fires every frame, hits the
/// other line, spends rounds and spawns impacts. Health and magazines are kept topped up so the fight goes
/// on. As on a client, only the first body shows its HUD: the others stand for the other players' copies.
/// Rounds of the fight alternate with rounds of the same bodies standing idle and rounds of bare Jitter2
/// with its defaults stepping 16 capsules on a floor with one ray a body a frame; the runner prints the
/// median of each, as times faster than real time.
/// </summary>
public static class FirefightBench
{
    public const int Players = 16;

    public static int Run(string[] args)
    {
        int rounds = NetRelayBench.Arg(args, "--rounds", 5), seconds = NetRelayBench.Arg(args, "--seconds", 4);
        using var h = Prepare(out var bodies);
        var fight = new List<double>();
        var idle = new List<double>();
        var bare = new List<double>();
        long shots = 0, allocated = 0;
        // One unmeasured round of each first, so compiling does not count.
        BareRound(1);
        Round(h, bodies, 1, firing: false, out _, out _);
        Round(h, bodies, 1, firing: true, out _, out _);
        for (int r = 0; r < rounds; r++)
        {
            bare.Add(BareRound(seconds));
            idle.Add(Round(h, bodies, seconds, firing: false, out _, out _));
            fight.Add(Round(h, bodies, seconds, firing: true, out var fired, out var bytes));
            shots += fired;
            allocated += bytes;
        }
        Console.WriteLine($"firefight: {Players} players each firing every frame, {seconds} s rounds (100 Hz physics, 60 frames a second): " +
            $"median {Median(fight):F1}x real time firing ({shots / (rounds * seconds)} shots a simulated second, " +
            $"{allocated / (rounds * seconds) / 1024} KiB allocated per simulated second), {Median(idle):F1}x standing idle, {Median(bare):F1}x bare Jitter2 (defaults, 16 capsules, 16 rays a frame); " +
            $"rounds firing {string.Join(", ", fight.Select(f => f.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))}");
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>Steps one round; the trigger is held throughout when firing.</summary>
    static double Round(HeadlessHarness h, List<SceneObject> bodies, int seconds, bool firing, out long shots, out long allocated)
    {
        if (firing) h.Input.Press(Key.Mouse0);
        shots = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int s = 0; s < seconds; s++)
        {
            for (int f = 0; f < 60; f++)
            {
                h.Step();
                if (firing) shots += h.Run(() => TopUp(bodies));
            }
        }
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        h.Input.Release(Key.Mouse0);
        h.StepFrames(30);
        return seconds / watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The library alone on the same scene: a default world, a static floor, the 16 bodies as capsules in their
    /// two lines, stepped at 100 Hz, and every frame each body casts one ray at the body facing it.
    /// </summary>
    static double BareRound(int seconds)
    {
        using var world = new Jitter2.World();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(40f, 1f, 40f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var bodies = new RigidBody[Players];
        for (int i = 0; i < Players; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new CapsuleShape(0.5f, 1f));
            b.Position = new JVector(-10.5f + (i / 2) * 3f, 1.05f, i % 2 == 0 ? 6f : -6f);
            bodies[i] = b;
        }
        long hits = 0;
        double physics = 0;
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < seconds * 60; f++)
        {
            for (physics += 1.0 / 60; physics >= 0.01; physics -= 0.01) world.Step(0.01f, false);
            for (int i = 0; i < Players; i++)
            {
                var from = bodies[i].Position + new JVector(0f, 0.6f, 0f);
                var to = bodies[i ^ 1].Position - from;
                if (world.DynamicTree.RayCast(from + JVector.Normalize(to) * 0.6f, to, null, null, out _, out _, out _)) hits++;
            }
        }
        watch.Stop();
        GC.KeepAlive(hits);
        return seconds / watch.Elapsed.TotalSeconds;
    }

    /// <summary>Full health and a full magazine for everyone; answers the rounds fired since the last top-up.</summary>
    static int TopUp(List<SceneObject> bodies)
    {
        int spent = 0;
        foreach (var body in bodies)
        {
            var slot = body.Get<InventoryMilitary>()!._Items[0];
            spent += 30 - slot.AmmoIN;
            slot.AmmoIN = 30;
            body.Get<PlayerHealth>()!.Health = 1_000_000f;
        }
        return spent;
    }

    /// <summary>An offline room on the range with the bodies spawned, armed and lined up, each shooting without a pause.</summary>
    static HeadlessHarness Prepare(out List<SceneObject> bodies)
    {
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Error;
        var root = Path.Combine(Path.GetTempPath(), "firefight-bench-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(root, true); } catch (IOException) { } };
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60, Seed = 1, DataRoot = root, ConfigRoot = Path.Combine(root, "c") });
        h.Run(() =>
        {
            Net.OfflineMode = true;
            Net.CreateRoom("Bench");
        });
        h.StepFrames(2);
        var list = h.Run(() =>
        {
            ShellContent.Register();
            PlayerContent.Register();
            CustomBehaviour.SceneAwaked = true;
            Time.FixedDelta = 0.01f;
            new SceneObject("Context").Add<Virtual>();
            new SceneObject("In-match menu").Add<CurrentMenu>();
            new SceneObject("Drops").Add<DropItemCollector>().Data = WeaponCatalogue.DropTable();
            BodyArena.BuildWorld(new SceneObject("World").Transform);
            WorldItems.ApplyLayers();
            var made = new List<SceneObject>();
            for (int i = 0; i < Players; i++)
            {
                bool north = i % 2 == 0;
                var at = new Vector3(-10.5f + (i / 2) * 3f, 1.05f, north ? 6f : -6f);
                made.Add(Virtual.Instantiate(BodyTemplates.Walker.Resource, at, Quaternion.AngleAxis(north ? 180f : 0f, Vector3.Up))!);
            }
            return made;
        });
        h.StepFrames(2);
        h.Run(() =>
        {
            foreach (var body in list)
            {
                var inventory = body.Get<InventoryMilitary>()!;
                inventory.PrepareWeapon(0, "AM-48", WeaponCatalogue.Skin);
                body.Get<WeaponController>()!.StartChangeWeaponLocal(new LastWeapon("AM-48", WeaponCatalogue.Skin), 0);
            }
        });
        h.StepSeconds(1.5);
        h.Run(() =>
        {
            foreach (var body in list)
            {
                var gun = body.Get<WeaponController>()!.CurrentWeapon.WeaponBase!;
                gun.RepeatFire = 0f;
                body.Get<PlayerHealth>()!.Health = 1_000_000f;
            }
            for (int i = 1; i < list.Count; i++)
                if (list[i].Get<PlayerHud>()?.Hud is { } hud) World.Destroy(hud.Object);
        });
        bodies = list;
        return h;
    }
}
