/*
 * Gives movement and HUD tests one controllable body without a server or a loaded scene. The
 * constructor does the whole set-up in a fixed order: offline room, registered content, context
 * and menu objects, world, then the body, followed by frames for it to settle. Afterwards a test
 * presses keys, steps H and reads the state through the properties. The rig owns its harness, so
 * disposing the rig ends both.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Testing;

namespace Game.Tests.Player;

/// <summary>
/// One body template spawned in an offline room over a world of boxes, stepping 60 frames and 100
/// physics steps a second; keys and the mouse go through the harness input.
/// </summary>
public sealed class BodyRig : IDisposable
{
    /// <summary>
    /// Objects in the fields below belong to this harness's world, so touch them inside H.Run.
    /// </summary>
    public readonly HeadlessHarness H;
    public SceneObject Body = null!;
    public Controller Mover = null!;
    public Mobile Input = null!;
    public PersonController Person = null!;
    public CurrentMenu Menu = null!;

    /// <summary>A flat floor whose top is at y = 0.</summary>
    public static void Flat(Transform world) =>
        PlayerKit.Solid(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), PlayerKit.Mat(Color.Gray));

    /// <summary>
    /// A given world replaces the flat floor rather than adding to it. The default start height of
    /// 1.02 puts the body's origin just above standing height on a floor at y = 0.
    /// </summary>
    public BodyRig(BodyTemplates.Kind? kind = null, Action<Transform>? world = null, Vector3? at = null, bool canStand = true, bool bhop = false, bool touch = false)
    {
        var options = TestOptions.Fresh();
        options.TouchEdition = touch;
        H = HeadlessHarness.Create(options);
        H.Run(() =>
        {
            // Offline mode has to be on before CreateRoom, so that the room is made locally and no
            // connection is needed.
            Net.OfflineMode = true;
            Net.CreateRoom("Practice");
        });
        H.StepFrames(2);
        H.Run(() =>
        {
            ShellContent.Register();
            PlayerContent.Register();
            // Set by hand because the rig creates its objects directly and loads no scene. It
            // comes before the first of them is added.
            CustomBehaviour.SceneAwaked = true;
            new SceneObject("Context").Add<Virtual>();
            Menu = new SceneObject("In-match menu").Add<CurrentMenu>();
            Menu.CursorLockRequest = ViewCursor.Wanted;
            (world ?? Flat)(new SceneObject("World").Transform);
            Body = Virtual.Instantiate((kind ?? BodyTemplates.Walker).Resource, at ?? new Vector3(0f, 1.02f, 0f), Quaternion.Identity)!;
            Mover = Body.Get<Controller>()!;
            Input = Body.Get<Mobile>()!;
            Person = Body.Get<PersonController>()!;
            Body.Get<PlayerRules>()!.CanStand = canStand;
        });
        H.StepFrames(2);
        // Set only after two frames, once the new body has started up. The 30 frames that follow
        // give it half a second to come to rest on the floor.
        if (bhop) H.Run(() => Mover.bhopEnabled = true);
        H.StepFrames(30);
    }

    public Vector3 Position => H.Run(() => Body.Transform.Position);
    public Vector3 Velocity => H.Run(() => Mover.Velocity);
    /// <summary>
    /// Leaves out the vertical part, so falling or jumping does not count as speed over the ground.
    /// </summary>
    public float HorizontalSpeed => H.Run(() => new Vector3(Mover.Velocity.X, 0f, Mover.Velocity.Z).Length);
    public PlayerState State => H.Run(() => Mover.State);
    public CapsuleCollider Capsule => H.Run(() => Body.Get<CapsuleCollider>()!);

    /// <summary>
    /// The key stays down over the following frames until Release is called.
    /// </summary>
    public void Press(Engine.Input.Key key) => H.Input.Press(key);
    public void Release(Engine.Input.Key key) => H.Input.Release(key);

    public void Dispose() => H.Dispose();
}
