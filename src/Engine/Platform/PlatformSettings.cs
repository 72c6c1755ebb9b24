namespace Engine.Platform;

/// <summary>Settings of the platform stand-ins for the running context.</summary>
public static class PlatformSettings
{
    static readonly ContextStatic<string> PlayerNameSlot = new("");
    static readonly ContextStatic<bool?> AllowOpenUrlSlot = new();

    /// <summary>Player name of the local games service; empty = the OS user name.</summary>
    public static string PlayerName
    {
        get => PlayerNameSlot.Value;
        set => PlayerNameSlot.Value = value ?? "";
    }

    /// <summary>Whether web pages may be opened; by default off headless and when CI is set.</summary>
    public static bool AllowOpenUrl
    {
        get => AllowOpenUrlSlot.Value ?? DefaultAllowOpenUrl(Application.IsHeadless, Environment.GetEnvironmentVariable("CI"));
        set => AllowOpenUrlSlot.Value = value;
    }

    internal static bool DefaultAllowOpenUrl(bool headless, string? ciVariable) => !headless && string.IsNullOrEmpty(ciVariable);
}
