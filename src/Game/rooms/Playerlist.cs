using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// The in-match player list: room, mode and map names, the player count and one row per player
/// (lowest score first) with kills, deaths, score, picture, a no-body marker and the role colour the
/// local player may see; rows mute a player locally or add them to the friends.
/// <see cref="ShowLocked"/> holds the list open (between golf holes), which freezes the in-match menu.
/// </summary>
public class Playerlist : CustomBehaviour
{
    static readonly ContextStatic<Playerlist?> current = new();

    public static Playerlist? instance { get => current.Value; set => current.Value = value; }

    /// <summary>Shown while the in-match menu state is the player list.</summary>
    public SceneObject? Panel;
    public UiText? Servername;
    public UiText? MapName;
    public UiText? Players;
    public UiText? GamemodeName;
    public int gamemodeID;
    public int mapID;
    public PlayerlistBase? Preset;
    public Transform? Parrent;
    public Vector2 ParrentSizeDelta;
    public List<PlayerlistBase> Pool = [];
    public Color DefaultColor = new(0.16f, 0.19f, 0.26f, 0.9f);
    public float YScale;
    public bool ShowLocked;
    public UiText? AddToFriendsPlayerName;
    public SceneObject? AddToFriendsDialog;
    public SceneObject? AlreadyInFriendsDialog;
    public PlayerOnServer_Main[] LastFrame_Playerlist = [];
    public int PoolRectSize = -1;
    public PlayerOnServer_Main? PlayerForAddToFriends;
    public Vector3 zero = Vector3.Zero;
    public Quaternion identity = Quaternion.Identity;

    /// <summary>The list is the match's list from its creation on, so a held-open list counts before the gate opens.</summary>
    protected override void OnCreated()
    {
        instance = this;
        CurrentMenu.HeldOpen = HeldOpen;
        base.OnCreated();
    }

    /// <summary>The match's list is held open (<see cref="ShowLocked"/>), which freezes the in-match menu.</summary>
    static bool HeldOpen() => instance != null && instance.ShowLocked;

    public override void AwakeMe()
    {
        PoolRectSize = -1;
        var outer = Parrent != null && Parrent.Parent != null ? Parrent.Parent.Object.Get<UiRect>() : null;
        if (outer != null) ParrentSizeDelta = outer.SizeDelta;
        SetDialogs(false, false);
        instance = this;
        ShowRoom();
        if (Preset != null) YScale = Preset.Object.GetOrAdd<UiRect>().SizeDelta.Y;
        AddToPool(Virtual.MaxPlayers);
        CallRepeating(nameof(UpdateInterface), 1, 1);
        UpdateInterface();
    }

    void ShowRoom()
    {
        if (Servername != null) Servername.Text = UiText.Escape(Virtual.ServerName);
        try
        {
            gamemodeID = Virtual.getGamemodeID;
            mapID = Virtual.getMapID;
            var mode = Virtual.getGamemode;
            if (GamemodeName != null) GamemodeName.Text = mode == null ? "" : UiText.Escape(mode.ShowName);
            var map = Virtual.getMap;
            if (MapName != null) MapName.Text = map == null ? "" : UiText.Escape(map.ShowName);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error("Player list: " + ex.Message);
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    static bool ListOpen => CurrentMenu.instance is var menu && menu != null && menu.isPlayerlist();

    public override void UpdateMe()
    {
        var open = ListOpen || ShowLocked;
        if (Panel != null && Panel.Active != open)
        {
            Panel.Active = open;
            // A friend dialog goes with the list: past it the cursor may be captured and the dialog out of reach.
            if (!open) SetDialogs(false, false);
        }
        if (ListOpen) UpdateInterface();
    }

    public virtual void UpdateInterface()
    {
        if (Players != null)
        {
            // Built only when a figure changes: the list refreshes every frame it shows.
            int count = Virtual.PlayerListCount(), max = Virtual.MaxPlayers;
            if (count != _shownCount || max != _shownMax || Players.Text.Length == 0)
            {
                (_shownCount, _shownMax) = (count, max);
                Players.Text = count + "/" + max;
            }
        }
        var root = MainModeLoad.instance;
        if (root == null) return;
        root.CheckPlayers();
        var sorted = SortPlayerlist(root.PlayersOnServer);
        LastFrame_Playerlist = sorted;
        if (sorted.Length == 0) return;
        for (var i = 0; i < Pool.Count; i++)
        {
            var row = Pool[i];
            var shown = i < sorted.Length;
            if (row.Object.Active != shown) row.Object.Active = shown;
            if (shown) SetPlayerInfo(sorted[i], i, root.GamemodeReady);
        }
        PoolRectSize = root.PlayersOnServer.Count;
    }

    PlayerOnServer_Main[] _sorted = [];
    int _shownCount = -1, _shownMax = -1;

    /// <summary>
    /// The players by their own order: lowest score first, ties in list order. The returned array is
    /// reused while the count stays (the list refreshes every frame it shows).
    /// </summary>
    public virtual PlayerOnServer_Main[] SortPlayerlist(List<PlayerOnServer_Main> players)
    {
        int n = 0;
        foreach (var p in players) if (p != null) n++;
        if (_sorted.Length != n) _sorted = new PlayerOnServer_Main[n];
        int k = 0;
        foreach (var p in players)
        {
            if (p == null) continue;
            // Insertion keeps equal players in list order (a stable sort of a short list).
            int i = k++;
            while (i > 0 && _sorted[i - 1].CompareTo(p) > 0) { _sorted[i] = _sorted[i - 1]; i--; }
            _sorted[i] = p;
        }
        return _sorted;
    }

    /// <summary>The role colour (as the local player may see it) once the round's preparation is over and the player has a body.</summary>
    public virtual void SetPlayerInfo(PlayerOnServer_Main player, int id, bool GamemodeReady)
    {
        var color = DefaultColor;
        var mode = Virtual.instance == null ? null : Virtual.instance.GameModeBase;
        var me = Virtual.instance == null ? null : Virtual.instance.MyPlayer;
        if (GamemodeReady && player.PlayerAlive && player.SpawnedPlayer!.Get<PlayerHealth>() != null && mode != null && mode.RoundPrepareEnded
            && me != null && me.getMyRole is { } mine && player.getMyRole is { } theirs)
        {
            color = GameHelper.GetUnicalRoleColor(mine, theirs, DefaultColor);
            color.A = DefaultColor.A;
        }
        Pool[id].SetData(id, UiText.Escape(player.Name), player.Kills, player.Deaths, player.Score, player.Avatar, !player.PlayerAlive, color,
            player.VoiceLocalDisabled);
    }

    public virtual void AddToPool(int howMuch)
    {
        if (Preset == null)
        {
            Log.Error("Player list: no row template");
            return;
        }
        for (var n = 0; n < howMuch; n++)
        {
            var row = World.Instantiate(Preset.Object, Parrent, false);
            row.Transform.LocalPosition = zero;
            row.Transform.LocalRotation = identity;
            var component = row.Get<PlayerlistBase>()!;
            component.Playerlist = this;
            Pool.Add(component);
        }
        var root = MainModeLoad.instance;
        PoolRectSize = root == null ? 0 : root.PlayersOnServer.Count;
    }

    PlayerOnServer_Main? Shown(int id) =>
        id >= 0 && id < LastFrame_Playerlist.Length && LastFrame_Playerlist[id] != null ? LastFrame_Playerlist[id] : null;

    /// <summary>Mutes or unmutes, for this client only, the player shown in that row.</summary>
    public virtual void ChangeMuteStatus(int id)
    {
        var player = Shown(id);
        if (player != null) player.ChangeLocalVoiceDisabled(!player.VoiceLocalDisabled);
    }

    static FriendsHander? Friends => SaveController.instance == null || SaveController.instance.Data is null ? null : SaveController.instance.Data.FriendsHander;

    public virtual void AddToFriends(int id)
    {
        var player = Shown(id);
        if (player == null || player.View == null || player.View.IsMine) return;
        var friends = Friends;
        if (friends is null) return;
        if (friends.AreWeFriends(player.UnicalGlobalToken))
        {
            SetDialogs(false, true);
            return;
        }
        PlayerForAddToFriends = player;
        if (AddToFriendsPlayerName != null) AddToFriendsPlayerName.Text = UiText.Escape(player.Name);
        SetDialogs(true, false);
    }

    public void YesAddToFriends()
    {
        var player = PlayerForAddToFriends;
        var friends = Friends;
        if (player != null && friends is not null) friends.AddFriend(new SavedFriend(player.UnicalGlobalToken, player.Name, player.AvatarURL));
        PlayerForAddToFriends = null;
        SetDialogs(false, false);
    }

    public void CloseAddToFriends() => SetDialogs(false, AlreadyInFriendsDialog != null && AlreadyInFriendsDialog.Active);

    public void CloseAlreadyInFriends() => SetDialogs(AddToFriendsDialog != null && AddToFriendsDialog.Active, false);

    public void OpenGame()
    {
        var menu = CurrentMenu.instance;
        if (menu != null) menu.OpenGame();
    }

    void SetDialogs(bool add, bool already)
    {
        if (AddToFriendsDialog != null) AddToFriendsDialog.Active = add;
        if (AlreadyInFriendsDialog != null) AlreadyInFriendsDialog.Active = already;
    }
}

/// <summary>One row of the player list.</summary>
public class PlayerlistBase : Behaviour
{
    public int MyID;
    public UiText? PlayerName;
    public UiText? Kill;
    public UiText? Death;
    public UiText? Score;
    public SceneObject? isDead;
    public UiImage? Avatar;
    public Transform? tr;
    public UiImage? BackgroundImage;
    public Playerlist? Playerlist;
    public SceneObject? VoiceDisabled;
    public bool VoiceState;

    /// <summary><paramref name="Alive"/> is true for a player without a body (the marker shows then).</summary>
    public void SetData(int id, string PlayerName, int K, int D, int Score, Engine.Rendering.Sprite? avatar, bool Alive, Color ImageColor, bool VoiceState)
    {
        MyID = id;
        if (this.PlayerName != null) this.PlayerName.Text = PlayerName;
        if (Kill != null) Kill.Text = K.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Death != null) Death.Text = D.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (this.Score != null) this.Score.Text = Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Avatar != null) Avatar.Sprite = avatar;
        if (isDead != null && isDead.Active != Alive) isDead.Active = Alive;
        if (BackgroundImage != null) BackgroundImage.Color = ImageColor;
        this.VoiceState = VoiceState;
        if (VoiceDisabled != null && VoiceDisabled.Active != VoiceState) VoiceDisabled.Active = VoiceState;
    }

    public void AddToFriends()
    {
        if (Playerlist != null) Playerlist.AddToFriends(MyID);
    }

    public void ChangeVoiceState()
    {
        if (Playerlist != null) Playerlist.ChangeMuteStatus(MyID);
    }
}
