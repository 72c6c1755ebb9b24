using Engine;
using Engine.Storage;
using Game.Shell;

namespace Game.Modes;

/// <summary>The game modes' references on the context and its event hub, and the round-end clearing.</summary>
public static class ModeContext
{
    extension(Virtual ctx)
    {
        /// <summary>The cached round controller, else the first one found.</summary>
        public Gamemode_Main? GameModeBase
        {
            get
            {
                var mode = ctx.gameModeBase as Gamemode_Main;
                if (mode == null)
                {
                    mode = World.FindFirst<Gamemode_Main>();
                    ctx.gameModeBase = mode;
                }
                return mode;
            }
            set => ctx.gameModeBase = value;
        }

        /// <summary>The round clock, registered by it.</summary>
        public TimeUpdater? TimeUpdate { get => ctx.Slots.Get<TimeUpdater>(); set => ctx.Slots.Set(value); }
    }

    extension(Virtual)
    {
        /// <summary>Removes <paramref name="obj"/> when the round ends, over the network or locally.</summary>
        public static void ClearOnRoundEnd(SceneObject obj, bool networked)
        {
            var template = ObjectInPool.findOrLoadInPool<SceneObject>(ClearEndRound.Resource);
            if (template == null)
            {
                Log.Error("ClearEndRound resource is missing");
                return;
            }
            var copy = World.Instantiate(template);
            var clear = copy.Get<ClearEndRound>();
            if (clear != null) clear.Set(obj, networked);
        }
    }

    extension(GlobalInGame events)
    {
        public BestPlayersData? BestPlayersData { get => events.Slots.Get<BestPlayersData>(); set => events.Slots.Set(value); }

        /// <summary>The scene's map changer, registered by it.</summary>
        public MapChanger? Changer { get => events.Slots.Get<MapChanger>(); set => events.Slots.Set(value); }
    }
}
