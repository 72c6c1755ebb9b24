using Engine.Net;

namespace Game.Shell;

public partial class MainModeLoad
{
    /// <summary>Raised when a player left the room, before the systems are told (the player registry drops the gone entries).</summary>
    public event VoidMethod? OnPlayerLeaving;

    void INetEvents.OnPlayerLeft(NetPlayer player) => OnPlayerDisconnected();

    void INetEvents.OnMasterChanged(NetPlayer newMaster) => OnMasterClientSwitched(newMaster);

    /// <summary>Drops the entries whose objects are gone, then tells every system.</summary>
    public void OnPlayerDisconnected()
    {
        OnPlayerLeaving?.Invoke();
        foreach (var system in AllSystems) system.PlayerDisconnected();
    }

    /// <summary>On the new master: takes in the game-mode object's systems and hands every system over.</summary>
    public void OnMasterClientSwitched(NetPlayer newMaster)
    {
        if (!Virtual.isServer) return;
        if (GameMode != null)
            foreach (var system in GameMode.GetAllInChildren<MatchSystem>(includeInactive: true))
                if (!AllSystems.Contains(system)) AllSystems.Add(system);
        foreach (var system in AllSystems) system.ReadyToChangeMasterClient(newMaster);
    }
}
