namespace Engine.Platform;

/// <summary>Settings of the platform stand-ins for the running context.</summary>
public static class PlatformSettings
{
    static string? _playerName;
    static bool? _allowOpenUrl;

    /// <summary>Player name of the local games service; empty = the OS user name.</summary>
    public static string PlayerName
    {
        get => _playerName ?? "";
        set => _playerName = value;
    }

    /// <summary>Whether web pages may be opened; by default off headless and when CI is set.</summary>
    public static bool AllowOpenUrl
    {
        get => _allowOpenUrl ?? DefaultAllowOpenUrl(IsHeadless(), Environment.GetEnvironmentVariable("CI"));
        set => _allowOpenUrl = value;
    }

    internal static bool DefaultAllowOpenUrl(bool headless, string? ciVariable) => !headless && string.IsNullOrEmpty(ciVariable);

    static bool IsHeadless() => true;
}
