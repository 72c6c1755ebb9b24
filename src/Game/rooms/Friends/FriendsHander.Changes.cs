/*
 * Edits the saved friends, with every change ending in Changed so that the panel can catch up.
 * Adding and deleting build a new array and assign it to Friends, so a reference taken earlier
 * keeps the old contents. UpdateFriendData instead changes the entries in place.
 */
namespace Game.Rooms;

public partial class FriendsHander
{
    public void AddFriend(SavedFriend friend)
    {
        Friends = [.. Friends ?? [], friend];
        Changed();
    }

    public void DeleteFriend(SavedFriend friend)
    {
        Friends = (Friends ?? []).Where(f => !ReferenceEquals(f, friend)).ToArray();
        Changed();
    }

    /// <summary>Removes the first friend with the token.</summary>
    public void DeleteFriend(string Token)
    {
        var at = Array.FindIndex(Friends ?? [], f => f != null && f.GlobalUnicalToken == Token);
        if (at >= 0) DeleteFriend(at);
        else Changed();
    }

    /// <summary>
    /// An index outside the list removes nothing but still refreshes. Of three friends, id 1 keeps
    /// [..1] and [2..], the first and the third.
    /// </summary>
    public void DeleteFriend(int id)
    {
        var list = Friends ?? [];
        if (id >= 0 && id < list.Length) Friends = [.. list[..id], .. list[(id + 1)..]];
        Changed();
    }

    /// <summary>The name and avatar of every saved friend with the token.</summary>
    public void UpdateFriendData(string Token, string Name, string Avatar)
    {
        foreach (var f in Friends ?? [])
            if (f != null && f.GlobalUnicalToken == Token) f.Update(Name, Avatar);
        Changed();
    }

    static void Changed()
    {
        var panel = FriendsSystem.instance;
        if (panel != null) panel.LoadFriends(false);
    }
}
