using Engine.Platform;

namespace Game;

/// <summary>The platform service facade.</summary>
public static class NativeController
{
    /// <summary>The games service's player name: the configured one, else the OS user.</summary>
    public static string PlayerName => PlatformSettings.PlayerName is { Length: > 0 } name ? name : Environment.UserName;

    /// <summary>Whether the platform gives the player's avatar as an address (phones).</summary>
    public static bool SupportAvatarURL => Virtual.MobilePlatfrom;
}
