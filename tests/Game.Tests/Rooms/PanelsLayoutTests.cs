/*
 * Builds the match panels in a harness without a running match, fills them by hand and checks the
 * rectangles that come out. Each test gets its own harness from Panels, changes the panels inside
 * g.Run, steps a few frames, and measures in a later g.Run. ShowPlayers and Say feed the player
 * list and the chat in place of real players and messages. The panels are reached through static
 * instances such as Playerlist.instance, which the tests read inside g.Run.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;
using QuenzarStudio.VoiceChat;
using static Game.Tests.Rooms.LayoutChecks;

namespace Game.Tests.Rooms;

/// <summary>The match panels headless (chat, player list, talkers, round HUD, map vote) at real screen sizes, filled by hand.</summary>
public sealed class PanelsLayoutTests
{
    const string Scene = "Panels";

    /// <summary>
    /// The language is set before GameApp.Register and before the scene is built, so texts made by
    /// either already see it. The two steps at the end let the new scene run before a test touches
    /// it.
    /// </summary>
    static GameHarness Panels(int width = 1280, int height = 720, OsLanguage language = OsLanguage.English)
    {
        var g = new GameHarness(() =>
        {
            Translator.SystemLanguage = language;
            GameApp.Register();
            Scenes.Register(Scene, ctx =>
            {
                ShellContent.AddPersistentObject(ctx);
                MatchPanels.Build(ctx, 2);
                VoiceChatPanel.Build(ctx, 3);
                var mode = ctx.Create("Mode");
                MapVotePanel.Build(mode, mode.Add<MapChanger>());
            });
        }, Scene, o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        g.Step(2);
        return g;
    }

    /// <summary>The list shows <paramref name="count"/> rows, as the list would fill them for that many players.</summary>
    static Playerlist ShowPlayers(int count)
    {
        var list = Playerlist.instance!;
        // The pool grows by the shortfall and is never cut: with 8 rows pooled, a count of 40 adds
        // 32, while a count of 2 adds none.
        if (list.Pool.Count < count) list.AddToPool(count - list.Pool.Count);
        // The loop covers the whole pool, not just count rows, so rows left over from a longer
        // list are switched off.
        for (int i = 0; i < list.Pool.Count; i++)
        {
            list.Pool[i].Object.Active = i < count;
            if (i < count) list.Pool[i].SetData(i, "Player " + i, i, i, i, null, false, list.DefaultColor, false);
        }
        list.Panel!.Active = true;
        return list;
    }

    static void Say(ChatControl chat, int lines)
    {
        if (chat.Helpers.Count == 0) chat.NewMSG(ChatControl.MaxMessages);
        for (int i = 0; i < lines; i++) chat.ShowSystemMessage("Line " + i, false);
    }

    /// <summary>
    /// Eight rows is the most that must fit without scrolling. The cases 1, 2 and 8 check that no
    /// row is cut, and 40 checks the scrolling branch.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(40)]
    public void ThePlayerListHoldsAnyNumberOfRowsInsideItsPanelAndScrollsPastTheScreen(int count)
    {
        using var g = Panels();
        var list = g.Run(() => ShowPlayers(count));
        g.Step(2);
        g.Run(() =>
        {
            var panel = R(list.Panel!);
            var scroll = list.Parrent!.Object.GetInParent<UiScroll>()!;
            var frame = R(scroll);
            var view = R(scroll.Viewport!);
            var rows = list.Pool.Where(r => r.Object.Active).Select(r => R(r)).ToList();
            var safe = R(list.Panel!.GetInParent<UiCanvas>()!.Object.Transform.Find("Safe")!.Object);
            Assert.True(Inside(panel, safe), "the panel stays in the safe area");
            Assert.True(Inside(frame, panel), "the list stays in its panel");
            Assert.Equal(count, rows.Count);
            // Y grows upwards, so each row's top edge must lie exactly GapTight below the bottom
            // edge of the row before it.
            for (int i = 1; i < rows.Count; i++) Assert.Equal(rows[i - 1].YMin - Theme.GapTight, rows[i].YMax, 0.01);
            // The content scrolls when it is taller than the viewport; the half unit keeps
            // rounding from counting as overflow.
            bool scrolls = R(list.Parrent).Height > view.Height + 0.5f;
            Assert.Equal(count > 8, scrolls);
            if (!scrolls) Assert.All(rows, r => Assert.True(Inside(r, view), "a row of a short list is cut"));
            else
            {
                // A list too long to fit must first use all the height it can get, so the panel
                // reaches the bottom of the safe area.
                Assert.Equal(safe.YMin, panel.YMin, 0.5);
                // Zero is the bottom end of the scroll range. The last row is measured right
                // afterwards without a frame step, so the new position has to show in the
                // rectangles at once.
                scroll.VerticalNormalizedPosition = 0;
                Assert.True(Inside(R(list.Pool[count - 1]), R(scroll.Viewport!)), "scrolled down, the last row shows");
            }
        });
    }

    [Theory]
    [InlineData(2)]
    [InlineData(60)]
    public void TheChatLinesSitOnTheFieldAndTheNewestStaysInView(int lines)
    {
        using var g = Panels();
        var chat = g.Run(() => ChatControl.instance!);
        g.Run(() =>
        {
            // One line comes before the chat opens and the rest after it, so the newest line must
            // stay in view while messages arrive in an open chat. For 60 lines that is 1 and then
            // 59.
            Say(chat, 1);
            chat.OpenChat();
        });
        g.Step(2);
        g.Run(() => Say(chat, lines - 1));
        g.Step(2);
        g.Run(() =>
        {
            Assert.Equal(ChatControl.MaxLineLength, chat.Field!.CharacterLimit);
            var scroll = chat.ScrollRect!.GetInParent<UiScroll>()!;
            var frame = R(scroll);
            var field = R(chat.Field);
            // Lines are put in sibling order, the order they have on screen, so the last entry is
            // the newest line and the first is the oldest one shown.
            var shown = chat.Helpers.Select(h => h.Helper!).Where(h => h.Object.Active).OrderBy(h => h.Transform.SiblingIndex).ToList();
            Assert.Equal(Theme.GapSmall, frame.YMin - field.YMax, 0.5);
            Assert.True(Inside(R(shown[^1]), R(scroll.Viewport!)), "the newest line shows");
            // Two lines must leave the frame shorter than ChatLinesHeight. Sixty must reach it,
            // and together with the upper limit below that pins a long chat to the full height
            // within half a unit.
            Assert.Equal(lines > 5, frame.Height >= Theme.ChatLinesHeight - 0.5f);
            if (lines <= 5) Assert.True(Inside(R(shown[0]), R(scroll.Viewport!)), "a short chat shows all its lines");
            Assert.True(frame.Height <= Theme.ChatLinesHeight + 0.5f, "the lines stop at their area");
        });
        // OpenChat toggles: this second call closes the chat, which hides the field and lets the
        // lines sit just above the bottom band.
        g.Run(chat.OpenChat);
        g.Step(2);
        g.Run(() =>
        {
            var frame = R(chat.ScrollRect!.GetInParent<UiScroll>()!);
            var bottom = R(chat.ChatPositionToReposition!.Transform.Parent!.Object);
            Assert.False(chat.Field!.Object.ActiveInTree);
            Assert.Equal(bottom.YMin + Theme.BottomBand, frame.YMin, 0.5);
        });
    }

    [Fact]
    public void TalkersStayOverTheChatOnTheLeftAndSayWhyThisPlayerCannotTalk()
    {
        using var g = Panels();
        g.Run(() =>
        {
            var voice = VoiceChatShow.instance!;
            // Adds only what is missing to reach six talkers, so a pool that already holds two
            // gets four more.
            voice.AddToPool(6 - voice.Pool.Count);
            foreach (var t in voice.Pool)
            {
                t.Helper!.Prepare(true);
                t.Helper.PlayerName!.Text = "Talker";
            }
            // Sixty lines bring the open chat to its full height, the tightest case for the
            // talkers above it.
            Say(ChatControl.instance!, 60);
            ChatControl.instance!.OpenChat();
        });
        g.Step(70);
        g.Run(() =>
        {
            var chat = R(ChatControl.instance!.ChatPositionToReposition!);
            var hint = VoiceChatShow.instance!.Object.GetInChildren<VoiceHint>()!.Text!;
            var talkers = VoiceChatShow.instance!.Pool.Select(t => R(t.Helper!.All!)).ToList();
            var width = R(hint.GetInParent<UiCanvas>()!).Width;
            Assert.True(hint.Object.ActiveInTree, "no microphone here, so the hint shows");
            Assert.Equal("No microphone: you can listen but not talk", hint.Text);
            // The hint goes through the same checks as the talkers, since it shares the left side
            // with them.
            foreach (var r in talkers.Append(R(hint)))
            {
                Assert.False(Overlap(r, chat), "a talker covers the chat");
                Assert.True(r.XMax <= width / 2, "a talker reaches the right half, where the modes' panels are");
            }
            Assert.True(talkers.All(t => t.YMin > chat.YMax), "the talkers sit over the chat");
        });
    }

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void EveryShownRectOfThePanelsStaysOnTheCanvas(int width, int height, OsLanguage language)
    {
        using var g = Panels(width, height, language);
        // The checks share one scene and build on each other: the friend dialog is measured over
        // the 16-row player list left open by the step before. Reordering them changes what is on
        // screen together.
        void Check(string what, Action show)
        {
            g.Run(show);
            g.Step(2);
            g.Run(() =>
            {
                var canvases = World.FindAll<UiCanvas>().Select(c => c.Object).ToArray();
                OnCanvas(what, canvases);
            });
        }
        Check("chat and talkers", () =>
        {
            Say(ChatControl.instance!, 60);
            ChatControl.instance!.OpenChat();
            // The long Cyrillic name is used whatever the language under test, so the talker rows
            // are measured with a wide text each time.
            foreach (var t in VoiceChatShow.instance!.Pool) { t.Helper!.Prepare(true); t.Helper.PlayerName!.Text = "Маша Длинноимённая"; }
            World.FindFirst<ShowStartInfo>()!.All!.Active = true;
            World.FindFirst<ShowTime>()!.CurrentTime!.Text = "12:34";
        });
        Check("player list", () => ShowPlayers(16));
        Check("friend dialog", () => Playerlist.instance!.AddToFriendsDialog!.Active = true);
        Check("map vote", () =>
        {
            // The player list is still open from the earlier checks and is switched off here
            // before the vote is shown.
            Playerlist.instance!.Panel!.Active = false;
            var changer = World.FindFirst<MapChanger>()!;
            var maps = Virtual.Gamemodes.SelectMany(m => m.Maps).ToList();
            for (int i = 0; i < changer.Votes.Count; i++)
            {
                changer.Votes[i].MainObject!.Active = true;
                // The remainder reuses maps when there are more vote slots than maps: with 3 maps,
                // slot 3 shows map 0 again. At least one map must exist, or the division fails.
                changer.Votes[i].SetData(maps[i % maps.Count]);
            }
            changer.All!.Active = true;
        });
    }
}
