/*
 * Shows one friend in a reusable row and passes the row's two buttons on. FriendsSystem fills and
 * shows it through Prepare with a container, and hides it through Prepare(false), which leaves the
 * old Container in place. Both buttons act on whatever Container holds when they are clicked.
 */
using Engine;
using Engine.UI;

namespace Game.Rooms;

/// <summary>One row of the friends panel.</summary>
public class FriendsHelper : Behaviour
{
    public SceneObject? All;
    public UiText? PlayerName;
    public UiImage? Avatar;
    [NonCloned] public bool LastEnabled;
    public SceneObject? JoinButton;
    public FriendContainer? Container;
    public SceneObject? Online, Offline;
    public SceneObject? RemoveButton;

    protected override void OnCreated()
    {
        // Starts from the real state of All, because Prepare(bool) skips a call that matches
        // LastEnabled and a wrong start value would leave the row stuck.
        if (All != null) LastEnabled = All.Active;
        if (RemoveButton != null) RemoveButton.Active = true;
        Listen(JoinButton, Connect);
        Listen(RemoveButton, Remove);
    }

    public void Prepare(bool Enabled, FriendContainer container)
    {
        Prepare(Enabled);
        Container = container;
        if (PlayerName != null) PlayerName.Text = UiText.Escape(container.Name);
        if (Avatar != null)
        {
            var picture = container.GetAvatar;
            if (picture != null) Avatar.Sprite = picture;
        }
        Show(Online, container.isOnline);
        Show(Offline, !container.isOnline);
        Show(JoinButton, container.isOnServer);
    }

    public void Prepare(bool Enabled)
    {
        if (Enabled == LastEnabled) return;
        LastEnabled = Enabled;
        if (All != null) All.Active = Enabled;
    }

    static void Listen(SceneObject? o, Action click)
    {
        var button = o == null ? null : o.Get<UiButton>();
        if (button != null) button.OnClick.Add(click);
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    public void Connect()
    {
        if (Container != null) Container.Connect();
    }

    /// <summary>
    /// The delete ends in the panel's LoadFriends, which refills the rows, so this one may then
    /// show another friend.
    /// </summary>
    public void Remove()
    {
        var friends = FriendsSystem.SavedFriends;
        if (Container != null && friends != null) friends.DeleteFriend(Container.Token);
    }
}
