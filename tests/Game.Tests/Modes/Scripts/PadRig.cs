using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Testing;

namespace Game.Tests.Modes.Scripts;

/// <summary>
/// An offline room with a pad at the origin (a 2-unit trigger box) and a destination pad 20 units along x
/// whose direction of travel faces +x; crates are owned sphere bodies without gravity.
/// </summary>
public sealed class PadRig : IDisposable
{
    public const string CrateResource = "PadTest/Crate";
    public static readonly Vector3 There = new(20f, 0f, 0f);

    public readonly HeadlessHarness H = HeadlessHarness.Create(TestOptions.Fresh());

    public PadRig()
    {
        H.Run(() =>
        {
            Net.OfflineMode = true;
            Net.CreateRoom("Pads");
        });
        H.StepFrames(2);
        H.Run(() =>
        {
            Time.FixedDelta = 0.01f;
            Assets.RegisterPrefab(CrateResource, ctx =>
            {
                var o = ctx.Create("Crate");
                o.Add<NetView>();
                o.Add<SphereCollider>().Radius = 0.3f;
                o.Add<Rigidbody>().UseGravity = false;
                return o;
            });
        });
    }

    /// <summary>A trigger pad at <paramref name="at"/>, configured before it wakes.</summary>
    public T Pad<T>(Vector3 at, Action<T>? setup = null, bool trigger = true) where T : Behaviour, new() => H.Run(() =>
    {
        var o = new SceneObject(typeof(T).Name) { Active = false };
        o.Transform.Position = at;
        if (trigger)
        {
            var box = o.Add<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
        }
        var pad = o.Add<T>();
        setup?.Invoke(pad);
        o.Active = true;
        return pad;
    });

    /// <summary>A destination pad at <see cref="There"/> facing +x, kept on without destinations of its own.</summary>
    public CustomTeleporter Exit() => Pad<CustomTeleporter>(There, p =>
    {
        p.isActivated = true;
        p.VelocityDirection = Point("Exit direction", There, Quaternion.AngleAxis(90f, Vector3.Up));
        p.ArrivePoint = Point("Arrive", There, Quaternion.Identity);
    }, trigger: false);

    /// <summary>An entrance pad at the origin facing +z that leads to <paramref name="exit"/>.</summary>
    public CustomTeleporter Entrance(CustomTeleporter exit, Action<CustomTeleporter> mode) => Pad<CustomTeleporter>(Vector3.Zero, p =>
    {
        p.objectTag = "";
        p.TargetTeleports = [new CustomTeleporter.TeleporterContainer(exit)];
        mode(p);
    });

    public static Transform Point(string name, Vector3 at, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = rotation;
        return o.Transform;
    }

    public Rigidbody Crate(Vector3 at, Vector3 velocity) => H.Run(() =>
    {
        var body = Net.Spawn(CrateResource, at, Quaternion.Identity)!.Get<Rigidbody>()!;
        body.Velocity = velocity;
        return body;
    });

    public Vector3 Position(Component c) => H.Run(() => c.Transform.Position);

    public void Dispose() => H.Dispose();
}
