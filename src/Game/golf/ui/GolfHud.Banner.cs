using Engine;
using Engine.Audio;
using Engine.UI;
using static QuenzarStudio.Golf.GolfUiKit;

namespace QuenzarStudio.Golf;

public static partial class GolfHud
{
    /// <summary>Results against par: entry 0 a hole in one, then four under to three over.</summary>
    static readonly (string En, string Ru, string SubEn, string SubRu, float Coins, string Achievement, uint Colour)[] Kinds =
    [
        ("HOLE IN ONE!", "В ОДИН УДАР!", "One stroke", "Один удар", 50, "Golf_HoleInOne", 0xFFC83A),
        ("CONDOR!", "КОНДОР!", "Four under par", "Четыре ниже пара", 40, "Golf_Condor", 0xB06CFF),
        ("ALBATROSS!", "АЛЬБАТРОС!", "Three under par", "Три ниже пара", 30, "Golf_Albatross", 0x7A8CFF),
        ("EAGLE!", "ОРЁЛ!", "Two under par", "Два ниже пара", 20, "Golf_Eagle", 0x3FB8FF),
        ("BIRDIE!", "БЁРДИ!", "One under par", "Один ниже пара", 10, "Golf_Birdie", 0x4CD67A),
        ("PAR", "ПАР", "Right on par", "Точно в пар", 5, "", 0x8FD14F),
        ("BOGEY", "БОГИ", "One over par", "Один выше пара", 2, "", 0xF0A040),
        ("DOUBLE BOGEY", "ДАБЛ-БОГИ", "Two over par", "Два выше пара", 1, "", 0xF07A40),
        ("TRIPLE BOGEY", "ТРИПЛ-БОГИ", "Three over par", "Три выше пара", 0, "", 0xE85A40),
    ];

    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    static void Banner(SceneObject overlays, SceneObject playing)
    {
        var holder = Node("Result", overlays);
        Anchored(holder, new Vector2(0.5f, 0.78f), Vector2.Zero, 640, 170);
        var victory = overlays.Add<Golf_UI_Victory>();
        var all = Node("Banner", holder);
        all.GetOrAdd<UiRect>().Stretch();
        victory.All = all;
        victory.VictoryGroup = all.Add<UiGroup>();
        victory.DisableWhenVictory = playing;
        victory.VictorySource = overlays.Add<AudioSource>();

        var ribbon = Box("Ribbon", all, Panel, 22f);
        ribbon.UiRect.Stretch();
        var normal = Node("Listed", all);
        normal.GetOrAdd<UiRect>().Stretch();
        var badge = Box("Badge", normal, Gold, 34f);
        At(badge.Object, 26, 51, 68, 68);
        victory.VictoryIcon = badge;
        victory.BadgeText = Label("Mark", badge.Object, "", 26, UiAlignment.MiddleCenter, new Color(0.1f, 0.1f, 0.12f));
        victory.BadgeText.UiRect.Stretch();
        victory.NormalVictory = normal;
        var generated = Node("Generated", all);
        generated.GetOrAdd<UiRect>().Stretch();
        var score = Box("Score", generated, Bad, 34f);
        At(score.Object, 18, 43, 84, 84);
        victory.GeneratedImage = score;
        victory.GeneratedScore = Label("Value", score.Object, "+4", 34, UiAlignment.MiddleCenter);
        victory.GeneratedScore.UiRect.Stretch();
        victory.GeneratedVictory = generated;

        victory.Title = Label("Title", all, "", 48, UiAlignment.MiddleLeft, Gold);
        At(victory.Title.Object, 120, 28, 500, 62);
        victory.Subtitle = Label("Subtitle", all, "", 20, UiAlignment.MiddleLeft, Dim);
        At(victory.Subtitle.Object, 122, 92, 360, 28);
        var coin = Box("Coin", all, new Color(1f, 0.78f, 0.2f), 13f);
        At(coin.Object, 122, 126, 26, 26);
        victory.CoinsText = Label("Coins", all, "", 20, UiAlignment.MiddleLeft, Gold);
        At(victory.CoinsText.Object, 156, 124, 200, 30);

        var texts = Node("Texts", all);
        victory.VictoryList = [.. Kinds.Select(k => new Golf_UI_Victory.Golf_VictoryType
        {
            TextList = [Text2(texts, k.En, k.Ru), Text2(texts, k.SubEn, k.SubRu)],
            Coins = k.Coins,
            AchievementKey = k.Achievement,
            Color = Hex(k.Colour),
        })];
        victory.OnlyPractice = new Golf_UI_Victory.Golf_VictoryType
        {
            TextList = [Text2(texts, "HOLE DONE", "ЛУНКА ПРОЙДЕНА"), Text2(texts, "Strokes against par", "Удары против пара")],
            Coins = 0,
        };
        all.Active = false;
    }
}
