namespace Game;

/// <summary>The player's own friend token.</summary>
public static class FriendTokens
{
    /// <summary>Empty while the saved friends record is not available.</summary>
    public static string Mine => "";
}
