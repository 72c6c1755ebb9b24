using Engine;

namespace Game.Frontend;

/// <summary>The friends panel as the menus open and close it.</summary>
public interface IFriendsList
{
    void ChangeShow();
    void Close();
}

/// <summary>The friends panel of the run; the rooms subsystem's panel registers itself.</summary>
public static class FriendsList
{
    static readonly ContextStatic<IFriendsList?> current = new();

    public static IFriendsList? Current { get => current.Value; set => current.Value = value; }
}
