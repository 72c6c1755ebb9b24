using Engine.Net.Transport;

namespace Engine.Net.Server;

/// <summary>One connection as the server sees it.</summary>
internal sealed class ServerClient(int id, IServerTransport transport, int peer, string address, long connectedAt)
{
    public readonly int Id = id;
    public readonly IServerTransport Transport = transport;
    public readonly int Peer = peer;
    public readonly string Address = address;
    /// <summary>The address without its port: what per-address limits count by.</summary>
    public readonly string Host = HostOf(address);
    public readonly long ConnectedAt = connectedAt;
    public bool Welcomed;
    public bool Closing;
    public string NickName = "";
    /// <summary>The nickname's comparison form, the key of the server's name table.</summary>
    public string NickKey = "";
    public bool InLobby;
    public LobbyView? Lobby;
    public bool WantsLobbyStats;
    public ServerRoom? Room;
    public int ActorId;
    /// <summary>Highest n of this actor's spawned view ids (actor × 100 000 + n); new ids must be above it.</summary>
    public int LastViewN;
    public long RateWindow = -1;
    public int RateCount;
    public int Malformed;

    public string Label => NickName.Length > 0 ? $"{Id} '{NickName}'" : Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"1.2.3.4:5" → "1.2.3.4", "[::1]:5" → "::1"; anything else as it is.</summary>
    internal static string HostOf(string address)
    {
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || address.IndexOf(':') != colon && !address.StartsWith('[')) return address;
        var host = address[..colon];
        return host.Length > 2 && host[0] == '[' && host[^1] == ']' ? host[1..^1] : host;
    }
}
