/*
 * Creates and removes the player's body. DoSpawnPlayer resolves the role, replaces a living body,
 * picks a point, records the new body and sends its view id, from which the other copies find it
 * through SyncPlayerToAll. Removal starts on the master, whose call is checked again on arrival.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Modes;
using Game.Shell;

namespace Game.Player;

public partial class PlayerOnServer_Main
{
    /// <summary>On the owner: a new body of the role's resource at a random spawn point of the role, a free one when there is one.</summary>
    public virtual void DoSpawnPlayer()
    {
        Log.Error("My Team " + team);
        // -1 marks a team that is not set yet, so there is no role to spawn from.
        if (team == -1)
        {
            Log.Error("Team not synced " + -1);
            return;
        }
        Role = getMyRole;
        if (Role == null)
        {
            Log.Error("Player: team " + team + " has no role; no body");
            return;
        }
        if (PlayerAlive) Virtual.Destroy(SpawnedPlayer!);
        var points = Role.SpawnPoints.Where(p => p != null).ToArray();
        if (points.Length == 0)
        {
            Log.Error("Player: role " + Role.Name + " has no spawn point; no body");
            return;
        }
        // The player's own previous body is left out of the occupied positions, so it does not
        // block its old spawn point.
        var mine = SpawnedPlayer;
        var others = World.FindAll<PlayerGameModeController>().Where(c => !ReferenceEquals(c.Object, mine)).Select(c => c.Transform.Position);
        var point = SpawnSpots.Pick(points, others);
        // The offset depends on the owner's actor number, or on 0 without a view.
        var body = Virtual.Instantiate(Role.PlayerResource, point.Position + SpawnSpots.Aside(View is { } v ? v.OwnerActorId : 0), identity);
        if (body == null) return;
        SpawnedPlayer = body;
        SpawnedPlayerTransform = body.Transform;
        if (Virtual.instance != null) Virtual.instance.SpawnedPlayer = body;
        Player = body.Get<PlayerGameModeController>();
        InvokeOnPlayerSpawned();
        var view = body.Get<NetView>();
        if (view != null) Send(nameof(SyncPlayerToAll), CallTarget.OthersBuffered, view.ViewId);
    }

    /// <summary>The repeating spawn test of the <see cref="GamemodeSpawnType.Always"/> modes.</summary>
    public virtual void DoUpdate()
    {
        // The repeating call does nothing while the body lives, so it only fills in a missing one.
        if (GameModeAlive && GameMode!.SpawnType == GamemodeSpawnType.Always && !PlayerAlive) DoSpawnPlayer();
    }

    /// <summary>The master removes this player's body on every client.</summary>
    public void DestroyPlayer()
    {
        if (Virtual.isServer) Send(nameof(destroyPlayer), CallTarget.All);
    }

    [RemoteReceiver]
    void destroyPlayer(CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(destroyPlayer))) return;
        // The call reaches all clients, but only the owner's and the master's go on to destroy the
        // body.
        if (PlayerAlive && (IsMine || Virtual.isServer)) Virtual.Destroy(SpawnedPlayer!);
    }
}
