/*
 * Takes a client from its hello into the lobby and keeps names, friend lookups and statistics
 * current. OnHello checks version, name and capacity before it marks the client welcomed, which
 * PushLobby requires. _byNick maps a name's comparison form to the client holding it; SetNick and
 * ForgetNick maintain it, and OnFindFriends searches it. OnJoinLobby gives the client a LobbyView
 * that the room-list pushes work from, while statistics follow one shared timer and the _listDirty
 * flag.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net.Server;

public sealed partial class RoomServer
{
    /// <summary>
    /// Set when players or rooms change, and cleared when PushLobby sends the statistics.
    /// </summary>
    bool _listDirty = true;
    /// <summary>
    /// Half the minimum makes the first push due at once without overflowing the subtraction from
    /// _now.
    /// </summary>
    long _lastListPush = long.MinValue / 2;

    void OnHello(ServerClient c, ref WireReader r)
    {
        ushort protocol = r.U16();
        var version = r.Str(_limits.MaxStringChars);
        var nick = r.Str(_limits.MaxStringChars);
        // Running the rest twice would set a second name while the first one's entry stayed in
        // _byNick.
        if (c.Welcomed) { Malformed(c, "second hello"); return; }
        if (protocol != NetProtocol.Version || version != _options.AppVersion)
        {
            Refuse(c, DisconnectReason.VersionMismatch, NetErrorCode.None, $"version {protocol}/{version}");
            return;
        }
        if (!ValidNickName(nick))
        {
            Refuse(c, DisconnectReason.Refused, NetErrorCode.InvalidNickName, "invalid nickname");
            return;
        }
        var key = NetNames.Key(nick);
        // A nameless client has an empty key and skips the uniqueness check, so many can be
        // connected at once.
        if (key.Length > 0 && _byNick.ContainsKey(key))
        {
            Refuse(c, DisconnectReason.Refused, NetErrorCode.NickNameTaken, $"nickname '{Trim(nick)}' taken");
            return;
        }
        if (PlayerCount >= _limits.MaxPlayers)
        {
            Refuse(c, DisconnectReason.Refused, NetErrorCode.ServerFull, "server full");
            return;
        }
        c.Welcomed = true;
        SetNick(c, nick);
        _listDirty = true;
        Log.Info($"Connected client {c.Label} ({c.Address})");
        Send(c, Packet(MessageType.Welcome).Str(nick).I64(_now).Done());
    }

    void OnSetNickName(ServerClient c, ref WireReader r)
    {
        var nick = r.Str(_limits.MaxStringChars);
        var code = NetErrorCode.None;
        // The first failing test decides the code. The comparison with c lets a client respell its
        // own name, as when both spellings share one comparison form.
        if (!ValidNickName(nick)) code = NetErrorCode.InvalidNickName;
        else if (c.Room != null && nick != c.NickName) code = NetErrorCode.NotAllowed; // players are known by name inside a room
        else if (_byNick.TryGetValue(NetNames.Key(nick), out var other) && other != c) code = NetErrorCode.NickNameTaken;
        if (code != NetErrorCode.None)
            Log.Info($"Refused nickname '{Trim(nick)}' for client {c.Label}: {code}");
        else
        {
            // The old entry has to go first, because SetNick overwrites the NickKey needed to find
            // it.
            ForgetNick(c);
            SetNick(c, nick);
        }
        // Carries the name now in force, which after a refusal is still the old one.
        Send(c, Packet(MessageType.NickNameResult).U8((byte)code).Str(c.NickName).Done());
    }

    /// <summary>
    /// Keeps client-supplied text short in log lines and refusals.
    /// </summary>
    static string Trim(string s) => s.Length > 40 ? s[..40] + "…" : s;

    /// <summary>Empty, or allowed characters whose comparison form is not empty (no name of spaces alone).</summary>
    bool ValidNickName(string nick) => nick.Length == 0 || NetNames.IsAllowed(nick, _limits.MaxNickNameChars) && NetNames.Key(nick).Length > 0;

    /// <summary>Names are unique by their comparison form.</summary>
    void SetNick(ServerClient c, string nick)
    {
        c.NickName = nick;
        c.NickKey = NetNames.Key(nick);
        if (c.NickKey.Length > 0) _byNick[c.NickKey] = c;
    }

    void ForgetNick(ServerClient c)
    {
        // Removes the entry only if it still points to this client, so another holder of the key
        // keeps its name.
        if (c.NickKey.Length > 0 && _byNick.TryGetValue(c.NickKey, out var same) && same == c) _byNick.Remove(c.NickKey);
    }

    void OnJoinLobby(ServerClient c, ref WireReader r)
    {
        bool stats = r.Bool();
        if (c.Room != null) { Log.Info($"Client {c.Label} asked for the lobby while in room '{c.Room.Name}'"); return; }
        c.InLobby = true;
        c.WantsLobbyStats = stats;
        // A fresh view has sent nothing and is due immediately, so a client that asks again gets a
        // full snapshot.
        c.Lobby = new LobbyView(_now, _budgets.LobbyBytesPerSecond);
        PushRoomList(c, c.Lobby);
        if (stats) Send(c, LobbyStatsPacket());
        Send(c, AppStatsPacket());
    }

    void OnFindFriends(ServerClient c, ref WireReader r)
    {
        // The answer keeps the order of the request and echoes each name; an unknown or empty one
        // gets false, false and an empty room name.
        var names = r.StrArray(_limits.MaxArrayLength, _limits.MaxStringChars);
        var w = Packet(MessageType.Friends).Writer;
        w.Count(names.Length, _limits.MaxArrayLength);
        foreach (var name in names)
        {
            var f = name.Length > 0 ? _byNick.GetValueOrDefault(NetNames.Key(name)) : null;
            w.Str(name);
            w.Bool(f != null);
            w.Bool(f?.Room != null);
            w.Str(f?.Room?.Name ?? "");
        }
        // Each name comes back with flags and perhaps a room name, so the answer can outgrow a
        // request that was itself within limits.
        if (w.Length > _limits.MaxPacketBytes) { Malformed(c, "friends answer too large"); return; }
        Send(c, w.ToArray());
    }

    /// <summary>Room lists as each lobby client's interval and allowance let them; statistics at most once per interval, when changed.</summary>
    void PushLobby()
    {
        PushRoomLists();
        // When the interval has not passed the flag stays set, so the change goes out in a later
        // call.
        if (!_listDirty || _now - _lastListPush < _options.RoomListIntervalMs) return;
        _listDirty = false;
        _lastListPush = _now;
        // Built when the first client wants it, then shared by the rest of the loop.
        byte[]? lobby = null;
        var app = AppStatsPacket();
        foreach (var c in _clients.Values)
        {
            if (!c.Welcomed || c.Closing) continue;
            if (c.InLobby && c.WantsLobbyStats) Send(c, lobby ??= LobbyStatsPacket());
            Send(c, app);
        }
    }

    byte[] LobbyStatsPacket()
    {
        // Join clears InLobby, so nobody is counted twice: 3 players in rooms and 2 in the lobby
        // give 5.
        int inLobby = _clients.Values.Count(c => c.InLobby);
        return Packet(MessageType.LobbyStats).Str("default").I32(RoomCount).I32(PlayersInRooms + inLobby).Done();
    }

    byte[] AppStatsPacket() => Packet(MessageType.AppStats).I32(PlayerCount).I32(RoomCount).I32(PlayersInRooms).Done();
}
