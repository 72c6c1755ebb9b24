using Engine;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The golf-ball page's slot: equipping a ball also resets the saved ball colours to that ball's own
/// defaults, one per colourable part, before the game is stored.
/// </summary>
public class MenuGolfBallHelper : MenuItemHelperBase
{
    /// <summary>The golf-ball page: its item list and model lookup.</summary>
    public MenuHatSelect? GolfBalls;

    public List<MenuWeaponInfo> WeaponList => GolfBalls == null ? [] : GolfBalls.WeaponList;

    public override void SetMyWeapon(string weapon, string Skin)
    {
        var data = Data;
        Store(data?.MiscInfo?.Item, myWeaponID, new SaveItem(weapon, Skin));
        if (data?.MiscInfo != null) data.MiscInfo.Ball_Colors = GetColors(weapon);
        var save = SaveController.instance;
        if (save != null) save.SaveAll();
    }

    /// <summary>The default colour of each colourable part of the ball's model; five white ones for a ball not in the list or without parts.</summary>
    public SaveItem[] GetColors(string weapon)
    {
        var item = WeaponList.FirstOrDefault(i => i != null && i.SaveName == weapon);
        var model = item == null || GolfBalls == null ? null : GolfBalls.GetObject(item);
        var info = model == null ? null : model.Get<Golf_Ball_Info>();
        if (info == null || info.Complects.Length == 0)
            return [.. Enumerable.Range(0, BallLooks.FallbackColors).Select(_ => new SaveItem(Color.White))];
        return [.. info.Complects.Select(c => new SaveItem(c.DefaultColor))];
    }
}
