namespace Game.Player;

/// <summary>What the spectator views do to a watched holder's model, gun and weapon camera.</summary>
static class SpectatorViews
{
    static ModelInfo? Info(WeaponController holder) =>
        holder == null || holder.Model == null ? null : holder.Model.ModelInfo;

    public static void ShowModel(WeaponController holder)
    {
        var info = Info(holder);
        if (info != null) info.ShowModel();
    }

    public static void HideModel(WeaponController holder)
    {
        var info = Info(holder);
        if (info != null) info.HideModel();
    }

    static WeaponGunBase? Gun(WeaponController holder) => holder == null ? null : holder.CurrentWeapon.WeaponBase;

    /// <summary>The holder's guns as everybody sees them, its weapon camera off.</summary>
    public static void GunToAll(WeaponController holder)
    {
        var gun = Gun(holder);
        if (gun == null) return;
        gun.HideGun(Person.FirstPerson);
        gun.ShowGunToAll(Person.ThirdPerson);
        holder.SetWeaponCamera(false);
    }

    /// <summary>The holder's guns as its owner sees them, its weapon camera on.</summary>
    public static void GunToEyes(WeaponController holder)
    {
        var gun = Gun(holder);
        if (gun == null) return;
        gun.ShowGunToPerson(Person.FirstPerson);
        gun.HideGun(Person.ThirdPerson);
        holder.SetWeaponCamera(true);
    }

    public static void HideGun(WeaponController holder, Person person)
    {
        var gun = Gun(holder);
        if (gun != null) gun.HideGun(person);
    }
}
