/*
 * Checks the built-in golf courses as plain data and as built scenes, and tries golf components on
 * small scenes made by hand. The scene tests follow one pattern: create a headless harness, touch
 * scene objects inside `h.Run`, step frames or seconds where the components need time, then read
 * the results back. The map names in `CourseTests.Courses` drive the layout test here and also the
 * flag test in `CourseFlagTests`, so a new course is covered by both without further edits.
 */
using Engine;
using Engine.Testing;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class CourseTests
{
    public static TheoryData<string> Courses => new(GolfContent.Courses.Select(c => c.MapName));

    [Theory]
    [MemberData(nameof(Courses))]
    public void EveryBuiltInHoleHasOneTeeOneCupAndRampsThatJoinTwoLevels(string map)
    {
        var course = GolfContent.Courses.Single(c => c.MapName == map);
        // `CourseCells.Check` returns the problems it finds in a hole, so an empty result passes.
        // The second call only fills the failure message.
        foreach (var hole in course.Holes)
            Assert.True(CourseCells.Check(hole) is [], $"{hole.Name}: {string.Join("; ", CourseCells.Check(hole))}");
    }

    [Fact]
    public void TheBuiltInCoursesHaveNineAndEighteenHolesNamedAfterTheirCatalogueMaps()
    {
        // The comparison is ordered: the nine-hole course comes first and the eighteen-hole one
        // second.
        Assert.Equal([9, 18], GolfContent.Courses.Select(c => c.Holes.Length));
        using var h = HeadlessHarness.Create(TestOptions.Fresh(), ModeCatalogue.Register);
        var maps = h.Run(() => Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!.FindGamemode(GamemodeType.Golf)!.Maps.Select(m => m.GlobalName).ToArray());
        // Order counts here too, so the course list must follow the order of the golf maps in the
        // catalogue as well as their names.
        Assert.Equal(maps, GolfContent.Courses.Select(c => c.MapName));
    }

    [Theory]
    [InlineData(new[] { 2, 0, 1 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 1, 0, 1 }, new[] { 0, 1, 1 })]
    public void HolesArePlayedInTheOrderOfTheirNumbers(int[] numbers, int[] order)
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var (list, names) = h.Run(() =>
        {
            // `ToList` makes the lazy `Select` run now. Without it no hole would exist in the
            // scene when `CheckHoleList` looks for them.
            var holes = numbers.Select((n, i) =>
            {
                var hole = new SceneObject("Hole " + i).Add<Golf_Hole_Controller>();
                hole.HoleNumber = n;
                return hole;
            }).ToList();
            var course = new SceneObject("Course").Add<Golf_Main_Controller>();
            course.CheckHoleList();
            return (course.HoleList!.Select(x => x.HoleNumber).ToArray(), course.HoleList!.Select(x => x.Object.Name).ToArray());
        });
        Assert.Equal(order, list);
        // Only the second case starts with 1. Its "Hole 0" and "Hole 2" share number 1, and they
        // must keep that order behind "Hole 1", which has number 0.
        if (numbers[0] == 1) Assert.Equal(["Hole 1", "Hole 0", "Hole 2"], names);
    }

    [Fact]
    public void AHoleWithoutANumberTakesItsCupsAndMarksEveryColliderOfItsCourse()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var built = h.Run(() =>
        {
            var root = new SceneObject("Geometry");
            var cup = new SceneObject("Cup").Add<Golf_HoleTransformer>();
            cup.HoleNumber = 3;
            cup.Object.Transform.SetParent(root.Transform, false);
            var wall = new SceneObject("Wall");
            wall.Add<Engine.Physics.BoxCollider>();
            wall.Add<Engine.Physics.SphereCollider>();
            wall.Transform.SetParent(root.Transform, false);
            var holeObject = new SceneObject("Hole");
            // The object stays inactive until `ObjectsParrent` is set, because the hole reads its
            // geometry when it is activated.
            holeObject.Active = false;
            var hole = holeObject.Add<Golf_Hole_Controller>();
            hole.ObjectsParrent = root.Transform;
            holeObject.Active = true;
            return (hole.HoleNumber, wall.GetAll<Golf_CourseCollider>().Count, wall.Get<Golf_CourseCollider>()!.Hole);
        });
        // The hole was given no number, so the first 3 comes from the cup. The wall has two
        // colliders but must get a single marker, which carries the same 3.
        Assert.Equal((3, 1, 3), built);
    }

    [Fact]
    public void APlatformOfDepthTwoRestsEightSecondsAndChangesOverTen()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var plane = h.Run(() =>
        {
            var o = new SceneObject("Bridge");
            o.Transform.LocalScale = new Vector3(1f, 1f, 2f);
            return o.Add<Golf_TransportablePlane>();
        });
        h.StepFrames(2);
        Assert.Equal((8f, 10f), h.Run(() => (plane.WaitTime, plane.ReScaleTime)));
        Assert.Equal(0f, h.Run(() => plane.Transform.LocalScale.Z), 3);
        // Eight seconds of rest and five of the ten seconds of change put the depth halfway from 0
        // to 2, so about 1. Another 5.1 seconds pass the end of the change, where the full depth
        // of 2 is back.
        h.StepSeconds(8 + 5);
        Assert.InRange(h.Run(() => plane.Transform.LocalScale.Z), 0.9f, 1.1f);
        h.StepSeconds(5.1);
        Assert.Equal(2f, h.Run(() => plane.Transform.LocalScale.Z), 3);
    }
}

public class CourseFlagTests
{
    [Theory]
    [MemberData(nameof(CourseTests.Courses), MemberType = typeof(CourseTests))]
    public void EveryHolesFlagStandsInItsOwnCup(string map)
    {
        var course = GolfContent.Courses.Single(c => c.MapName == map);
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var cups = h.Run(() =>
        {
            CourseScene.BuildCourse(null, course);
            Game.Shell.CustomBehaviour.AwakeAll();
            return World.FindAll<Golf_HoleTransformer>().ToArray();
        });
        // The flags get a few frames to take their places before they are measured.
        h.StepFrames(5);
        Assert.Equal(course.Holes.Length, cups.Length);
        h.Run(() =>
        {
            foreach (var cup in cups)
            {
                var at = cup.Transform.Position;
                // The cup's position is the middle of a span as tall as cup and lid together, so
                // half that height above it is the surface.
                float surface = at.Y + (HoleBuilder.CupDepth + HoleBuilder.LidDepth) / 2f;
                foreach (var (name, foot) in new[] { ("flag", cup.Flag!.Position), ("rest", cup.DefaultPoint!.Position), ("raised", cup.UpperPoint!.Position) })
                {
                    Assert.True(Golf_Ball_Direction.CalculateDistance(foot - at) < 0.01f, $"hole {cup.HoleNumber + 1}: {name} at {foot}, cup at {at}");
                    // Each point must lie at least 0.01 below the surface and no deeper than the
                    // cup, with 0.001 of slack. This holds for the raised point as well.
                    Assert.InRange(foot.Y, surface - HoleBuilder.CupDepth - 0.001f, surface - 0.01f);
                }
            }
        });
    }
}

public class GolfCameraFramingTests
{
    [Fact]
    public void TheStartingGolfCameraLeavesAFullPowerPullBackBelowTheBall()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var (ball, radius) = h.Run(() =>
        {
            var (position, rotation) = GolfContent.CameraStart(Vector3.Zero, 0f);
            var o = new SceneObject("Camera");
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            var camera = o.Add<Engine.Rendering.Camera>();
            camera.FieldOfView = 55f;
            // The drag radius is given for a screen 720 high, so it is scaled to the real height
            // before it is compared with screen positions.
            return (camera.WorldToScreen(Vector3.Zero), Engine.Rendering.Display.Height * Golf_Ball_Direction.MouseRadiusConst / 720f);
        });
        Assert.InRange(ball.X, 639f, 641f);
        // The ball needs the full drag radius plus 40 pixels beneath it. The upper limit of 420
        // keeps it from sitting too high in the picture.
        Assert.InRange(ball.Y, radius + 40f, 420f);
    }
}
