using Engine;
using Game.Shell;

namespace Game.Frontend;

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

    static readonly ContextStatic<VoidMethod?> changed = new();

    /// <summary>Raised after the saved friends changed (the friends panel shows them again).</summary>
    public static event VoidMethod? OnChanged { add => changed.Value += value; remove => changed.Value -= value; }

    static void Changed() => changed.Value?.Invoke();
}
