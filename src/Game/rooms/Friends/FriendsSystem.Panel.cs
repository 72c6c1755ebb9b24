/*
 * Runs the life of the friends panel: one kept instance opens, closes and polls presence.
 * LoadFriends sends the saved tokens to the room service, and OnFriendsFound turns the reply into
 * Friends; both then call UpdateFriends to draw that list. OnCreated registers the instance, its
 * handlers and the repeating call, and OnDestroyed takes the registrations back.
 */
using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The friends panel, kept across scene loads: the own token, adding a friend by token, presence of the
/// saved friends every 5 seconds while open outside a room, following a friend and removing friends.
/// </summary>
public partial class FriendsSystem : INetEvents, IFriendsList
{
    public const float PresenceSeconds = 5;

    static readonly ContextStatic<FriendsSystem?> current = new();

    public static FriendsSystem? instance { get => current.Value; set => current.Value = value; }

    public bool isOpenned;
    public SceneObject? Main;
    public SceneObject? All;
    public SceneObject? ActiveObject;
    public FriendsHelper? FriendsPreset;
    public UiLayoutHint? Element;
    public UiRect? Parrent;
    /// <summary>
    /// The last reply, less the friends removed since; Helpers[i] shows Friends[i].
    /// </summary>
    public List<FriendContainer> Friends = [];
    /// <summary>
    /// Rows are added and reused, not removed; those past the end of Friends are hidden.
    /// </summary>
    public List<FriendsHelper> Helpers = [];
    public UiText? Online, AllFriends;
    public SceneObject? AddFriendButton;
    public SceneObject? YourTokenMenu, AddPlayerByTokenMenu, CheckID;
    public UiTextField? YouToken, AddToken;
    public bool YourTokenActive, AddTokenActive;
    public Vector3 one = Vector3.One, zero = Vector3.Zero;
    public Quaternion identity = Quaternion.Identity;

    /// <summary>The saved friends record of the loaded game, or none.</summary>
    public static FriendsHander? SavedFriends
    {
        get
        {
            var save = SaveController.instance;
            return save == null || save.Data == null ? null : save.Data.FriendsHander;
        }
    }

    /// <summary>
    /// Presence can be asked for only while connected and outside a room, so opening and loading
    /// both depend on this.
    /// </summary>
    static bool Ready => Virtual.ConnectedToNetwork && !Virtual.onServer;

    protected override void OnCreated()
    {
        Scenes.ActiveChanged.Add(OnSceneChanged);
        isOpenned = false;
        Show(ActiveObject, false);
        Show(YourTokenMenu, false);
        Show(CheckID, false);
        Show(AddPlayerByTokenMenu, false);
        YourTokenActive = AddTokenActive = false;
        // A second panel destroys its own Main and returns before registering anything more, so
        // the first one stays in charge.
        if (instance != null && instance != this)
        {
            if (Main != null) World.Destroy(Main);
            return;
        }
        instance = this;
        FriendsList.Current = this;
        FriendsHander.OnChanged += ShowSavedFriends;
        if (Main != null) Scenes.MakePersistent(Main);
        // The call keeps repeating while the panel is closed; LoadFriends then returns without a
        // request.
        CallRepeating(nameof(TheLoadFriends), PresenceSeconds, PresenceSeconds);
    }

    protected override void OnDestroyed()
    {
        Scenes.ActiveChanged.Remove(OnSceneChanged);
        // A second panel only drops its scene handler here; going on would clear the entries of
        // the kept instance.
        if (instance != this) return;
        instance = null;
        if (ReferenceEquals(FriendsList.Current, this)) FriendsList.Current = null;
        FriendsHander.OnChanged -= ShowSavedFriends;
    }

    void ShowSavedFriends() => LoadFriends(false);

    void OnSceneChanged(Scene old, Scene now) => Close();

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    /// <summary>
    /// Closes an open panel once the connection is lost or a room is entered.
    /// </summary>
    protected override void OnFrame()
    {
        if (isOpenned && !Ready) Close();
    }

    /// <summary>
    /// Opening needs Ready, closing does not. The flag flips before the two calls because both
    /// return at once on a closed panel.
    /// </summary>
    public void ChangeShow()
    {
        if (!isOpenned && !Ready) return;
        isOpenned = !isOpenned;
        LoadFriends(false);
        UpdateFriends();
        Show(ActiveObject, isOpenned);
    }

    /// <summary>
    /// Unlike ChangeShow, this sends no request: it draws the last known friends, and the next
    /// repeating call refreshes them.
    /// </summary>
    public void Show()
    {
        if (!Ready) return;
        if (!isOpenned) Show(ActiveObject, true);
        isOpenned = true;
        UpdateFriends();
    }

    public void Close()
    {
        if (!isOpenned) return;
        Show(ActiveObject, false);
        isOpenned = false;
    }

    public void TheLoadFriends() => LoadFriends(false);

    /// <summary>Asks for the saved friends' presence; rows of removed friends go at once.</summary>
    public void LoadFriends(bool Now)
    {
        // Now lifts the need for an open panel, but not the need for Ready.
        if (!(isOpenned || Now) || !Ready) return;
        var saved = SavedFriends;
        // Null and empty tokens are left out; when none remain, no request is sent and the shown
        // list is only trimmed.
        var tokens = saved == null ? [] : saved.GetFriendsTokenList().Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).ToList();
        if (tokens.Count > 0) Net.FindFriends(tokens);
        Friends.RemoveAll(f => saved == null || !saved.AreWeFriends(f.Token));
        UpdateFriends();
    }

    /// <summary>Rebuilds the shown friends from the reply; an entry whose token is no longer saved is skipped.</summary>
    void INetEvents.OnFriendsFound(IReadOnlyList<FriendInfo> friends)
    {
        var saved = SavedFriends;
        Friends.Clear();
        foreach (var entry in friends)
        {
            // The reply's Name holds the token that was asked for. Only presence and the room come
            // from the reply; the shown name and picture come from the saved friend.
            var friend = saved == null ? null : saved.GetFriend(entry.Name);
            if (friend == null) continue;
            Friends.Add(new FriendContainer
            {
                isOnline = entry.IsOnline,
                Token = entry.Name,
                isOnServer = entry.IsInRoom,
                ServerName = entry.RoomName ?? "",
                Name = friend.Name ?? "",
                Avatar = friend.AvatarURL ?? "",
            });
        }
        UpdateFriends();
    }
}
