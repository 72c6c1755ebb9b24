using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The player registry of a match root and the player references of the context, kept in their
/// <see cref="Slots"/>: the shell holds them without naming the player subsystem.
/// </summary>
public static class PlayerRegistry
{
    /// <summary>The registry's entries of one match root.</summary>
    sealed class Entries
    {
        public List<PlayerOnServer_Main> Players = [];
        /// <summary>The room's objects go all at once for a map change: their players stay in the room.</summary>
        public bool MapChanging;
    }

    /// <summary>The root's entries, made on first use; a player's leave drops the gone entries before the systems hear of it.</summary>
    static Entries Of(MainModeLoad root) => root.Slots.Get<Entries>() ?? Create(root);

    // Apart from the lookup: the handler's captured entries would cost an allocation on every read.
    static Entries Create(MainModeLoad root)
    {
        var entries = new Entries();
        root.Slots.Set(entries);
        root.OnPlayerLeaving += () => entries.Players = [.. entries.Players.Where(p => p != null)];
        return entries;
    }

    static readonly ContextStatic<Action<PlayerOnServer_Main>?> leaving = new();

    /// <summary>Raised on the master before a player's entry goes (the chat shows the leave line).</summary>
    public static event Action<PlayerOnServer_Main>? OnLeaving { add => leaving.Value += value; remove => leaving.Value -= value; }

    static bool HasDuplicates(List<PlayerOnServer_Main> list)
    {
        for (int i = 1; i < list.Count; i++)
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(list[i], list[j])) return true;
        return false;
    }

    extension(MainModeLoad root)
    {
        /// <summary>Every registered per-player object, in registration order.</summary>
        public List<PlayerOnServer_Main> PlayersOnServer
        {
            get => Of(root).Players;
            set => Of(root).Players = value;
        }

        /// <summary>Marks the room's objects as going for a map change, so their players' removal is no leave.</summary>
        public void BeginMapChange() => Of(root).MapChanging = true;

        /// <summary>Appends the player unless it is listed already.</summary>
        public void AddPlayer(PlayerOnServer_Main player)
        {
            if (!root.PlayersOnServer.Contains(player)) root.PlayersOnServer.Add(player);
        }

        /// <summary>
        /// On the master the chat shows the leave line first (not when the player object goes with a map
        /// change: nobody left); then the player's first entry goes.
        /// </summary>
        public void RemovePlayer(PlayerOnServer_Main player)
        {
            if (Virtual.isServer && !Of(root).MapChanging) leaving.Value?.Invoke(player);
            root.PlayersOnServer.Remove(player);
        }

        /// <summary>Keeps one entry per player: the last of its copies.</summary>
        public void CheckPlayers()
        {
            // Usually there is no duplicate (the list is refreshed every frame the player list shows): look before copying.
            if (!HasDuplicates(root.PlayersOnServer)) return;
            var seen = new HashSet<PlayerOnServer_Main>(ReferenceEqualityComparer.Instance);
            var kept = new List<PlayerOnServer_Main>();
            var players = root.PlayersOnServer;
            for (var i = players.Count - 1; i >= 0; i--)
                if (seen.Add(players[i])) kept.Add(players[i]);
            kept.Reverse();
            root.PlayersOnServer = kept;
        }

        public int CountPlayer(PlayerOnServer_Main player) => root.PlayersOnServer.Count(p => ReferenceEquals(p, player));

        public PlayerOnServer_Main? GetPlayer(int PlayerID) => root.PlayersOnServer.FirstOrDefault(p => p != null && p.ViewID == PlayerID);

        public bool ArePlayerOnServer(int PlayerID) => root.GetPlayer(PlayerID) != null;

        public PlayerOnServer_Main? GetPlayerByOwnerID(int OwnerID) =>
            root.PlayersOnServer.FirstOrDefault(p => p != null && p.View != null && p.View.OwnerActorId == OwnerID);

        public PlayerOnServer_Main? GetPlayer(NetPlayer player) =>
            player == null ? null : root.GetPlayerByOwnerID(player.ActorId);
    }

    extension(GlobalInGame events)
    {
        /// <summary>The local player's health, registered by it.</summary>
        public PlayerHealth? Health { get => events.Slots.Get<PlayerHealth>(); set => events.Slots.Set(value); }

        public List<WeaponController> WeaponControllers => events.Slots.GetOrAdd<List<WeaponController>>();
    }

    extension(Virtual ctx)
    {
        /// <summary>The cached local per-player object, else the first one whose view is mine.</summary>
        public PlayerOnServer_Main? MyPlayer
        {
            get
            {
                var mine = ctx.Slots.Get<PlayerOnServer_Main>();
                if (mine == null)
                {
                    foreach (var player in World.FindAll<PlayerOnServer_Main>())
                        if (player.View != null && player.View.IsMine) { mine = player; break; }
                    ctx.Slots.Set(mine);
                }
                return mine;
            }
            set => ctx.Slots.Set(value);
        }

        /// <summary>The round controller as the per-player objects follow it.</summary>
        public IRoundRules? RoundRules
        {
            get
            {
                if (ctx.gameModeBase is IRoundRules known && EngineObject.Exists(ctx.gameModeBase)) return known;
                var found = World.FindFirst<IRoundRules>();
                if (found is MatchSystem system) ctx.gameModeBase = system;
                return found;
            }
        }
    }
}
