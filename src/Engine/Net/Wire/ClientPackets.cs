/*
 * Builds client-to-server packets as a type byte followed by the fields in a fixed order, without
 * names or tags, so a change of order or width must be matched by the reader. Methods that return
 * an array generally fill a fresh writer and copy its bytes out. Ping, Call and State also have a
 * form that resets a writer supplied by the caller, which lets a frequent sender reuse it.
 */
namespace Engine.Net.Wire;

/// <summary>Encoders of the client-to-server messages. Encoded property values and arguments are passed in ready-made.</summary>
internal static class ClientPackets
{
    static WireWriter Start(MessageType type, int capacity = 64)
    {
        var w = new WireWriter(capacity);
        w.Type(type);
        return w;
    }

    public static byte[] Hello(string appVersion, string nick, ushort protocol = NetProtocol.Version)
    {
        var w = Start(MessageType.Hello);
        w.U16(protocol);
        w.Str(appVersion);
        w.Str(nick);
        return w.ToArray();
    }

    public static byte[] SetNickName(string nick) { var w = Start(MessageType.SetNickName); w.Str(nick); return w.ToArray(); }
    public static byte[] JoinLobby(bool stats) { var w = Start(MessageType.JoinLobby); w.Bool(stats); return w.ToArray(); }
    public static byte[] Leave() => [(byte)MessageType.Leave];
    public static byte[] DespawnAll() => [(byte)MessageType.DespawnAll];
    public static byte[] Ping(long clientMs) { var w = Start(MessageType.Ping); w.I64(clientMs); return w.ToArray(); }

    /// <summary>
    /// Gives the same bytes as the array overload, one for the type and eight for the time. They
    /// belong to the caller's writer, so use the span before w is reset or written again.
    /// </summary>
    public static ReadOnlySpan<byte> Ping(WireWriter w, long clientMs)
    {
        w.Reset();
        w.Type(MessageType.Ping);
        w.I64(clientMs);
        return w.Written;
    }

    /// <summary>
    /// Appends to a writer already started: it neither resets it nor writes a type. Values go in
    /// without a length, so each must be one complete encoded value whose tag tells the reader
    /// where it ends.
    /// </summary>
    public static void Props(WireWriter w, IReadOnlyList<KeyValuePair<string, byte[]>> props)
    {
        w.Count(props.Count, ushort.MaxValue);
        foreach (var (k, v) in props) { w.Str(k); w.Bytes(v); }
    }

    public static byte[] CreateRoom(string name, byte maxPlayers, bool open, bool visible, bool anyoneSets,
        IReadOnlyList<KeyValuePair<string, byte[]>> props, IReadOnlyList<string> lobbyKeys, string? password)
    {
        var w = Start(MessageType.CreateRoom, 256);
        w.Str(name);
        w.U8(maxPlayers);
        w.Bool(open);
        w.Bool(visible);
        w.Bool(anyoneSets);
        Props(w, props);
        w.StrArray(lobbyKeys, ushort.MaxValue);
        // Null and the empty string are the same on the wire; the field itself is not left out.
        w.Str(password ?? "");
        return w.ToArray();
    }

    public static byte[] JoinRoom(string name, string? password)
    {
        var w = Start(MessageType.JoinRoom);
        w.Str(name);
        w.Str(password ?? "");
        return w.ToArray();
    }

    public static byte[] JoinRandom(IReadOnlyList<KeyValuePair<string, byte[]>> expected, byte maxPlayers)
    {
        var w = Start(MessageType.JoinRandom);
        Props(w, expected);
        w.U8(maxPlayers);
        return w.ToArray();
    }

    public static byte[] SetProps(IReadOnlyList<KeyValuePair<string, byte[]>> changes)
    {
        var w = Start(MessageType.SetProps, 128);
        Props(w, changes);
        return w.ToArray();
    }

    /// <summary>mask: 1 open, 2 visible, 4 max players.</summary>
    public static byte[] SetFlags(byte mask, bool open, bool visible, byte maxPlayers)
    {
        var w = Start(MessageType.SetFlags);
        // All four fields are sent whatever the mask says: mask 5 (1 + 4) marks open and max
        // players, and visible still takes its place.
        w.U8(mask);
        w.Bool(open);
        w.Bool(visible);
        w.U8(maxPlayers);
        return w.ToArray();
    }

    public static byte[] FindFriends(IReadOnlyList<string> names)
    {
        var w = Start(MessageType.FindFriends);
        w.StrArray(names, ushort.MaxValue);
        return w.ToArray();
    }

    /// <summary>Spawn payload: epoch, room object, path, position, rotation, group, view ids, encoded data.</summary>
    public static byte[] Spawn(ushort epoch, bool roomObject, string path, ReadOnlySpan<float> pose, byte group,
        IReadOnlyList<int> viewIds, ReadOnlySpan<byte> data)
    {
        var w = Start(MessageType.Spawn, 64 + data.Length);
        w.U16(epoch);
        w.Bool(roomObject);
        w.Str(path);
        // Three position values, then four of rotation. A span shorter than seven throws here;
        // further values are ignored.
        for (int i = 0; i < 7; i++) w.F32(pose[i]);
        w.U8(group);
        w.I32Array(viewIds, ushort.MaxValue);
        // Raw bytes without a length, so they must stay the last field and end with the packet.
        w.Bytes(data);
        return w.ToArray();
    }

    public static byte[] Despawn(int viewId, ushort epoch) => ViewMessage(MessageType.Despawn, viewId, epoch);
    public static byte[] ClearBuffered(int viewId, ushort epoch) => ViewMessage(MessageType.ClearBuffered, viewId, epoch);

    /// <summary>
    /// Both messages share one seven-byte layout: type 1, view id 4, epoch 2.
    /// </summary>
    static byte[] ViewMessage(MessageType type, int viewId, ushort epoch)
    {
        var w = Start(type);
        w.I32(viewId);
        w.U16(epoch);
        return w.ToArray();
    }

    /// <summary>Call payload: view, epoch, target, flags, target actors, method, encoded arguments.</summary>
    public static byte[] Call(int viewId, ushort epoch, byte target, byte flags, IReadOnlyList<int> actors, string method, ReadOnlySpan<byte> args)
    {
        var w = new WireWriter(32 + method.Length + args.Length);
        Call(w, viewId, epoch, target, flags, actors, method, args);
        return w.ToArray();
    }

    /// <summary>As the other overload, written into <paramref name="w"/> from its start (the send path reuses one writer).</summary>
    public static void Call(WireWriter w, int viewId, ushort epoch, byte target, byte flags, IReadOnlyList<int> actors, string method, ReadOnlySpan<byte> args)
    {
        // A reused writer may still hold the last packet; without the reset this call would be
        // appended to it.
        w.Reset();
        w.Type(MessageType.Call);
        w.I32(viewId);
        w.U16(epoch);
        w.U8(target);
        w.U8(flags);
        w.I32Array(actors, ushort.MaxValue);
        w.Str(method);
        w.Bytes(args);
    }

    public static byte[] State(int viewId, ushort epoch, ReadOnlySpan<byte> state)
    {
        // Type, view id and epoch take 1 + 4 + 2 = 7 bytes, so 8 covers the header: 20 bytes of
        // state make a 27-byte packet in a writer of 28.
        var w = new WireWriter(8 + state.Length);
        State(w, viewId, epoch, state);
        return w.ToArray();
    }

    public static void State(WireWriter w, int viewId, ushort epoch, ReadOnlySpan<byte> state)
    {
        w.Reset();
        w.Type(MessageType.State);
        w.I32(viewId);
        w.U16(epoch);
        w.Bytes(state);
    }
}
