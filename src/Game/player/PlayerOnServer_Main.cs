using Engine;
using Engine.Net;
using Engine.Rendering;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace Game.Player;

/// <summary>Platform kind of a player, sent as one byte.</summary>
public enum PlayerType : byte
{
    NonSteam = 0,
    Steam = 1,
}

/// <summary>
/// The per-player network object: one per connected player, owned by that player's client. The
/// owner sets the identity (name, friend token, avatar, voice channels) and sends it buffered to the
/// other copies; its view id is the player id used everywhere. On the owner it also spawns the body.
/// </summary>
public partial class PlayerOnServer_Main : CustomBehaviour
{
    public bool hasGamemode;
    /// <summary>Index into the mode's <see cref="IRoundRules.Teams"/>; -1 until set.</summary>
    public int team = -1;
    public string _unicalGlobalToken = "";
    public string _name = "";
    /// <summary>Id of its network view, set when it starts; the player id across clients.</summary>
    public int ViewID;
    public int kills;
    public int deaths;
    public bool DirectAvatarSeted;
    public Texture2D? DirectAvatarTexture;
    public Sprite? DirectAvatar;
    public string avatarURL = "";
    public int score;
    public byte[] _CurrentVoiceChannels = [];
    public bool _AllMuted;
    public NetView? PView;
    /// <summary>The role of the current team; set when a team arrives and at each spawn.</summary>
    public RoleInfo? Role;
    public IRoundRules? GameMode;
    public SceneObject? SpawnedPlayer;
    public Transform? SpawnedPlayerTransform;
    public SceneObject? Ragdoll;
    public ulong SteamID;
    public PlayerType ThisPlayerType;
    /// <summary>The local user has this player among the saved friends.</summary>
    public bool MyFriend;
    bool voiceLocalDisabled;
    public PlayerGameModeController? Player;
    public Quaternion identity = Quaternion.Identity;

    /// <summary>Never raised: a team change would otherwise kill the body at every assignment.</summary>
    public event VoidIntMethod? OnTeamChanged;
    public event VoidMethod? OnPlayerSpawned;

    public int Team { get => team; set => ChangeTeam(value); }
    public string UnicalGlobalToken { get => _unicalGlobalToken; set => ChangeUnicalGlobalToken(value); }
    /// <summary>The display name (hides the component's object name).</summary>
    public new string Name { get => _name; set => ChangeName(value); }
    public int Kills { get => kills; set => AddKill(value - kills); }
    public int Deaths { get => deaths; set => AddDeath(value - deaths); }
    public virtual int Score { get => score; set => AddScore(value - score); }
    public byte[] CurrentVoiceChannels { get => _CurrentVoiceChannels; set => ChangeVoiceChannel(value); }
    public bool AllMuted { get => _AllMuted; set => ChangeAllMuted(value); }
    /// <summary>Muted by the local user; local only, never sent.</summary>
    public bool VoiceLocalDisabled { get => voiceLocalDisabled; set => voiceLocalDisabled = value; }
    public string AvatarURL => avatarURL;
    /// <summary>The picture given directly, else the one of the avatar address (the default square while it loads).</summary>
    public Sprite? Avatar => DirectAvatarSeted ? DirectAvatar
        : Pictures is { } db ? db.FindOrStartLoadAvatarSprite(avatarURL, IconType.Scale1x1) : null;
    public Texture2D? AvatarTexture => DirectAvatarSeted ? DirectAvatarTexture
        : Pictures is { } db ? db.FindOrStartLoadAvatarTexture(avatarURL, IconType.Scale1x1) : null;
    /// <summary>The picture service, or none (also when destroyed).</summary>
    static SpriteDatabase? Pictures
    {
        get
        {
            var db = SpriteDatabase.instance;
            return db == null ? null : db;
        }
    }

    /// <summary>The picture of a player who is not in the match.</summary>
    public static Sprite? DefaultAvatar => Pictures is { } db ? db.DefaultAvatar : null;
    public bool PlayerAlive => SpawnedPlayer != null;

    public NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    /// <summary>The role of <see cref="team"/>, once this copy has taken the game mode.</summary>
    public RoleInfo? getMyRole =>
        hasGamemode && GameModeAlive && team >= 0 && team < GameMode!.Teams.Length ? GameMode.Teams[team] : null;

    /// <summary>The round controller taken is still there.</summary>
    bool GameModeAlive => GameMode is EngineObject mode ? EngineObject.Exists(mode) : GameMode != null;

    bool IsMine
    {
        get
        {
            var v = View;
            return v != null && v.IsMine;
        }
    }

    public void ChangeLocalVoiceDisabled(bool newStatus) => voiceLocalDisabled = newStatus;

    /// <summary>Whether this player listens to the channel; an empty list listens to none.</summary>
    public virtual bool ListenThisChannel(byte Channel) => Array.IndexOf(_CurrentVoiceChannels, Channel) >= 0;

    /// <summary>The player-list order: by score, lowest first; any player sorts after none.</summary>
    public virtual int CompareTo(PlayerOnServer_Main other) => other == null ? 1 : Score.CompareTo(other.Score) switch
    {
        < 0 => -1,
        > 0 => 1,
        _ => 0,
    };

    public void InvokeOnPlayerSpawned() => OnPlayerSpawned?.Invoke();

    public void InvokeOnTeamChanged(int t) => OnTeamChanged?.Invoke(t);

    public override void AwakeMe()
    {
        if (PView == null) PView = Get<NetView>();
    }

    protected override void OnDestroyed()
    {
        if (GameMode != null) GameMode.OnStartingNewRound -= DoSpawnPlayer;
        var root = MainModeLoad.instance;
        if (root != null) root.RemovePlayer(this);
    }
}
