/*
 * Checks which talk announcements one client lists, in which colour and for how long, without a
 * network or audio. The constructor registers five fake talkers in an offline match; each test
 * sets up the local player with Listener, calls ShowTalk through Announce and reads the row pool
 * back. xUnit builds a new instance for each case, so rows don't carry over between tests.
 * SpeakingIconTests stands apart: it builds a camera, a body and a mark by hand and compares
 * rotations.
 */
using Engine;
using Game.Tests.Modes;
using QuenzarStudio.VoiceChat;

namespace Game.Tests.Rooms.Voice;

/// <summary>The talk-indicator list of one client, fed announcements of registered players directly.</summary>
public class TalkIndicatorTests : IDisposable
{
    static readonly Color Spectators = new(1, 235f / 255f, 4f / 255f, 1);
    readonly OfflineMatch m = new(new ModeSetup
    {
        MinimalPlayers = 99,
        Roles = () =>
        [
            new RoleInfo { Name = "Blue", VoiceNumber = 2, color = new(0, 0, 1, 1) },
            new RoleInfo { Name = "Red", VoiceNumber = 3, color = new(1, 0, 0, 1), TeamShowType = TeamShowType.OnlyForThisTeam },
        ],
    });
    readonly List<PlayerOnServer_Main> talkers;

    public TalkIndicatorTests()
    {
        // Listener writes into MyPlayer, so the local player must exist before a test body runs.
        m.H.RunUntil(() => Virtual.instance!.MyPlayer != null, 300);
        talkers = m.FakePlayers(5);
        m.Run(() =>
        {
            // Talker i gets view id 101 + i and the teams alternate 0, 1, 0, 1, 0; the last one,
            // id 105, is dead.
            for (int i = 0; i < talkers.Count; i++) Place(talkers[i], 101 + i, i % 2, alive: i != 4);
            talkers[^1]._name = "<b>bold</b>";
        });
    }

    /// <summary>
    /// Writes the fields by hand instead of spawning. A bare scene object in SpawnedPlayer stands
    /// for being alive, null for being dead.
    /// </summary>
    static void Place(PlayerOnServer_Main p, int viewId, int team, bool alive)
    {
        p.ViewID = viewId;
        p.hasGamemode = true;
        p.GameMode = OfflineMatch.Mode;
        p.team = team;
        p.SpawnedPlayer = alive ? new SceneObject("body") : null;
    }

    static VoiceChatShow Show => VoiceChatShow.instance!;
    /// <summary>
    /// The pool keeps rows after their talk has ended, so both flags are checked to leave just the
    /// visible ones.
    /// </summary>
    static List<string> Rows => Show.Pool.Where(t => t.Used && t.Helper!.lastActive).Select(t => t.Helper!.PlayerName!.Text).ToList();

    void Listener(bool alive, int team) => m.Run(() => Place(Virtual.instance!.MyPlayer!, 1, team, alive));

    void Announce(int talker, ChatTalkType talk, int channel) => m.Run(() => Show.ShowTalk(101 + talker, talk, channel));

    /// <summary>
    /// Channels 2 and 3 are the two roles' voice numbers, and 15 is the one a dead listener gets
    /// team talk on. A live Blue listener therefore sees 2 but not 3 or 15, and the undefined talk
    /// type 7 shows nothing even on the right channel.
    /// </summary>
    [Theory]
    [InlineData(true, 0, ChatTalkType.Team, 2, true)]
    [InlineData(true, 0, ChatTalkType.Team, 3, false)]
    [InlineData(true, 0, ChatTalkType.Team, 15, false)]
    [InlineData(false, 0, ChatTalkType.Team, 15, true)]
    [InlineData(false, 0, ChatTalkType.Team, 2, false)]
    [InlineData(true, 1, ChatTalkType.Global, 0, true)]
    [InlineData(false, 1, ChatTalkType.Global, 0, true)]
    [InlineData(true, 0, (ChatTalkType)7, 2, false)]
    public void TeamTalksShowOnlyToTheirChannelsListenersAndGlobalTalksToEveryone(bool alive, int team, ChatTalkType talk, int channel, bool shown)
    {
        Listener(alive, team);
        Announce(0, talk, channel);
        Assert.Equal(shown ? ["fake 0"] : [], m.Run(() => Rows));
    }

    [Fact]
    public void RowsTakeTheColourThisPlayerMaySeeAndShowPeerNamesLiterally()
    {
        Listener(alive: true, team: 0);
        Announce(1, ChatTalkType.Global, 0);
        // Talker 3 is Red, but the talk goes out on the Blue listener's channel 2; otherwise no
        // row would appear to read its colour from.
        Announce(3, ChatTalkType.Team, 2);
        Announce(4, ChatTalkType.Global, 0);
        var rows = m.Run(() => Show.Pool.Where(t => t.Used).Select(t => (t.Helper!.PlayerName!.ShownText, t.Helper.Background!.Color)).ToList());
        // A hidden team shows in the first team's colour to everyone else; a team talk wears the talker's role colour.
        Assert.Equal([("fake 1", new Color(0, 0, 1, 1)), ("fake 3", new Color(1, 0, 0, 1)), ("<b>bold</b>", Spectators)], rows);
    }

    [Fact]
    public void RepeatedAnnouncementsKeepOneRowThatExpiresOneToTwoSecondsAfterTheLast()
    {
        Listener(alive: true, team: 0);
        for (int i = 0; i < 10; i++)
        {
            Announce(0, ChatTalkType.Global, 0);
            m.StepSeconds(0.1);
        }
        Assert.Equal(["fake 0"], m.Run(() => Rows));
        Assert.Equal(1, m.Run(() => Show.ActiveTalkers));
        // 0.1 s has already passed since the last announcement, so this check falls at 1.0 s and
        // the next at 2.2 s.
        m.StepSeconds(0.9);
        Assert.Equal(["fake 0"], m.Run(() => Rows));
        m.StepSeconds(1.2);
        Assert.Empty(m.Run(() => Rows));
    }

    [Fact]
    public void FourTalkersGrowTheListFromThreeToFourRowsWhichStay()
    {
        Listener(alive: true, team: 0);
        Assert.Equal(3, m.Run(() => Show.Pool.Count));
        for (int i = 0; i < 4; i++) Announce(i, ChatTalkType.Global, 0);
        Assert.Equal((4, 4), m.Run(() => (Show.Pool.Count, Show.ActiveTalkers)));
        m.Run(() => Show.StopTalk(101));
        Assert.Equal(["fake 1", "fake 2", "fake 3"], m.Run(() => Rows));
        m.StepSeconds(2.2);
        Assert.Equal((4, 0), m.Run(() => (Show.Pool.Count, Show.ActiveTalkers)));
    }

    [Fact]
    public void AnAnnouncementOfAnUnknownPlayerChangesNothing()
    {
        Listener(alive: true, team: 0);
        Assert.Throws<InvalidOperationException>(() => m.Run(() => Show.ShowTalk(999, ChatTalkType.Global, 0)));
        Assert.Empty(m.Run(() => Rows));
    }

    public void Dispose() => m.Dispose();
}

/// <summary>The speaking mark above a body turns with the camera, so it reads from every side.</summary>
public class SpeakingIconTests
{
    [Fact]
    public void TheSpeakingMarkTurnsWithTheMainCamera()
    {
        using var m = new OfflineMatch(new ModeSetup { MinimalPlayers = 99 });
        var (icon, camera) = m.Run(() =>
        {
            var eye = new SceneObject("Eye") { Tag = "MainCamera" };
            eye.Add<Engine.Rendering.Camera>();
            eye.Transform.Rotation = Quaternion.Euler(10, 135, 0);
            var body = new SceneObject("Body");
            var mark = new SceneObject("Mark");
            mark.Transform.SetParent(body.Transform, false);
            mark.Add<Game.Rooms.FacesCamera>();
            // Turning the parent after attaching the mark swings the mark with it, so the test
            // passes only if FacesCamera makes up for the body's rotation.
            body.Transform.Rotation = Quaternion.Euler(0, -60, 0);
            return (mark, eye);
        });
        m.StepSeconds(0.05);
        var (got, want) = m.Run(() => (icon.Transform.Rotation, camera.Transform.Rotation));
        // q and -q are the same rotation, hence the absolute value; 0.9999 allows about 1.6
        // degrees between the two.
        Assert.True(Math.Abs(Quaternion.Dot(got, want)) > 0.9999f, $"{got} vs {want}");
    }
}
