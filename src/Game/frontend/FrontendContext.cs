using Engine;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The front end's references on the context, its pool and its event hub.</summary>
public static class FrontendContext
{
    static readonly ContextStatic<MenuWeaponInfo[]> weapon = new(() => []);

    extension(Virtual)
    {
        /// <summary>The weapon list the main menu publishes.</summary>
        public static MenuWeaponInfo[] Weapon { get => weapon.Value; set => weapon.Value = value ?? []; }

        public static AppearanceDB? GetAppearanceDB(AppearanceType type) => ObjectInPool.FindAppearance(type);
    }

    extension(ObjectInPool)
    {
        public static AppearanceDB? FindAppearance(AppearanceType Appearance) => Assets.Load<AppearanceDB>(Appearance + "_DB");
    }

    extension(GlobalInGame events)
    {
        /// <summary>The in-match menu state, registered by it.</summary>
        public CurrentMenu? Menu { get => events.Slots.Get<CurrentMenu>(); set => events.Slots.Set(value); }
    }
}
