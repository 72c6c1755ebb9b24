using Engine;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The local body's parts on the context (each registered by the owner's copy when it is created) and
/// the best-player record the body reports to, kept in the context's and the hub's slots.
/// </summary>
public static class BodyContext
{
    extension(Virtual ctx)
    {
        /// <summary>The input facade of the owned body (outside a room, of any body).</summary>
        public Mobile? mobile { get => ctx.Slots.Get<Mobile>(); set => ctx.Slots.Set(value); }
        public ModelController? ModelController { get => ctx.Slots.Get<ModelController>(); set => ctx.Slots.Set(value); }
        public PersonController? PersonController { get => ctx.Slots.Get<PersonController>(); set => ctx.Slots.Set(value); }
        public WeaponController? WeaponController { get => ctx.Slots.Get<WeaponController>(); set => ctx.Slots.Set(value); }
        public AimController? AimController { get => ctx.Slots.Get<AimController>(); set => ctx.Slots.Set(value); }
        /// <summary>The game-mode hook of the local body; none before the first body.</summary>
        public PlayerGameModeController? PlayerGameModeControllerBase { get => ctx.Slots.Get<PlayerGameModeController>(); set => ctx.Slots.Set(value); }
        /// <summary>The match scene's dropped-item table, registered by it.</summary>
        public DropItemCollector? DropItemCollector { get => ctx.Slots.Get<DropItemCollector>(); set => ctx.Slots.Set(value); }

        /// <summary>The round clock, registered by it; else the first one in the scene.</summary>
        public IRoundClock? RoundClock
        {
            get
            {
                var clock = ctx.Slots.Get<IRoundClock>();
                if (clock is EngineObject o && !EngineObject.Exists(o)) clock = null;
                if (clock == null)
                {
                    clock = World.FindFirst<IRoundClock>();
                    ctx.Slots.Set(clock);
                }
                return clock;
            }
            set => ctx.Slots.Set(value);
        }
    }

    extension(GlobalInGame events)
    {
        /// <summary>The match's best-player record, as the body reports to it.</summary>
        public IBestPlayers? BestPlayers { get => events.Slots.Get<IBestPlayers>(); set => events.Slots.Set(value); }
    }
}

/// <summary>What the body reports of the local player to the match's best-player record.</summary>
public interface IBestPlayers
{
    /// <summary>Adds to the local player's value of the category <paramref name="Code"/>; an unknown code is ignored.</summary>
    void AddMyPretendent(string Code, int howMuch);
}
