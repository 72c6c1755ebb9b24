namespace Game.Shell;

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

    /// <summary>A fresh copy of the achievement and leaderboard ids.</summary>
    public static LocalGlobalString[] KeyList() =>
    [
        new("Golf_Tutorial", "achievement_golf_tutorial", LocalGlobalString.StringType.Achievement),
        new("Golf_Out", "achievement_golf_out", LocalGlobalString.StringType.Achievement),
        new("Golf_FullStrength", "achievement_golf_full_strength", LocalGlobalString.StringType.Achievement),
        new(GolfLeaderboard, "leaderboard_golf", LocalGlobalString.StringType.Leaderboard),
    ];
}
