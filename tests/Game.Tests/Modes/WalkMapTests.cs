/*
 * Checks the walking maps twice over: first as plain data, then by playing rounds on them. The
 * data tests read the mode catalogue and the map plans and need no match. The play tests start an
 * ArenaRig with one or two in-process clients, wait through OpenForRound until a round runs, then
 * teleport bodies with Put or press input and step frames until the effect is due. World, Scenes
 * and the static instances are read per client, so such reads go inside rig.Run, rig.Get or
 * rig.All.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Player;

namespace Game.Tests.Modes;

public class WalkMapDataTests
{
    [Fact]
    public void EveryWalkingModeOffersAtLeastTwoMapsAndEachHasItsScene()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            ModeCatalogue.Register();
            var catalogue = Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!;
            foreach (var type in new[] { GamemodeType.Mafia, GamemodeType.Surf, GamemodeType.Bhop, GamemodeType.Minigames })
            {
                // An unregistered mode makes FindGamemode's result unusable here, so the test
                // stops with an exception before it can report a map count.
                var maps = catalogue.FindGamemode(type)!.Maps;
                Assert.True(maps.Length >= 2, type + " has " + maps.Length + " maps");
                // A catalogue entry refers to its scene only by name, so a misspelt GlobalName
                // would surface no earlier than when a player opens the map. Comparing with
                // WalkMaps.Names catches it here.
                Assert.All(maps, m => Assert.Contains(m.GlobalName, WalkMaps.Names));
            }
        });
    }

    [Fact]
    public void MapsHoldWhatTheirModesNeed()
    {
        foreach (var plan in HiddenRoleMaps.All)
        {
            // Plans are grids of characters and All yields the cells holding one letter, so these
            // are minimum counts per letter. The map name in the message tells which plan of the
            // loop failed.
            Assert.True(plan.All('M').Count() >= 3, plan.MapName + ": mafia spawns");
            Assert.True(plan.All('I').Count() >= 6, plan.MapName + ": innocent spawns");
            Assert.Contains(plan.Rows, r => r.Contains('c') || r.Contains('='));
        }
        Assert.All(HubMaps.All, p => Assert.True(p.All('S').Any() && p.All('G').Count() >= 4, p.MapName));
        foreach (var course in SurfMaps.All)
        {
            // IsType demands the exact class, so a subclass of Platform or Finish would fail. A
            // course must begin on a platform and end with the finish.
            Assert.IsType<Platform>(course.Sections[0]);
            Assert.IsType<Finish>(course.Sections[^1]);
            // The comparison is strict: a ramp at exactly StandingLimit fails. A course without
            // ramps passes, since Assert.All accepts an empty sequence.
            Assert.All(course.Sections.OfType<Ramp>(), r => Assert.True(r.Angle > SurfCourse.StandingLimit, course.MapName + " ramp at " + r.Angle));
        }
        foreach (var course in BhopMaps.All)
            Assert.True(course.All('S').Any() && course.All('F').Any() && course.All('C').Count() >= 2, course.MapName);
    }
}

public class WalkMapPlayTests
{
    /// <summary>
    /// Looks through box colliders, so an object without one is not found even if its name matches,
    /// and First throws when nothing matches. Call it inside a client's Run, as it searches that
    /// client's world.
    /// </summary>
    static SceneObject Find(string name) => World.FindAll<Engine.Physics.BoxCollider>().First(b => b.Object.Name == name).Object;

    /// <summary>Opens the room and waits for its first round (a round start forgets checkpoints).</summary>
    static void OpenForRound(ArenaRig rig)
    {
        rig.Open();
        // The property pattern is false while GameModeBase is still null, so polling can start
        // before the mode exists. The limit of 900 frames is 15 seconds at the 60 frames a second
        // StepSeconds counts with.
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase is { RoundInProgress: true }), 900);
    }

    /// <summary>
    /// Moves the calling client's own body. The velocity is cleared so that speed gathered before
    /// the jump does not carry the body out of the trigger it was put into.
    /// </summary>
    static void Put(Vector3 at)
    {
        var body = ArenaRig.MyBody!;
        body.Transform.Position = at;
        body.Get<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
    }

    [Fact]
    public void ASurferReachingTheFinishIsAnnouncedToEveryoneWhileTheRoundRunsOn()
    {
        using var rig = new ArenaRig(2, scene: "Surf_Glacier");
        OpenForRound(rig);
        var wins = new[] { new List<int>(), new List<int>() };
        // Each client gets its own list, and w is declared inside the loop so that each handler
        // adds to the list of its own client. Subscribing comes before the teleport, or the
        // announcement could be missed.
        for (int i = 0; i < 2; i++) { var w = wins[i]; rig.Run(i, () => Virtual.instance!.GameModeBase!.OnWinTeamShowed += w.Add); }
        var me = rig.Get(1, () => Virtual.instance!.MyPlayer!.ViewID);
        rig.Run(1, () => Put(Find("Finish").Transform.Position));
        rig.StepSeconds(1);
        // The lists must hold exactly one entry, so a finish announced twice fails just as a
        // missing one does.
        Assert.All(wins, w => Assert.Equal([me], w));
        Assert.True(rig.All(() => Virtual.instance!.GameModeBase!.RoundInProgress), "round ended");
        // Client 0 did not finish, so its panel shows that the news and the name reached the other
        // player. "Runner 1" is the profile name ArenaRig.AddClient gives to client 1.
        var panel = rig.Get(0, () => Virtual.instance!.GameModeBase!.Get<Surf_ShowVictory>()!);
        Assert.True(rig.Get(0, () => panel.AllObject!.Active && panel.WinText!.Text == "Runner 1"));
        Assert.True(rig.All(() => Virtual.instance!.GameModeBase!.Get<CourseSideList>()!.Finishers.SequenceEqual([me])));
    }

    [Theory]
    [InlineData("Surf_Glacier")]
    [InlineData("Mafia_Villa")]
    public void EscapeOpensThePauseMenuAndItsLeaveButtonTakesThePlayerBackToTheMenu(string scene)
    {
        using var rig = new ArenaRig(2, scene: scene);
        OpenForRound(rig);
        // Counts a button only while it and its parents are active, so null means that the menu is
        // closed on the client that asks.
        static Engine.UI.UiButton? Shown(string name) =>
            World.FindAll<Engine.UI.UiButton>().FirstOrDefault(b => b.Object.Name == name && b.Object.ActiveInTree);
        Assert.Null(rig.Get(1, () => Shown("Leave")));
        rig.Run(1, () => rig[1].Input.Tap(Engine.Input.Key.Escape));
        rig.StepSeconds(0.2);
        Assert.NotNull(rig.Get(1, () => Shown("Leave")));
        // The pause menu is local: client 1's key must not open it for client 0.
        Assert.Null(rig.Get(0, () => Shown("Leave")));
        rig.Run(1, () => Shown("Leave")!.Press());
        rig.Cluster.RunUntil(() => rig.Get(1, () => Scenes.Active.Name == "Menu"), 600);
        // Client 0 stays behind and must see the player count fall to one. The scene check after
        // it shows that one player leaving does not close the room for the other.
        rig.Cluster.RunUntil(() => rig.Get(0, () => MainModeLoad.instance!.PlayersOnServer.Count == 1), 600);
        Assert.Equal(scene, rig.Get(0, () => Scenes.Active.Name));
    }

    [Fact]
    public void AHopperWhoFallsStartsAgainAtItsLastCheckpoint()
    {
        using var rig = new ArenaRig(1, scene: "Bhop_Temple");
        OpenForRound(rig);
        var second = rig.Get(0, () => World.FindAll<CourseCheckpoint>().First(c => c.Number == 2));
        // Passes checkpoint 1 before 2, with half a second at each for the physics to report the
        // contact, so that the test can tell the last checkpoint from the first.
        rig.Run(0, () => Put(World.FindAll<CourseCheckpoint>().First(c => c.Number == 1).Transform.Position));
        rig.StepSeconds(0.5);
        rig.Run(0, () => Put(second.Transform.Position));
        rig.StepSeconds(0.5);
        Assert.Equal(2, rig.Get(0, () => CourseReturn.Current!.Last!.Number));
        rig.Run(0, () => Put(Find("Fall").Transform.Position));
        // The wait for the body to vanish has to come first. Without it the next wait would be met
        // at once by the old body, and the position would be read before the restart.
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.instance!.MyPlayer!.SpawnedPlayer == null), 120);
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.instance!.MyPlayer!.SpawnedPlayer != null), 600);
        rig.StepSeconds(0.2);
        var at = rig.Get(0, () => ArenaRig.MyBody!.Transform.Position);
        // Compares with the checkpoint's StartAt, not its own position, and allows one unit for
        // the body settling during the 0.2 seconds before.
        Assert.True((at - second.StartAt).Length < 1f, "starts at " + at + ", not " + second.StartAt);
    }

    [Fact]
    public void WhenTheLastMafiosoFallsTheRoundEndsAndEachSideIsPaidItsCoins()
    {
        using var rig = new ArenaRig(2, scene: "Mafia_Villa");
        OpenForRound(rig);
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase!.RoundPrepareEnded), 1200);
        // Roles are read only after the preparation has ended. With two players, if client 0 is
        // not the mafioso then client 1 is taken to be, and 1 - mafia below gives the other one.
        var mafia = rig.Get(0, () => Virtual.instance!.MyPlayer!.getMyRole!.Name) == "Mafia" ? 0 : 1;
        var before = Enumerable.Range(0, 2).Select(i => rig.Get(i, () => SaveController.instance!.Data!.Profile!.GrayCoins)).ToArray();
        rig.Run(mafia, () => Virtual.Destroy(Virtual.instance!.MyPlayer!.SpawnedPlayer!));
        rig.StepSeconds(2);
        Assert.True(rig.All(() => !Virtual.instance!.GameModeBase!.RoundInProgress));
        // The coins are compared only after two spans of OneShowTime and six spare seconds.
        // Reading earlier could catch a balance that is not yet fully paid.
        rig.StepSeconds(MoneySystem_Base.OneShowTime * 2 + 6);
        // Takes the difference from the balance before the round, so the coins a fresh profile
        // starts with do not matter.
        var earned = Enumerable.Range(0, 2).Select(i => rig.Get(i, () => SaveController.instance!.Data!.Profile!.GrayCoins) - before[i]).ToArray();
        Assert.Equal(MatchRewards.Played, earned[mafia]);
        Assert.Equal(MatchRewards.Played + MatchRewards.Won, earned[1 - mafia]);
    }
}
