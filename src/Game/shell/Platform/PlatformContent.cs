namespace Game.Shell;

/// <summary>
/// An achievement or leaderboard of the game: its ids, its names and, for a board, which end is the top and
/// whether the service's screen lists it before it holds a score.
/// </summary>
public sealed record ServiceEntry(string LocalID, string GlobalID, LocalGlobalString.StringType Type, string En, string Ru,
    string AboutEn = "", string AboutRu = "", bool LowerIsBetter = false, bool Listed = true)
{
    public bool IsBoard => Type == LocalGlobalString.StringType.Leaderboard;
}

/// <summary>The ids and addresses the platform controllers are set up with.</summary>
public static class PlatformContent
{
    /// <summary>The web page of the game.</summary>
    public const string GlobalGameURL = "https://quenzar.example/partygame";
    /// <summary>The game's page in the store.</summary>
    public const string MarketGameURL = "https://quenzar.example/partygame/store";
    /// <summary>The game's page on the desktop store-front.</summary>
    public const string StoreFrontGameURL = "https://quenzar.example/partygame/desktop";
    /// <summary>The community discussion page for bug reports.</summary>
    public const string BugReportURL = "https://quenzar.example/partygame/discussions";
    /// <summary>The privacy policy the policy gate links to.</summary>
    public const string PolicyURL = "https://quenzar.example/partygame/policy";

    /// <summary>Local id of the golf course leaderboard.</summary>
    public const string GolfLeaderboard = "Golf_Leaderboard";

    const LocalGlobalString.StringType Achievement = LocalGlobalString.StringType.Achievement, Board = LocalGlobalString.StringType.Leaderboard;

    /// <summary>Every achievement and leaderboard, in the order the service's screens list them.</summary>
    public static readonly ServiceEntry[] Entries =
    [
        new("Golf_Meadow", "leaderboard_golf_meadow", Board, "Green Meadow", "Зелёный луг", "Strokes for the whole course", "Удары за всё поле", LowerIsBetter: true),
        new("Golf_Dunes", "leaderboard_golf_dunes", Board, "Desert Dunes", "Пустынные дюны", "Strokes for the whole course", "Удары за всё поле", LowerIsBetter: true),
        new(GolfLeaderboard, "leaderboard_golf", Board, "Mini golf", "Мини-гольф", Listed: false),
        new("Golf_Tutorial", "achievement_golf_tutorial", Achievement, "First lesson", "Первый урок", "Finish the golf tutorial", "Пройдите обучение гольфу"),
        new("Golf_HoleInOne", "achievement_golf_hole_in_one", Achievement, "Hole in one", "В один удар", "Sink the ball with the first stroke", "Загоните мяч в лунку первым ударом"),
        new("Golf_Condor", "achievement_golf_condor", Achievement, "Condor", "Кондор", "Finish a hole four under par", "Пройдите лунку на четыре удара ниже пара"),
        new("Golf_Albatross", "achievement_golf_albatross", Achievement, "Albatross", "Альбатрос", "Finish a hole three under par", "Пройдите лунку на три удара ниже пара"),
        new("Golf_Eagle", "achievement_golf_eagle", Achievement, "Eagle", "Орёл", "Finish a hole two under par", "Пройдите лунку на два удара ниже пара"),
        new("Golf_Birdie", "achievement_golf_birdie", Achievement, "Birdie", "Бёрди", "Finish a hole one under par", "Пройдите лунку на один удар ниже пара"),
        new("Golf_FullStrength", "achievement_golf_full_strength", Achievement, "Full strength", "Полная сила", "Sink a shot struck at full power", "Забейте мяч ударом в полную силу"),
        new("Golf_Out", "achievement_golf_out", Achievement, "Off the course", "За пределами поля", "Knock the ball off the course", "Выбейте мяч за пределы поля"),
    ];

    /// <summary>A fresh copy of the achievement and leaderboard ids.</summary>
    public static LocalGlobalString[] KeyList() => [.. Entries.Select(e => new LocalGlobalString(e.LocalID, e.GlobalID, e.Type))];

    /// <summary>The entry of a service id, or null.</summary>
    public static ServiceEntry? ByGlobal(string globalID) => Entries.FirstOrDefault(e => e.GlobalID == globalID);
}
