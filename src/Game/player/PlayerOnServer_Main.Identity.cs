/*
 * Carries one player's team, identity, statistics, pictures and body references between the copies
 * of the per-player object. A public method typically changes the local copy and passes the value
 * to Send, and the receiver named in that call stores it on the other copies. The identity setters
 * do nothing on a client that does not own the player, and their receivers accept only the owner's
 * calls; a team change is checked against the master instead.
 */
using System.Globalization;
using Engine;
using Engine.Net;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

public partial class PlayerOnServer_Main
{
    /// <summary>Received pictures larger than this on a side are refused.</summary>
    public const int MaxAvatarSide = 1024;

    /// <summary>
    /// Without a view the call is logged and dropped; a caller that set its field beforehand keeps
    /// that local value.
    /// </summary>
    void Send(string method, CallTarget target, params object?[] args)
    {
        var v = View;
        if (v != null) v.Call(method, target, args);
        else Log.Error("Player: no network view for " + method);
    }

    /// <summary>Any client may call it; only the master's call reaches the other copies (the round controller's).</summary>
    public void ChangeTeam(int newTeam)
    {
        // This picks the overload without CallInfo, which applies the team directly; the master
        // check sits in the receiving overload.
        SyncTeam(newTeam);
        Send(nameof(SyncTeam), CallTarget.OthersBuffered, newTeam);
    }

    public void ChangeName(string NewName)
    {
        if (!IsMine) return;
        // Runs the receiver's own code locally, so a null name becomes empty here just as on the
        // other copies.
        SyncName(NewName);
        Send(nameof(SyncName), CallTarget.OthersBuffered, NewName);
    }

    public void ChangeUnicalGlobalToken(string NewToken)
    {
        if (!IsMine) return;
        // The owner stores its token directly, so the nickname check and the friend lookup run
        // only where the token is received.
        _unicalGlobalToken = NewToken;
        Send(nameof(SyncUnicalGlobalToken), CallTarget.OthersBuffered, NewToken);
    }

    /// <summary>
    /// Sends the increment, not the total: with 3 kills, AddKill(2) makes 5 here, and each
    /// receiving copy adds 2 to its own count. Deaths and score work the same way.
    /// </summary>
    public void AddKill(int howMuch)
    {
        kills += howMuch;
        Send(nameof(SyncKill), CallTarget.OthersBuffered, howMuch);
    }

    public void AddDeath(int howMuch)
    {
        deaths += howMuch;
        Send(nameof(SyncDeath), CallTarget.OthersBuffered, howMuch);
    }

    public void AddScore(int howMuch)
    {
        score += howMuch;
        Send(nameof(SyncAddScore), CallTarget.OthersBuffered, howMuch);
    }

    public void ChangeAvatar(string url)
    {
        if (!IsMine) return;
        avatarURL = url;
        Send(nameof(SyncAvatar), CallTarget.OthersBuffered, url);
    }

    /// <summary>Sends the owner's own picture; the default picture or none sends nothing.</summary>
    public void ChangeAvatarTexture(Texture2D? Texture)
    {
        if (Texture == null || !IsMine || Texture.Name == DefaultAvatarName) return;
        try
        {
            // Encoding comes first, so a texture that cannot be encoded is neither shown locally
            // nor sent.
            var png = Texture.EncodeToPng();
            SetDirectAvatar(Texture);
            Send(nameof(SyncAvatarTexture), CallTarget.OthersBuffered, png);
        }
        catch (Exception ex)
        {
            Log.Error("Player: error with texture sync " + ex.Message);
        }
    }

    /// <summary>The name of the default avatar picture, which is never sent.</summary>
    static string? DefaultAvatarName =>
        Pictures is { DefaultAvatarTexture: var texture } && texture != null ? texture.Name : null;

    public void SyncSteamID(ulong steamID)
    {
        if (!IsMine) return;
        // The id travels as decimal text that syncSteamID parses back; the invariant culture keeps
        // its format independent of each client's locale.
        var text = steamID.ToString(CultureInfo.InvariantCulture);
        SteamID = ulong.Parse(text, CultureInfo.InvariantCulture);
        Send(nameof(syncSteamID), CallTarget.OthersBuffered, text);
    }

    public void SyncPlayerType(PlayerType playerType)
    {
        if (!IsMine) return;
        ThisPlayerType = playerType;
        Send(nameof(syncPlayerType), CallTarget.OthersBuffered, (byte)playerType);
    }

    public void ChangeVoiceChannel(byte[] newChannels)
    {
        if (!IsMine) return;
        // Null is stored and sent as an empty list, so readers of the field need no null case
        // after this.
        _CurrentVoiceChannels = newChannels ?? [];
        Send(nameof(SyncVoiceChannel), CallTarget.OthersBuffered, _CurrentVoiceChannels);
    }

    public void ChangeAllMuted(bool newStatus)
    {
        if (!IsMine) return;
        _AllMuted = newStatus;
        Send(nameof(SyncAllMuted), CallTarget.OthersBuffered, newStatus);
    }

    public void SetRagdoll(SceneObject go)
    {
        var v = go == null ? null : go.Get<NetView>();
        if (v != null) SetRagdoll(v);
    }

    public void SetRagdoll(NetView go)
    {
        // The call goes to All, so this client's Ragdoll is also set by SyncRagdoll and not here.
        if (go != null) Send(nameof(SyncRagdoll), CallTarget.All, go.ViewId);
    }

    public void SetDirectAvatar(Texture2D texture)
    {
        DirectAvatarSeted = true;
        DirectAvatarTexture = texture;
        // The sprite covers the whole texture, with its pivot at the centre.
        DirectAvatar = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Team first; the role only with a round controller and a valid index.</summary>
    [RemoteReceiver(Coalesce = true)]
    void SyncTeam(int n, CallInfo info)
    {
        if (RemoteSenders.FromMaster(info, nameof(SyncTeam))) SyncTeam(n);
    }

    void SyncTeam(int n)
    {
        team = n;
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.RoundRules;
        // An index outside the role table changes the team but leaves the previous Role: with 2
        // teams, n = 2 or n = -1 skips this assignment.
        if (mode != null && n >= 0 && n < mode.Teams.Length) Role = mode.Teams[n];
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncName(string n)
    {
        Log.Info("Player: Name synced " + n);
        _name = n ?? "";
    }

    /// <summary>The token counts only when it is the sender's nickname on the room service.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    void SyncUnicalGlobalToken(string n, CallInfo info)
    {
        if (info.Sender == null || info.Sender.NickName != n)
        {
            Log.Warning($"Refused SyncUnicalGlobalToken from {info.SenderActorId}: not its room name");
            return;
        }
        _unicalGlobalToken = n;
        // The friend entry is updated with the name and avatar address held at this moment, so
        // both have to arrive before the token.
        MarkFriend();
    }

    [RemoteReceiver] void SyncKill(int n) => kills += n;
    [RemoteReceiver] void SyncDeath(int n) => deaths += n;
    [RemoteReceiver] void SyncAddScore(int n) => score += n;

    [RemoteReceiver(From = Sender.Owner)]
    void SyncAvatar(string n) => avatarURL = n ?? "";

    /// <summary>How a peer's picture is decoded: at most <see cref="MaxAvatarSide"/> on a side, within two seconds.</summary>
    public static readonly ImageLimits AvatarImageLimits = new(MaxAvatarSide, 4 * 1024 * 1024, 2);

    /// <summary>
    /// Number of the latest picture that passed the check; a finished decode compares its own
    /// number with it.
    /// </summary>
    int avatarDecodes;

    /// <summary>
    /// A picture from the owner: a PNG whose structure and declared size (at most <see cref="MaxAvatarSide"/>
    /// on a side) are checked first, decoded off the main thread; the latest picture sent wins.
    /// </summary>
    [RemoteReceiver(From = Sender.Owner)]
    void SyncAvatarTexture(byte[] n)
    {
        if (!ImageCodec.TryCheck(n, AvatarImageLimits, out var header, out var error) || header.Format != ImageFormat.Png)
        {
            Log.Warning("Player: avatar picture refused (not a PNG of at most " + MaxAvatarSide + " px): " + (error.Length > 0 ? error : "not a PNG"));
            return;
        }
        // Raised only after the check, so a refused picture does not cancel an earlier decode that
        // is still running.
        int mine = ++avatarDecodes;
        var texture = new Texture2D(1, 1);
        texture.LoadEncodedAsync(n, AvatarImageLimits, ok =>
        {
            // If picture 2 arrives while picture 1 is decoding, the counter stands at 2 and
            // picture 1 is dropped even when it finishes last. The player may also have been
            // destroyed during the decode, hence the existence test.
            if (ok && mine == avatarDecodes && EngineObject.Exists(this)) SetDirectAvatar(texture);
        });
    }

    [RemoteReceiver(From = Sender.Owner)]
    void syncSteamID(string n)
    {
        // NumberStyles.None admits digits only, so "-5" or " 7" is refused and the old id stays.
        if (ulong.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) SteamID = id;
        else Log.Warning("Player: platform id is not a number");
    }

    [RemoteReceiver(From = Sender.Owner)]
    void syncPlayerType(byte n) => ThisPlayerType = (PlayerType)n;

    [RemoteReceiver(From = Sender.Owner)]
    void SyncVoiceChannel(byte[] n) => _CurrentVoiceChannels = n ?? [];

    [RemoteReceiver(From = Sender.Owner)]
    void SyncAllMuted(bool n) => _AllMuted = n;

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    protected void SyncPlayerToAll(int viewID)
    {
        var v = Net.FindView(viewID);
        // An id with no view on this client leaves the previous body references in place.
        if (v == null) return;
        SpawnedPlayer = v.Object;
        SpawnedPlayerTransform = v.Transform;
        Player = v.Object.Get<PlayerGameModeController>();
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncRagdoll(int id)
    {
        var v = Net.FindView(id);
        if (v != null) Ragdoll = v.Object;
    }
}
