/*
 * Checks the leaderboard and achievement pages of the main menu, and the toast used when that menu
 * is not loaded. SignedIn brings up a connected player named Ann; the tests then submit results
 * through NativeController or GamesService, press the menu button, and compare the visible texts.
 * A step after the press lets the page fill before it is read.
 */
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The main menu's leaderboards and achievements: the local games service's own screens, drawn from what the game submitted.</summary>
public class GamesPagesTests
{
    /// <summary>
    /// The name is confirmed before Connect, so scores are filed under "Ann". The caller owns the
    /// rig and must dispose it.
    /// </summary>
    static MenuRig SignedIn()
    {
        var rig = new MenuRig(MenuScene.Name);
        rig.Step(2);
        rig.ConfirmName("Ann");
        rig.G.H.StepSeconds(4.5);
        rig.Run(NativeController.Connect);
        rig.Step(3);
        return rig;
    }

    /// <summary>
    /// Buttons are found by object name, not by their translated label; a missing one throws.
    /// </summary>
    static void Press(MenuRig rig, string button) => rig.Run(() => rig.Menu.MainButtons.GetAllInChildren<UiButton>().First(b => b.Object.Name == button).Press());

    /// <summary>
    /// Keeps only texts that are active up through all their parents, in tree order, so hidden rows
    /// do not count.
    /// </summary>
    static List<string> Shown(IEnumerable<UiText> texts) => [.. texts.Where(t => t.Object.ActiveInTree).Select(t => t.Text)];

    [Fact]
    public void TheLeaderboardsShowEachPlayersBestFewestStrokesFirst()
    {
        using var rig = SignedIn();
        rig.Run(() =>
        {
            // Of 30, 27 and 33 only 27 is kept, as fewer strokes are better; it ranks ahead of
            // Bob's 29.
            NativeController.AddScoreToLeaderboard("Golf_Meadow", 30);
            NativeController.AddScoreToLeaderboard("Golf_Meadow", 27);
            NativeController.AddScoreToLeaderboard("Golf_Meadow", 33);
            // The markup in the name must come out escaped, so that the player list shows it as
            // plain text.
            GamesService.ReportScore("leaderboard_golf_meadow", 29, player: "<b>Bob</b>");
        });
        Press(rig, "Leaderboards");
        rig.Step();
        Assert.Equal(MainMenuPage.Leaderboards, rig.Page);
        var (meadow, dunes, generic) = rig.Run(() =>
        {
            // Inactive cards are included so that an unlisted board can be found and shown to be
            // hidden.
            var cards = rig.Menu.Games.Leaderboards.Body.GetAllInChildren<UiRect>(includeInactive: true).Select(r => r.Object).ToList();
            var meadow = cards.First(c => c.Name == "Board leaderboard_golf_meadow");
            var dunes = cards.First(c => c.Name == "Board leaderboard_golf_dunes");
            return (Shown(meadow.GetAllInChildren<UiText>()), Shown(dunes.GetAllInChildren<UiText>()), cards.Any(c => c.Name == "Board leaderboard_golf" && c.ActiveInTree));
        });
        Assert.Equal(["Green Meadow", "Strokes for the whole course", "1", "Ann", "27", "2", UiText.Escape("<b>Bob</b>"), "29"], meadow);
        Assert.Equal(["Desert Dunes", "Strokes for the whole course", "No scores yet: finish the course to get on the board."], dunes);
        Assert.False(generic, "a board that is not listed shows only once it holds a score");
    }

    [Fact]
    public void TheAchievementsShowTheirStateUnlockedFirst()
    {
        using var rig = SignedIn();
        rig.Run(() =>
        {
            NativeController.UnlockAchievement("Golf_Birdie");
            // GamesService takes global ids, so the local name is converted first; 40 is a
            // percentage and leaves the achievement locked.
            GamesService.ReportAchievement(PlaySystemController.ConvertLocalToGlobal("Golf_Out"), 40);
        });
        Press(rig, "Achievements");
        rig.Step();
        Assert.Equal(MainMenuPage.Achievements, rig.Page);
        var (summary, rows) = rig.Run(() => (rig.Menu.Games.List.Summary!.Text,
            rig.Menu.Games.List.Rows!.Rows.Transform.Children.Where(c => c.Object.Active).Select(c => Shown(c.Object.GetAllInChildren<UiText>())).ToList()));
        // Entries mixes boards and achievements, so boards are left out; the total follows the
        // content and needs no edit when it grows.
        int all = PlatformContent.Entries.Count(e => !e.IsBoard);
        Assert.Equal("1 of " + all + " unlocked", summary);
        Assert.Equal(all, rows.Count);
        Assert.Equal(["Birdie", "Finish a hole one under par", "Unlocked"], rows[0]);
        Assert.Equal(["Off the course", "Knock the ball off the course", "40%"], rows[1]);
        // The last text in a row is its state; after the unlocked and the started one, all others
        // are locked.
        Assert.All(rows.Skip(2), r => Assert.Equal("Locked", r[^1]));
    }

    [Fact]
    public void WithoutTheMenuTheServiceShowsAToast()
    {
        using var rig = SignedIn();
        rig.Run(() =>
        {
            // Leaving the menu scene takes its pages away, so the request below has to fall back
            // to a toast.
            Engine.Scenes.Load("Connection");
        });
        rig.Step(2);
        rig.Run(() => GamesService.ReportScore("leaderboard_golf_dunes", 40));
        rig.Run(NativeController.OpenLeaderboardUI);
        Assert.Contains(Toast.Recorded, t => t.Text == "Leaderboards: leaderboard_golf_dunes 40");
    }
}
