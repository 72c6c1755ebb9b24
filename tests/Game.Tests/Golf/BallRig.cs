using Engine;
using Engine.Testing;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>
/// One hole built from a cell map, a local golf record playing it and the ball template at its tee,
/// in an offline room, stepping 60 frames and 100 physics steps a second.
/// </summary>
public sealed class BallRig : IDisposable
{
    public readonly HeadlessHarness H = HeadlessHarness.Create(TestOptions.Fresh());
    public Golf_Hole_Controller Hole = null!;
    public PlayerOnServer_Golf Record = null!;
    public Golf_Ball_Controller Ball = null!;
    public Golf_Main_Controller Course = null!;

    public BallRig(params string[] rows) : this(new HoleLayout("Test", "Тест", 3, 12, rows)) { }

    /// <param name="holeIndex">The built hole's index; the course plays hole 0, so any other index leaves its cup solid.</param>
    public BallRig(HoleLayout layout, int holeIndex = 0)
    {
        H.Run(() =>
        {
            Engine.Net.Net.OfflineMode = true;
            Engine.Net.Net.CreateRoom("Practice");
        });
        H.StepFrames(2);
        H.Run(() =>
        {
            ShellContent.Register();
            VoiceObjects.Register();
            GolfContent.Register();
            CustomBehaviour.SceneAwaked = true;
            Time.FixedDelta = 0.01f;
            var context = new SceneObject("Context");
            context.Add<Virtual>().Save = context.Add<SaveController>();
            var courseObject = new SceneObject("Course");
            Course = courseObject.Add<Golf_Main_Controller>();
            Hole = new HoleBuilder(layout, MeadowCourse.Theme, holeIndex, () => 0).Build(courseObject.Transform, Vector3.Zero);
            CourseWorld.Build(MeadowCourse.Theme, (Vector3.Zero, new Vector3(10f, 0f, 30f)));
            Record = Virtual.Instantiate(GolfContent.PlayerResource, Vector3.Zero, Quaternion.Identity)!.Get<PlayerOnServer_Golf>()!;
            new SceneObject("Banner").Add<Golf_UI_Victory>();
        });
        H.Step();
        H.Run(() =>
        {
            Record.HoleScore = [0];
            Record.activePlayer = true;
            Course.CurrentHoleNumber = 0;
        });
        H.Step();
        Ball = H.Run(() =>
        {
            var start = Hole.SpawnPoint!;
            var ball = Virtual.Instantiate(GolfContent.BallResource, start.Position, start.Rotation)!;
            return ball.Get<Golf_Ball_Controller>()!;
        });
        H.StepFrames(30);
    }

    public Vector3 Position => H.Run(() => Ball.Transform.Position);
    public Vector3 Velocity => H.Run(() => Ball.rg!.Velocity);
    public int Strokes => H.Run(() => Record.HoleScore[0]);

    /// <summary>Raises the aim's shot flag with the aim vector; the ball fires it on its next frame.</summary>
    public void Shoot(Vector3 aim) => H.Run(() =>
    {
        Ball.DirectionController!.LastFrame_AttackVector = aim;
        Ball.DirectionController.LastFrame_Attack = true;
    });

    /// <summary>The longest aim: |F| = 5 − 0.125 along <paramref name="direction"/>.</summary>
    public static Vector3 Full(Vector3 direction) => direction.Normalized * 4.875f;

    /// <summary>Steps until the ball has moved and come to rest again (or the time runs out); returns the seconds.</summary>
    public float RunToRest(float maxSeconds = 20f)
    {
        H.StepFrames(6);
        int frames = 0;
        while (frames < maxSeconds * 60 && !H.Run(() => Ball.isSleeping)) { H.Step(); frames++; }
        return frames / 60f + 0.1f;
    }

    public Vector3 CellCentre(int x, int z) => H.Run(() => Hole.Transform.Position + new Vector3(x + 0.5f, 0f, z + 0.5f));

    public void Dispose() => H.Dispose();
}
