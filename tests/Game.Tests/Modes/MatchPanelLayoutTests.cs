/*
 * Loads one scene holding the money panel, the surf mode object and the shop panel, switches on
 * the parts that compete for space, and compares their canvas rectangles. The work runs in three
 * turns on one harness: build and load, then fill and activate, then measure. Frames are stepped
 * between the turns, because a rectangle read straight after a change could still describe the
 * earlier layout.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;

namespace Game.Tests.Modes;

/// <summary>The panels a round's end shows together, at real screen sizes in both languages: on the canvas and clear of each other.</summary>
public class MatchPanelLayoutTests
{
    /// <summary>
    /// The cases cover two 16:9 sizes and the narrower 5:4 of 1280x1024, where panels side by side
    /// have the least width to share.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    [InlineData(1280, 1024, OsLanguage.Russian)]
    public void VictoryRewardsFinishersAndTheShopStayOnTheCanvasAndApart(int width, int height, OsLanguage language)
    {
        using var g = new GameHarness(() =>
        {
            // The language is set before the panels are built, so text looked up during the build
            // already belongs to the case's language.
            Translator.SystemLanguage = language;
            ShellContent.Register();
            ModeTemplates.Register();
            Scenes.Register("Panels", ctx =>
            {
                MoneySystemPanel.Build(ctx);
                World.Instantiate(Assets.Load<SceneObject>(ModeTemplates.Surf)!);
                var shop = ctx.Create("Shop").Add<InGameShopBase>();
                shop.BuildPanel(shop.Transform);
            });
            Scenes.Load("Panels");
        }, options: o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        g.Step(2);
        g.Run(() =>
        {
            var victory = World.FindFirst<Surf_ShowVictory>()!;
            victory.FillFinisher(Color.White, "A rather long player name here");
            var rewards = MoneySystem_Base.instance!;
            rewards.All!.Active = true;
            rewards.Main_TextInfo!.Text = "Your side won the round";
            var side = World.FindFirst<CourseSideList>()!;
            side.All!.Active = true;
            var shop = World.FindFirst<InGameShopBase>()!;
            shop.ShopKey!.Active = true;
        });
        g.Step(2);
        g.Run(() =>
        {
            Rect R(SceneObject o) => o.Get<UiRect>()!.CanvasRect;
            var panels = new Dictionary<string, Rect>
            {
                ["victory"] = R(World.FindFirst<Surf_ShowVictory>()!.AllObject!),
                ["rewards"] = R(MoneySystem_Base.instance!.All!),
                ["finishers"] = R(World.FindFirst<CourseSideList>()!.All!),
                ["shop key"] = R(World.FindFirst<InGameShopBase>()!.ShopKey!),
            };
            var canvas = World.FindFirst<MoneySystem_Base>()!.All!.Get<UiRect>()!.Canvas!.Size;
            foreach (var (name, r) in panels)
            {
                // Half a canvas unit of slack absorbs rounding: a left edge at -0.4 passes, one at
                // -0.6 fails.
                Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= canvas.X + 0.5f && r.YMax <= canvas.Y + 0.5f, $"{name} at {r} leaves the canvas {canvas}");
                // The ordinal comparison skips a panel against itself and takes a pair in one
                // order, so four panels give six checks, such as "finishers" with "rewards" but
                // not the reverse.
                foreach (var (other, o) in panels)
                    if (string.CompareOrdinal(name, other) < 0) Assert.False(r.Overlaps(o), $"{name} at {r} covers {other} at {o}");
            }
        });
    }
}
