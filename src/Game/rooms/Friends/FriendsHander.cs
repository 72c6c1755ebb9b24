namespace Game.Rooms;

/// <summary>The own friend token and the saved friends, in the order added.</summary>
[Serializable]
public partial class FriendsHander
{
    public SavedFriend[]? Friends;
    public string? MyFriendID;

    /// <summary>An empty record (a loaded save fills it).</summary>
    public FriendsHander() { }

    /// <summary>A fresh record: a new token and no friends (the argument carries nothing).</summary>
    public FriendsHander(byte fresh)
    {
        MyFriendID = FriendsSystem.GenerateID();
        Friends = [];
    }

    /// <summary>The friends' tokens in list order.</summary>
    public string?[] GetFriendsTokenList()
    {
        Friends ??= [];
        return Friends.Select(f => f?.GlobalUnicalToken).ToArray();
    }

    /// <summary>The first friend with the token, or none.</summary>
    public SavedFriend? GetFriend(string Token)
    {
        Friends ??= [];
        return Friends.FirstOrDefault(f => f != null && f.GlobalUnicalToken == Token);
    }

    public bool AreWeFriends(string Token) => GetFriend(Token) != null;
}

/// <summary>A saved friend.</summary>
[Serializable]
public class SavedFriend
{
    public string? GlobalUnicalToken;
    public string? Name;
    public string? AvatarURL;

    public SavedFriend() { }

    public SavedFriend(string? UnicalToken, string? Name, string? Avatar)
    {
        GlobalUnicalToken = UnicalToken;
        this.Name = Name;
        AvatarURL = Avatar;
    }

    public void Update(string? Name, string? Avatar)
    {
        this.Name = Name;
        AvatarURL = Avatar;
    }

    public void UpdateName(string? Name) => this.Name = Name;
    public void UpdateAvatar(string? Avatar) => AvatarURL = Avatar;
}
