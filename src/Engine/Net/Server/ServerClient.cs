using Engine.Net.Transport;

namespace Engine.Net.Server;

/// <summary>One connection as the server sees it.</summary>
internal sealed class ServerClient(int id, IServerTransport transport, int peer, string address)
{
    public readonly int Id = id;
    public readonly IServerTransport Transport = transport;
    public readonly int Peer = peer;
    public readonly string Address = address;
    public bool Welcomed;
    public bool Closing;
    public string NickName = "";
    public bool InLobby;
    public bool WantsLobbyStats;
    public ServerRoom? Room;
    public int ActorId;
    /// <summary>Highest n of this actor's spawned view ids (actor × 100 000 + n); new ids must be above it.</summary>
    public int LastViewN;
    public long RateWindow = -1;
    public int RateCount;
    public int Malformed;

    public string Label => NickName.Length > 0 ? $"{Id} '{NickName}'" : Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
