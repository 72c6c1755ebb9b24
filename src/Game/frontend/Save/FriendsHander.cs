using System.Globalization;
using System.Text;
using Engine;
using Engine.Platform;

namespace Game.Frontend;

/// <summary>
/// The own friend token and the saved friends, in the order added. A token is a decimal check number,
/// "-", and the token text (50 characters of <see cref="chars"/> followed by the sum of their offset
/// digits); the check number is the sum of the text's UTF-16 code units plus its length.
/// </summary>
[Serializable]
public partial class FriendsHander
{
    public const string chars = "abcdefghijklmnopqrstuvwxyz1234567890ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const int TokenCharacters = 50;

    public SavedFriend[]? Friends;

    /// <summary>The own token of the loaded saved game; empty without one.</summary>
    public static string MyToken
    {
        get
        {
            var save = SaveController.instance;
            var friends = save == null || save.Data == null ? null : save.Data.FriendsHander;
            return friends?.MyFriendID ?? "";
        }
    }
    public string? MyFriendID;

    /// <summary>An empty record (a loaded save fills it).</summary>
    public FriendsHander() { }

    /// <summary>A fresh record: a new token and no friends (the argument carries nothing).</summary>
    public FriendsHander(byte fresh)
    {
        MyFriendID = GenerateID();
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

    public static string GenerateID()
    {
        var text = new StringBuilder(TokenCharacters + 3);
        int offsets = 0;
        for (int i = 0; i < TokenCharacters; i++)
        {
            text.Append(GenerateChar(out var offset));
            offsets += offset;
        }
        text.Append(offsets.ToString(CultureInfo.InvariantCulture));
        var body = text.ToString();
        return CheckNumber(body).ToString(CultureInfo.InvariantCulture) + "-" + body;
    }

    /// <summary>One token character, mixed with the device's texts; <paramref name="Offset"/> gets its offset digit.</summary>
    public static char GenerateChar(out int Offset)
    {
        Offset = Rand.Range(0, 10);
        int r = Rand.Range(0, chars.Length);
        long s = SumStrings(
        [
            Device.BuildId, Device.InstallerName, Device.Name, Device.GraphicsName,
            Device.BatteryLevel.ToString(CultureInfo.InvariantCulture), Device.OperatingSystem,
            Rand.Range(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
        ]);
        int index = r + (int)((s + Offset) % chars.Length);
        if (index >= chars.Length) index -= chars.Length;
        return chars[index];
    }

    /// <summary>The check number of a token text.</summary>
    public static long CheckNumber(string text) => GetIntFromString(text) + text.Length;

    public static long SumStrings(string[] texts)
    {
        long sum = 0;
        foreach (var t in texts) sum += GetIntFromString(t);
        return sum;
    }

    /// <summary>The sum of the text's UTF-16 code units.</summary>
    public static long GetIntFromString(string? text)
    {
        long sum = 0;
        if (text != null)
            foreach (var c in text) sum += c;
        return sum;
    }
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
