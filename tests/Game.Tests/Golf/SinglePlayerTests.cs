/*
 * Plays the rig's short course with one unconnected player and checks the record that lets a
 * course be resumed. The tests follow it from opening at hole 0, through leaving and resuming, to
 * its closing when the course ends. A test that resumes must store its record with StartNewHole
 * before OpenSinglePlayer, because the course picks its first hole from it.
 */
using Engine;

namespace Game.Tests.Golf;

public class SinglePlayerTests
{
    [Fact]
    public void ANewCourseOpensARecordAtHoleZeroWithTheParsAndLeavingKeepsItAtTheHoleBeingPlayed()
    {
        using var rig = new GolfMatchRig(1, connect: false);
        rig.OpenSinglePlayer();
        rig.WaitHole(0);
        var record = rig.Get(0, () => GolfMatchRig.Golf.CurrentHole!);
        Assert.True(rig.Get(0, () => GolfMatchRig.Golf.HasLastHole));
        Assert.Equal(GolfMatchRig.ShortCourse.MapName, record.GlobalMapName);
        Assert.Equal(0, record.Hole);
        Assert.Equal([2, 2, 2], record.ParScore!);
        rig.HoleOut(0, 3);
        rig.WaitHole(1);
        rig.Run(0, () => CurrentMenu.instance!.OpenMainMenu());
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == "Menu"), 600);
        Assert.True(rig.Get(0, () => GolfMatchRig.Golf.HasLastHole));
        // The record fetched at hole 0 is the object the game goes on updating, so hole and
        // strokes are read from it without fetching it again.
        Assert.Equal(1, record.Hole);
        Assert.Equal([3, 0, 0], record.Score!);
    }

    [Fact]
    public void AResumedCourseStartsAtTheSavedHoleWithTheEarlierStrokesKept()
    {
        using var rig = new GolfMatchRig(1, connect: false);
        // Hole 2 is the last of three, counted from zero. Its saved 5 strokes are dropped on
        // resume, while the 3 and 4 of the finished holes stay.
        rig.Run(0, () => GolfMatchRig.Golf.StartNewHole(new GolfSaveData(GolfMatchRig.ShortCourse.MapName, 2, [3, 4, 5], [2, 2, 2], [])));
        rig.OpenSinglePlayer();
        rig.WaitHole(2);
        Assert.Equal([3, 4, 0], rig.Get(0, () => GolfMatchRig.Me!.HoleScore.ToArray()));
        rig.HoleOut(0, 2);
        rig.Cluster.RunUntil(() => rig.Get(0, () => MapChanger.instance != null && MapChanger.instance.MapChangeInProgress), 1500);
        Assert.False(rig.Get(0, () => GolfMatchRig.Golf.HasLastHole));
        Assert.Equal([3, 4, 2], rig.Get(0, () => GolfMatchRig.Golf.HistoryData![^1].Score!));
    }

    [Fact]
    public void ASavedRecordPastTheCoursesEndGoesToTheMapChange()
    {
        using var rig = new GolfMatchRig(1, connect: false);
        // Hole 7 lies inside the nine-entry arrays but past the three-hole course, so only the
        // course's length is exceeded.
        rig.Run(0, () => GolfMatchRig.Golf.StartNewHole(new GolfSaveData(GolfMatchRig.ShortCourse.MapName, 7, new int[9], new int[9], [])));
        rig.OpenSinglePlayer();
        rig.Cluster.RunUntil(() => rig.Get(0, () => MapChanger.instance != null && MapChanger.instance.MapChangeInProgress), 900);
        Assert.False(rig.Get(0, () => GolfMatchRig.Course != null && GolfMatchRig.Mode != null && GolfMatchRig.Mode.RoundInProgress));
    }
}
