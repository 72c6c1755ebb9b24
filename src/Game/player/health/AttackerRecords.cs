using Game.Shell;

namespace Game.Player;

/// <summary>The damage records the local player and the world deal, and the attacker a record names.</summary>
public static class AttackerRecords
{
    extension(AttackerInfo)
    {
        /// <summary>Environment damage: weapon "World", attacker 0.</summary>
        public static AttackerInfo GenerateWorld(float dmg) => new("World", dmg, false, 0);

        public static AttackerInfo GenerateFromMyPlayer(int dmg, string Weapon, string[] HelpInfo, bool flamethrower) =>
            new(Weapon, dmg, flamethrower, MyPlayerId, HelpInfo ?? []);

        public static AttackerInfo GenerateFromMyPlayer(float dmg, string Weapon, bool flamethrower) =>
            new(Weapon, dmg, flamethrower, MyPlayerId, []);

        /// <summary>With the weapon in the local holder's hand.</summary>
        public static AttackerInfo GenerateFromMyPlayer(float dmg, bool flamethrower)
        {
            var ctx = Virtual.instance;
            var holder = ctx == null ? null : ctx.WeaponController;
            return new(holder == null ? "" : holder.CurrentWeapon.Weapon.Name, dmg, flamethrower, MyPlayerId, []);
        }
    }

    extension(AttackerInfo info)
    {
        /// <summary>The attacker's per-player object; none for the environment or a player who left.</summary>
        public PlayerOnServer_Main? FindPlayer
        {
            get
            {
                var root = MainModeLoad.instance;
                return root == null || info.AtackerPlayerID == 0 ? null : root.GetPlayer(info.AtackerPlayerID);
            }
        }
    }

    static int MyPlayerId
    {
        get
        {
            var ctx = Virtual.instance;
            var me = ctx == null ? null : ctx.MyPlayer;
            return me == null ? 0 : me.ViewID;
        }
    }
}
