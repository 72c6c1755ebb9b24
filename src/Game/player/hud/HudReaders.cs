using System.Globalization;
using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>The magazine and reserve of the held weapon; hidden for the knife and an empty hand.</summary>
public class ShowAmmo : Behaviour
{
    public UiText? Ammo;
    public UiImage? Fill;
    public WeaponController? Weapon;
    public SceneObject? All;
    public NetView? View;

    protected override void OnStarted()
    {
        if (View != null && !View.IsMine) Enabled = false;
        if (Weapon != null) Weapon.OnWeaponChanged += WeaponChanged;
        WeaponChanged(Weapon == null ? TypeOfWeapon.None : Weapon.CurrentWeapon.Weapon.WeaponType);
    }

    protected override void OnDestroyed()
    {
        if (Weapon != null) Weapon.OnWeaponChanged -= WeaponChanged;
    }

    void WeaponChanged(TypeOfWeapon weapon)
    {
        bool show = weapon is not (TypeOfWeapon.Knife or TypeOfWeapon.None);
        if (All != null && All.Active != show) All.Active = show;
    }

    protected override void OnFrame()
    {
        var gun = Weapon == null ? null : Weapon.CurrentWeapon.WeaponBase;
        if (gun == null) return;
        int magazine = gun.AmmoIN, reserve = gun.AmmoAll;
        if (Ammo != null) Ammo.Text = magazine.ToString(CultureInfo.InvariantCulture) + "/" + reserve.ToString(CultureInfo.InvariantCulture);
        if (Fill != null) Fill.FillAmount = gun.MaxAmmoIn > 0 ? (float)magazine / gun.MaxAmmoIn : 0f;
    }
}

/// <summary>The body's health as a number and a bar that glides towards it (100 fills it).</summary>
public class ShowHealth : Behaviour
{
    public UiText? HealthValue;
    public UiImage? Fill;
    public Damager? PlayerHealth;
    public NetView? View;
    public float lastHealth;
    /// <summary>Shown while the body burns.</summary>
    public SceneObject? Burning;

    float Health => PlayerHealth == null ? 0f : PlayerHealth.Health;

    protected override void OnStarted()
    {
        lastHealth = Health;
        Show();
        if (Fill != null) Fill.FillAmount = lastHealth / 100f;
    }

    protected override void OnFrame()
    {
        Show();
        lastHealth = MathX.Lerp(lastHealth, Health, Time.Delta * 15f);
        if (Fill != null) Fill.FillAmount = lastHealth / 100f;
        bool burning = PlayerHealth is PlayerHealth body && body.PlayerFire_Active;
        if (Burning != null && Burning.Active != burning) Burning.Active = burning;
    }

    void Show()
    {
        if (HealthValue != null) HealthValue.Text = Health.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The charge of the heal station under the crosshair, followed by "%".</summary>
public class ShowHitedHealstationInfo : Behaviour
{
    public InventoryBase? Inventory;
    public UiText? Info;
    /// <summary>The panel shown while a station is selected.</summary>
    public SceneObject? All;

    protected override void OnStarted()
    {
        if (Info != null) Info.Text = "";
        if (All != null) All.Active = false;
        if (Inventory != null) Inventory.OnItemSelectChanged += Selected;
    }

    protected override void OnDestroyed()
    {
        if (Inventory != null) Inventory.OnItemSelectChanged -= Selected;
    }

    void Selected(bool has, ItemDataBase? item)
    {
        bool station = has && item != null && item.Token == HealstationController.HealToken;
        if (All != null && All.Active != station) All.Active = station;
        if (!station)
        {
            if (Info != null && Info.Text.Length > 0) Info.Text = "";
            return;
        }
        if (item is HealstationController heal && item.MyType == ItemDataType.InvokeMe && Info != null)
            Info.Text = heal.HealthPersent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>The held weapon's icon and shown name, drawn from the picture service by the slot's weapon and skin.</summary>
public class CurrentWeaponIcon : Behaviour
{
    public UiImage? WeaponImage;
    public UiText? WeaponName;
    public WeaponController? Weapon;
    public NetView? View;
    public SceneObject? All;
    public bool lastActive = true;
    public string LastWeapon = "";

    protected override void OnStarted()
    {
        if (View != null && !View.IsMine) Enabled = false;
        SetShown(LastWeapon.Length > 0 && LastWeapon != "None");
    }

    protected override void OnFrame()
    {
        if (Weapon == null) return;
        var slots = Weapon.WeaponLastFrame;
        if (Weapon.currentWeaponID >= slots.Length)
        {
            Weapon.ChangeWeaponDirection(-1);
            return;
        }
        var name = Weapon.CurrentWeapon.Weapon.Name;
        if (name.Length > 0 && name != LastWeapon)
        {
            LastWeapon = name;
            var db = SpriteDatabase.instance;
            if (WeaponImage != null && db != null) WeaponImage.Sprite = db.FindWeaponInDatabase(name, slots[Weapon.currentWeaponID].Skin);
            if (WeaponName != null) WeaponName.Text = ShownName(name);
        }
        SetShown(LastWeapon.Length > 0 && LastWeapon != "None" && Weapon.HasWeaponObject);
    }

    /// <summary>The catalogue's name in the game's language, else the menu table's, else the name itself.</summary>
    static string ShownName(string name)
    {
        if (WeaponCatalogue.Find(name) is { } gun) return Translator.GameLang() == "ru" ? gun.Ru : gun.En;
        return FindWeapon(name, out var info) && info.ShowName.Length > 0 ? UiText.Escape(info.ShowName) : UiText.Escape(name);
    }

    void SetShown(bool on)
    {
        if (on == lastActive) return;
        lastActive = on;
        if (All != null) All.Active = on;
    }

    /// <summary>The published weapon list's entry of that saved name.</summary>
    public static bool FindWeapon(string weapon, out MenuWeaponInfo info)
    {
        foreach (var entry in Virtual.Weapon)
            if (entry != null && entry.SaveName == weapon)
            {
                info = entry;
                return true;
            }
        info = null!;
        return false;
    }
}

/// <summary>"E Take" and the weapon's name while a weapon or its ammunition lies under the crosshair.</summary>
public class ItemHint : Behaviour
{
    public InventoryBase? Inventory;
    public Translator? Words;
    public UiText? What;
    public SceneObject? All;

    protected override void OnStarted()
    {
        if (All != null) All.Active = false;
        if (Inventory != null) Inventory.OnItemSelectChanged += Selected;
    }

    protected override void OnDestroyed()
    {
        if (Inventory != null) Inventory.OnItemSelectChanged -= Selected;
    }

    void Selected(bool has, ItemDataBase? item)
    {
        // Only what E would take: a weapon whose class has a free slot (another weapon there must be dropped first).
        var weapon = has && item is ItemDataWeapon { OverrideItem: { } offered, JustAmmo: false } && (Inventory is not InventoryMilitary military || military.CanTake(offered))
            ? offered.Name : null;
        bool show = weapon != null;
        if (All != null && All.Active != show) All.Active = show;
        if (show && What != null)
        {
            var text = (Words == null ? "" : Words.LastText) + " " + weapon;
            if (What.Text != text) What.ShowPlain(text);
        }
    }
}
