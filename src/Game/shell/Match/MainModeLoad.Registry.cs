using Engine;
using Engine.Net;
using Game.Player;
using Game.Modes;
using Game.Rooms;

namespace Game.Shell;

public partial class MainModeLoad
{
    /// <summary>Appends the player unless it is listed already.</summary>
    public void AddPlayer(PlayerOnServer_Main player)
    {
        if (!PlayersOnServer.Contains(player)) PlayersOnServer.Add(player);
    }

    /// <summary>On the master the chat shows the leave line first; then the player's first entry goes.</summary>
    public void RemovePlayer(PlayerOnServer_Main player)
    {
        if (Virtual.isServer)
        {
            var chat = ChatControl.instance;
            if (chat != null) chat.PlayerWasDisconnected(player.Name);
        }
        PlayersOnServer.Remove(player);
    }

    /// <summary>Keeps one entry per player: the last of its copies.</summary>
    public void CheckPlayers()
    {
        // Usually there is no duplicate (the list is refreshed every frame the player list shows): look before copying.
        if (!HasDuplicates(PlayersOnServer)) return;
        var seen = new HashSet<PlayerOnServer_Main>(ReferenceEqualityComparer.Instance);
        var kept = new List<PlayerOnServer_Main>();
        for (var i = PlayersOnServer.Count - 1; i >= 0; i--)
            if (seen.Add(PlayersOnServer[i])) kept.Add(PlayersOnServer[i]);
        kept.Reverse();
        PlayersOnServer = kept;
    }

    static bool HasDuplicates(List<PlayerOnServer_Main> list)
    {
        for (int i = 1; i < list.Count; i++)
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(list[i], list[j])) return true;
        return false;
    }

    public int CountPlayer(PlayerOnServer_Main player) => PlayersOnServer.Count(p => ReferenceEquals(p, player));

    public PlayerOnServer_Main? GetPlayer(int PlayerID) => PlayersOnServer.FirstOrDefault(p => p != null && p.ViewID == PlayerID);

    public bool ArePlayerOnServer(int PlayerID) => GetPlayer(PlayerID) != null;

    public PlayerOnServer_Main? GetPlayerByOwnerID(int OwnerID) =>
        PlayersOnServer.FirstOrDefault(p => p != null && p.View != null && p.View.OwnerActorId == OwnerID);

    public PlayerOnServer_Main? GetPlayer(NetPlayer player) =>
        player == null ? null : GetPlayerByOwnerID(player.ActorId);

    void INetEvents.OnPlayerLeft(NetPlayer player) => OnPlayerDisconnected();

    void INetEvents.OnMasterChanged(NetPlayer newMaster) => OnMasterClientSwitched(newMaster);

    /// <summary>Drops entries whose objects are gone, then tells every system.</summary>
    public void OnPlayerDisconnected()
    {
        PlayersOnServer = [.. PlayersOnServer.Where(p => p != null)];
        foreach (var system in AllSystems) system.PlayerDisconnected();
    }

    /// <summary>On the new master: takes in the game-mode object's systems and hands every system over.</summary>
    public void OnMasterClientSwitched(NetPlayer newMaster)
    {
        if (!Virtual.isServer) return;
        if (GameMode != null)
            foreach (var system in GameMode.GetAllInChildren<GameMode_Base>(includeInactive: true))
                if (!AllSystems.Contains(system)) AllSystems.Add(system);
        foreach (var system in AllSystems) system.ReadyToChangeMasterClient(newMaster);
    }
}
