using System.Security.Cryptography;
using System.Text;
using Engine.Net.Wire;

namespace Engine.Net.Server;

/// <summary>A spawned network object: its view ids (first = root), owner (0 = the room) and buffer entry.</summary>
internal sealed class SpawnRecord(int[] viewIds, int creator, bool roomObject)
{
    public readonly int[] ViewIds = viewIds;
    public readonly int Creator = creator;
    public readonly bool RoomObject = roomObject;
    public LinkedListNode<BufferEntry>? Node;
    public int Root => ViewIds[0];
}

/// <summary>State of one room on the server.</summary>
internal sealed class ServerRoom
{
    byte[]? _salt, _hash;

    public ServerRoom(string name, long order, NetLimits limits, BufferBudget budget, string creatorHost)
    {
        Name = name;
        Order = order;
        Buffer = new RoomBuffer(limits, budget);
        CreatorHost = creatorHost;
    }

    public readonly string Name;
    public readonly long Order;
    /// <summary>Address the room was created from, for the per-address room cap.</summary>
    public readonly string CreatorHost;
    /// <summary>Changes with every change of the room's lobby entry; the entry is encoded once per version.</summary>
    public long ListVersion;
    public byte[]? ListEntry;
    public byte MaxPlayers;
    public bool Open = true, Visible = true, AnyoneSetsProperties;
    public string[] LobbyKeys = [];
    public readonly PropertyTable Props = new();
    public readonly List<ServerClient> Players = new();
    public int NextActor = 1;
    public int MasterActor;
    public ushort Epoch;
    public readonly RoomBuffer Buffer;
    /// <summary>Every live spawned view id → its record.</summary>
    public readonly Dictionary<int, SpawnRecord> Views = new();
    /// <summary>Spawn records in spawn order, for a leaver's despawns.</summary>
    public readonly List<SpawnRecord> Spawns = new();
    public readonly HashSet<int> DespawnedSceneViews = new();
    /// <summary>Last observed state packet of each view.</summary>
    public readonly Dictionary<int, byte[]> States = new();
    public bool CapLogged;
    /// <summary>Wrong passwords given for this room, from everyone.</summary>
    public readonly Backoff PasswordFailures = new();

    public bool HasPassword => _hash != null;
    public int Capacity => MaxPlayers == 0 ? 255 : MaxPlayers;
    public bool IsFull => Players.Count >= Capacity;

    public ServerClient? Master => Players.Find(p => p.ActorId == MasterActor);
    public ServerClient? Actor(int actor) => Players.Find(p => p.ActorId == actor);

    public void SetPassword(string? password)
    {
        if (string.IsNullOrEmpty(password)) { _salt = _hash = null; return; }
        _salt = RandomNumberGenerator.GetBytes(16);
        _hash = Hash(_salt, password);
    }

    /// <summary>Ordinal comparison in constant time over salted hashes.</summary>
    public bool PasswordMatches(string? given)
    {
        if (_hash == null) return true;
        return CryptographicOperations.FixedTimeEquals(_hash, Hash(_salt!, given ?? ""));
    }

    static byte[] Hash(byte[] salt, string password)
    {
        var bytes = new byte[salt.Length + Encoding.UTF8.GetMaxByteCount(password.Length)];
        salt.CopyTo(bytes, 0);
        int n = Encoding.UTF8.GetBytes(password, 0, password.Length, bytes, salt.Length);
        var h = SHA256.HashData(bytes.AsSpan(0, salt.Length + n));
        CryptographicOperations.ZeroMemory(bytes);
        return h;
    }

    /// <summary>Owner actor of a view: the creator of a client object, else the master.</summary>
    public int OwnerOf(int viewId) =>
        Views.TryGetValue(viewId, out var rec) && !rec.RoomObject ? rec.Creator : MasterActor;

    public void RemoveSpawn(SpawnRecord rec)
    {
        foreach (var id in rec.ViewIds)
        {
            Views.Remove(id);
            Buffer.RemoveCallsTo(id);
            DropState(id);
        }
        if (rec.Node != null) Buffer.Remove(rec.Node);
        Spawns.Remove(rec);
    }

    /// <summary>Keeps a copy of the view's latest state packet, in the previous one's array when the size holds.</summary>
    public void SetState(int viewId, ReadOnlySpan<byte> packet)
    {
        long old = States.TryGetValue(viewId, out var prev) ? prev.Length : 0;
        if (!Buffer.HasRoom((int)(packet.Length - old)) || !Buffer.Budget.HasRoom(packet.Length - old)) { DropState(viewId); return; }
        if (prev != null && prev.Length == packet.Length) packet.CopyTo(prev);
        else States[viewId] = packet.ToArray();
        Buffer.ExtraBytes += packet.Length - old;
    }

    public void DropState(int viewId)
    {
        if (States.Remove(viewId, out var prev)) Buffer.ExtraBytes -= prev.Length;
    }

    public void ClearAll()
    {
        Buffer.Clear();
        Views.Clear();
        Spawns.Clear();
        DespawnedSceneViews.Clear();
        States.Clear();
        Buffer.ExtraBytes = 0;
        CapLogged = false;
    }
}
