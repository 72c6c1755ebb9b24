/*
 * Builds the result banner hidden and fills a Golf_UI_Victory with all it needs to show a result.
 * The component and its audio source sit on the canvas, while the card they drive is a separate
 * object that starts inactive. Kinds supplies the wording, coins, achievement key and colour of
 * the listed results, and a separate entry covers practice. Two badges share one place in the
 * card, one for listed results and one for a generated score.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Frontend;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    /// <summary>Results against par: entry 0 a hole in one, then four under to three over.</summary>
    static readonly (string En, string Ru, string SubEn, string SubRu, float Coins, string Achievement, uint Colour)[] Kinds =
    [
        ("HOLE IN ONE!", "В ОДИН УДАР!", "One stroke", "Один удар", 50, "Golf_HoleInOne", 0xFFC83AFF),
        ("CONDOR!", "КОНДОР!", "Four under par", "Четыре ниже пара", 40, "Golf_Condor", 0xB06CFFFF),
        ("ALBATROSS!", "АЛЬБАТРОС!", "Three under par", "Три ниже пара", 30, "Golf_Albatross", 0x7A8CFFFF),
        ("EAGLE!", "ОРЁЛ!", "Two under par", "Два ниже пара", 20, "Golf_Eagle", 0x3FB8FFFF),
        ("BIRDIE!", "БЁРДИ!", "One under par", "Один ниже пара", 10, "Golf_Birdie", 0x4CD67AFF),
        ("PAR", "ПАР", "Right on par", "Точно в пар", 5, "", 0x8FD14FFF),
        ("BOGEY", "БОГИ", "One over par", "Один выше пара", 2, "", 0xF0A040FF),
        ("DOUBLE BOGEY", "ДАБЛ-БОГИ", "Two over par", "Два выше пара", 1, "", 0xF07A40FF),
        ("TRIPLE BOGEY", "ТРИПЛ-БОГИ", "Three over par", "Три выше пара", 0, "", 0xE85A40FF),
    ];

    /// <summary>
    /// The result banner at the top of the screen, on a backing solid enough that the course (a flag close
    /// to the camera) never shows through it. The scoreboard keeps its room free.
    /// </summary>
    static void Banner(SceneObject canvas, SceneObject playing, Parts parts)
    {
        // Dock and card are also kept in parts, so code that checks the layout can reach them.
        var dock = parts.BannerDock = Ui.Dock(Ui.SafeLayer(canvas, "Banner area"), Anchor.Top, "Banner dock");
        var all = parts.Banner = Ui.Card(dock, "Banner", Theme.HudSolid, Theme.HudPad);
        all.Size(Theme.BannerWidth, Theme.BannerHeight);
        // The card lies over the course, so it must not catch the pointer.
        all.Get<UiImage>()!.HitTarget = false;
        var victory = canvas.Add<Golf_UI_Victory>();
        victory.All = all;
        victory.VictoryGroup = all.Add<UiGroup>();
        // The column with the hints and the power bar, handed over so the victory component can
        // switch it off.
        victory.DisableWhenVictory = playing;
        victory.VictorySource = canvas.Add<AudioSource>();

        var line = Ui.Row(all, Theme.GapLarge, "Line").Grow();
        var mark = Ui.Node(line, "Mark").Size(Theme.BadgeSize, Theme.BadgeSize);
        // Both badge layers fill the same square mark; NormalVictory and GeneratedVictory let the
        // component pick which one is seen.
        var listed = Ui.Layer(mark, "Listed");
        var (badge, badgeText) = Ui.Badge(listed, "Badge", Theme.Gold, Theme.BadgeSize, TextStyle.Heading);
        badge.UiRect.Stretch();
        victory.VictoryIcon = badge;
        victory.BadgeText = badgeText;
        victory.NormalVictory = listed;
        var generated = Ui.Layer(mark, "Generated");
        var (score, scoreText) = Ui.Badge(generated, "Score", Theme.Warning, Theme.BadgeSize, TextStyle.Heading, Tone.Normal);
        score.UiRect.Stretch();
        victory.GeneratedImage = score;
        victory.GeneratedScore = scoreText;
        victory.GeneratedVictory = generated;

        var texts = Ui.Column(line, Theme.GapTight, "Texts").Grow();
        victory.Title = Ui.Text(texts, TextStyle.PageTitle, Tone.Gold, name: "Title");
        // A long title runs past its box instead of wrapping, as the card's height is fixed.
        victory.Title.HorizontalOverflow = HorizontalOverflow.Overflow;
        victory.Subtitle = Ui.Text(texts, TextStyle.Body, Tone.Dim, name: "Subtitle");
        var coins = Ui.Row(texts, Theme.GapSmall, "Coins");
        // The reward is paid in gray coins (the reward panel credits them): the banner shows that coin.
        Ui.Picture(coins, CoinBadge.Icon(CoinType.Silver), "Coin").Size(Theme.CoinSize, Theme.CoinSize);
        victory.CoinsText = Ui.Text(coins, TextStyle.Body, name: "Amount");
        victory.CoinsText.Font = Theme.Bold;

        // Keeps the order of Kinds, so the position carries meaning: a result of n against par is
        // at n + 5. A birdie (-1) is entry 4, par (0) entry 5 and a triple bogey (+3) entry 8; a
        // hole in one stays apart at 0. Adding or moving an entry shifts this.
        victory.VictoryList = [.. Kinds.Select(k => new Golf_UI_Victory.Golf_VictoryType
        {
            TextList = [Ui.Words(canvas, k.En, k.Ru), Ui.Words(canvas, k.SubEn, k.SubRu)],
            Coins = k.Coins,
            AchievementKey = k.Achievement,
            Color = Theme.Hex(k.Colour),
        })];
        // Pays no coins and leaves the achievement key and colour at the type's defaults.
        victory.OnlyPractice = new Golf_UI_Victory.Golf_VictoryType
        {
            TextList = [Ui.Words(canvas, "HOLE DONE", "ЛУНКА ПРОЙДЕНА"), Ui.Words(canvas, "Strokes against par", "Удары против пара")],
            Coins = 0,
        };
        // Hidden last, once everything is wired; the victory component is on the canvas and so is
        // not switched off with the card.
        all.Active = false;
    }
}
