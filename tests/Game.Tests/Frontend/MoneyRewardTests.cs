/*
 * Runs the money reward panel in a headless scene and checks what it credits, shows and plays.
 * Open builds that scene with a CountingMoney panel, whose overrides count sounds instead of
 * playing them, and returns once the panel and the saved game exist. The tests start shows through
 * ShowMoneyInfo, advance simulated time, then read the coins from the save and the label. Engine
 * objects are reached inside h.Run.
 */
using Engine.UI;
using Engine;
using Engine.Testing;

namespace Game.Tests.Frontend;

/// <summary>The reward panel counting its sounds.</summary>
public class CountingMoney : MoneySystem_Base
{
    public int Ticks, Ends;
    public override void PlayAddMoneySound() => Ticks++;
    public override void PlayEndMoneyAddSound() => Ends++;
}

public class MoneyRewardTests
{
    /// <summary>A scene with the saved game, the reward panel and a gray-coin label.</summary>
    static HeadlessHarness Open()
    {
        var h = HeadlessHarness.Create(TestOptions.Fresh());
        h.Run(() =>
        {
            ShellContent.Register();
            Scenes.Register("Rewards test", ctx =>
            {
                ShellContent.AddPersistentObject(ctx);
                MoneySystemPanel.Build<CountingMoney>(ctx);
                var coins = Ui.Canvas("Coins").Object;
                coins.Add<DrawCoins>().Text = Ui.Text(coins);
            });
            Scenes.Load("Rewards test");
        });
        // Panel and Gray dereference these singletons without a null check, so the scene must have
        // loaded its save before a test uses them.
        h.RunUntil(() => h.Run(() => SaveController.instance is { Data: not null } && MoneySystem_Base.instance != null));
        return h;
    }

    /// <summary>
    /// The cast holds because Open builds the panel with CountingMoney as its type argument.
    /// </summary>
    static CountingMoney Panel => (CountingMoney)MoneySystem_Base.instance!;
    static float Gray => SaveController.instance!.Data!.Profile!.GrayCoins;
    static string Shown => World.FindFirst<DrawCoins>()!.Text!.Text;

    static MoneySystem_Text[] Lines(params float[] amounts) =>
        [.. amounts.Select(a => new MoneySystem_Text(a, Translator.Add(new SceneObject("Title"), "Line", "Строка"), []))];

    [Fact]
    public void ThePanelShowsTheGrayCoinItCredits()
    {
        using var h = Open();
        var coin = h.Run(() => Panel.All!.GetAllInChildren<UiImage>(true).Single(i => i.Object.Name == "Coin").Sprite);
        Assert.Same(h.Run(() => CoinBadge.Icon(CoinType.Silver)), coin);
    }

    [Fact]
    public void AShowCreditsEachLineAsItStartsCountsUpWithTicksAndReusesItsLines()
    {
        using var h = Open();
        Assert.Equal(21f, h.Run(() => Panel.ShowMoneyInfo(Lines(10, 0, 20))));
        h.StepSeconds(2);
        // Two seconds in, the first count-up is still running, yet its full 10 is already in the
        // save: crediting happens at the start of a line.
        Assert.Equal(10f, h.Run(() => Gray));
        Assert.Equal("10", h.Run(() => Shown));
        h.StepSeconds(20);
        Assert.True(h.Run(() => Gray == 30 && !Panel.All!.Active && Panel.Main_MoneyCount!.Text == "30"));
        // The line worth 0 also plays the end sound, hence three ends for two paying lines.
        Assert.Equal(3, h.Run(() => Panel.Ends));
        Assert.InRange(h.Run(() => Panel.Ticks), 40, 56);
        Assert.Equal(3, h.Run(() => Panel.Pool.Count));
        Assert.Equal(2, h.Run(() => Panel.Pool.Count(p => p.CurrentActive)));

        h.Run(() => Panel.ShowMoneyInfo(Lines(1, 1)));
        h.StepSeconds(0.5);
        Assert.Equal(3, h.Run(() => Panel.Pool.Count));
        // Four lines need one entry more than the three pooled, so the pool grows by one only.
        h.Run(() => Panel.ShowMoneyInfo(Lines(1, 1, 1, 1)));
        h.StepSeconds(0.5);
        Assert.Equal(4, h.Run(() => Panel.Pool.Count));
    }

    [Fact]
    public void WithoutCoinSoundsNothingTicksAndACutShowKeepsOnlyWhatItReached()
    {
        using var h = Open();
        h.Run(() => QuenzarStudio.Extensions.MonoExtensions.SetBool(MoneySystem_Base.SoundPreference, false));
        h.Run(() => Panel.ShowMoneyInfo(Lines(8, 4)));
        h.StepSeconds(3);
        // The cut comes during the first line, so its 8 stays credited and the 4 of the second is
        // never added.
        h.Run(() => Panel.StopShowNaw());
        h.StepSeconds(10);
        Assert.True(h.Run(() => Gray == 8 && Panel.Ticks == 0 && Panel.Ends == 0 && !Panel.All!.Active));
    }

    /// <summary>
    /// At 60 frames a second, 240 steps last 4 seconds; zero and negative amounts take no steps.
    /// </summary>
    [Theory]
    [InlineData(10f, 240)]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    public void TheCountUpTakesAboutFourSeconds(float amount, int steps) =>
        Assert.Equal(steps, MoneySystem_Base.CountSteps(amount, 1f / 60).Steps);
}
