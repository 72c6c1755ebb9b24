/*
 * Builds cups from the two built-in courses and from the editor's hole template, and compares the
 * heights of their "Well" and "Rim" renderers. Each test gathers the renderers of what it has just
 * built and leaves the pairing and the check to `AssertWellOverRim`.
 */
using Engine;
using Engine.Rendering;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>A cup is drawn as a dark well inside a white rim: the well's mouth lies above the rim, or the rim covers it or flickers with it.</summary>
public class CupLookTests
{
    static void AssertWellOverRim(IEnumerable<MeshRenderer> renderers, string what)
    {
        var list = renderers.ToList();
        var rims = list.Where(r => r.Object.Name == "Rim").ToList();
        // Without a rim the loop would pass having checked nothing.
        Assert.NotEmpty(rims);
        foreach (var rim in rims)
        {
            // A rim is matched to the well under the same parent; none or two of them fails the
            // test.
            var well = list.Single(r => r.Object.Name == "Well" && r.Transform.Parent == rim.Transform.Parent);
            Assert.True(well.Bounds.Max.Y > rim.Bounds.Max.Y + 0.0015f, $"{what}: well mouth at {well.Bounds.Max.Y}, rim top at {rim.Bounds.Max.Y}");
        }
    }

    [Fact]
    public void TheBuiltInCoursesCupsShowTheirWells()
    {
        using var rig = new GolfMatchRig(1, connect: false);
        rig.Run(0, () =>
        {
            foreach (var course in new[] { MeadowCourse.Course, DunesCourse.Course })
            {
                // Both courses are built into one scene, so earlier renderers are remembered and
                // left out.
                var before = World.FindAll<MeshRenderer>().ToHashSet();
                CourseScene.BuildCourse(null, course);
                AssertWellOverRim(World.FindAll<MeshRenderer>().Where(r => !before.Contains(r)), course.Name);
            }
        });
    }

    [Fact]
    public void TheEditorsHoleShowsItsWell()
    {
        // The editor's templates must be registered before the hole can be looked up.
        using var rig = new GolfMatchRig(1, connect: false, register: () =>
        {
            CommunityContent.Register();
            EditorPlayParts.Register();
            EditorContent.Register();
        });
        rig.Run(0, () =>
        {
            var hole = World.Instantiate(EditorCatalogue.Template(GolfTemplates.Hole)!, Vector3.Zero, Quaternion.Identity);
            AssertWellOverRim(hole.GetAllInChildren<MeshRenderer>(), "editor hole");
        });
    }
}
