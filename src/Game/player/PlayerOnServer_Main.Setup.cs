using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace Game.Player;

public partial class PlayerOnServer_Main
{
    /// <summary>
    /// Once the gate is open: the owner's copy becomes the local player; each copy sets itself up when
    /// the game mode is ready (now, or when the match root announces it) and joins the registry.
    /// </summary>
    public override void StartMe()
    {
        var v = View;
        if (v != null) ViewID = v.ViewId;
        var root = MainModeLoad.instance;
        var mine = IsMine;
        if (mine && Virtual.instance != null) Virtual.instance.MyPlayer = this;
        if (root != null && root.GamemodeReady) Setup(mine);
        else if (root != null) root.OnGamemodeSpawned += WhenGamemodeSpawned;
        if (root != null) root.AddPlayer(this);
    }

    void WhenGamemodeSpawned()
    {
        var root = MainModeLoad.instance;
        if (root != null) root.OnGamemodeSpawned -= WhenGamemodeSpawned;
        if (this != null) Setup(IsMine);
    }

    void Setup(bool owner)
    {
        if (owner) OwnerSetup();
        else CopySetup();
    }

    /// <summary>Takes the round controller; an unset team becomes its default team (not sent).</summary>
    bool TakeGamemode()
    {
        var ctx = Virtual.instance;
        GameMode = ctx == null ? null : ctx.RoundRules;
        if (GameMode == null) return false;
        if (team == -1) team = GameMode.DefaultTeam;
        hasGamemode = true;
        return true;
    }

    void CopySetup()
    {
        if (!TakeGamemode()) Log.Error("Player: no round controller for the copy of " + _name);
    }

    /// <summary>Sends the identity in a fixed order (the token last, after the name and avatar) and arms the spawn rule.</summary>
    void OwnerSetup()
    {
        try
        {
            if (!TakeGamemode()) throw new InvalidOperationException("no round controller");
            var save = Save;
            ChangeAllMuted(save is { VoiceDisabled: true });
            ChangeVoiceChannel([0]);
            SendAvatar();
            SyncSteamID(0);
            SyncPlayerType(PlayerType.NonSteam);
            switch (GameMode!.SpawnType)
            {
                case GamemodeSpawnType.OnRoundStarts:
                    GameMode.OnStartingNewRound += DoSpawnPlayer;
                    break;
                case GamemodeSpawnType.Always:
                    CallRepeating(nameof(DoUpdate), 1, 5);
                    break;
            }
            ChangeName(Virtual.GetMyName);
            ChangeUnicalGlobalToken(save is { FriendsHander.MyFriendID: { } token } ? token : "");
        }
        catch (Exception ex)
        {
            Log.Error("Game: connected to old map \n" + ex.Message);
            Virtual.Disconnect(false);
        }
    }

    static SaveData? Save => SaveController.instance == null ? null : SaveController.instance.Data;

    /// <summary>Avatars travel as addresses only; without one every copy shows the default picture.</summary>
    void SendAvatar()
    {
        var db = SpriteDatabase.instance;
        ChangeAvatar(db == null ? "" : db.GetMyAvatarURL);
    }

    /// <summary>A player whose token is among the saved friends is marked, and the saved friend takes its name and avatar.</summary>
    void MarkFriend()
    {
        if (Save is not { FriendsHander: { } friends } || !friends.AreWeFriends(_unicalGlobalToken)) return;
        MyFriend = true;
        friends.UpdateFriendData(_unicalGlobalToken, _name, avatarURL);
    }
}
