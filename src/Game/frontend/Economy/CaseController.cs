using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The case page: a paid opening (or one granted after an ad) draws a shuffled list of weapon skins of the
/// case's qualities and coin amounts, lays them out as a strip, slides it to a random stop and awards the
/// entry that comes to rest under the marker. Skins only cases give come from here.
/// </summary>
public partial class CaseController : MenuBaseScript
{
    public const string GoldName = "Gold", SilverName = "Silver";
    public const string AdKey = "StandardCase";

    public List<CaseParametres> Cases = [];
    /// <summary>The weapon pages whose tables feed the draws; the first page's quality colours tint every tile.</summary>
    public List<MenuWeaponSelectBase> Weapons = [];
    public List<ItemSpriteBase> ReadySprites = [];
    public Translator? Silver, Gold;
    /// <summary>Makes a strip tile under <see cref="Parrent"/>.</summary>
    public Func<SceneObject, CaseReady>? SpritePreset;
    public SceneObject? Parrent;
    public UiRect? CasePositier;
    public UiRect? CenterOfScreen;
    public SceneObject? CaseAll;
    public SceneObject? WinObject;
    public UiImage? WinImage;
    public UiRect? WinImageTransform;
    public UiText? WinText;
    public Shop? ShopSystem;
    /// <summary>Draws an item's picture from its model when neither the icons nor the sprite database have one.</summary>
    public ItemPictures? Pictures;
    public List<ItemWeaponData> CaseData = [];
    public List<CaseReady> LastCases = [];
    public int caseID;
    public bool caseActive;
    public bool AnimationInProgress;

    protected override void OnCreated()
    {
        if (WinObject != null) WinObject.Active = false;
        Shop.OnAdShowed += StandardCase;
        if (ShopSystem != null) Shop.PrepareAdSystem(ShopSystem);
    }

    protected override void OnDestroyed() => Shop.OnAdShowed -= StandardCase;

    static ProfileSave? Profile => SaveController.LoadedData()?.Profile;

    /// <summary>A paid opening of case <paramref name="caseNumber"/>: refused, with nothing charged, while a case is open or the balances are short.</summary>
    public void OpenWeaponCase(int caseNumber)
    {
        if (caseActive || AnimationInProgress)
        {
            Log.Info("Cases: a case is open already");
            return;
        }
        if (caseNumber < 0 || caseNumber >= Cases.Count)
        {
            Log.Error("Cases: no case " + caseNumber);
            return;
        }
        var c = Cases[caseNumber];
        var profile = Profile;
        if (profile == null || profile.GrayCoins < c.PriceSilver || profile.GoldCoins < c.PriceGold)
        {
            Log.Info($"Cases: case {caseNumber} costs {c.PriceGold} gold and {c.PriceSilver} gray");
            return;
        }
        profile.GrayCoins -= c.PriceSilver;
        profile.GoldCoins -= c.PriceGold;
        CaseData = GenerateCaseByParametres(c);
        PrepareCase(CaseData);
    }

    /// <summary>Asks the shop for an ad that opens the first case.</summary>
    public void OpenWeaponCaseWithAd(int caseNumber) => Shop.ShowAnotherAd(AdKey);

    /// <summary>A finished ad for a case opens the first case free, only while no case is open.</summary>
    public void StandardCase(string key)
    {
        if (key != AdKey) return;
        if (caseActive || AnimationInProgress || Cases.Count == 0)
        {
            Log.Info("Cases: the ad's case is refused, a case is open already");
            return;
        }
        CaseData = GenerateCaseByParametres(Cases[0]);
        PrepareCase(CaseData);
    }

    /// <summary>Closes the result and awards the entry under the marker.</summary>
    public void CloseCase()
    {
        if (!caseActive || AnimationInProgress && WinObject != null && !WinObject.Active) return;
        if (CaseAll != null) CaseAll.Active = false;
        if (WinObject != null) WinObject.Active = false;
        AnimationInProgress = false;
        if (caseID >= 0 && caseID < CaseData.Count) Award(CaseData[caseID]);
        foreach (var tile in LastCases) World.Destroy(tile.All);
        CaseData = [];
        LastCases = [];
        caseActive = false;
    }

    void Award(ItemWeaponData entry)
    {
        var data = SaveController.LoadedData();
        if (data?.Profile == null) return;
        var info = entry.WeaponInfo;
        if (info.SaveName == SilverName) data.Profile.GrayCoins += info.AmmoInMax;
        else if (info.SaveName == GoldName) data.Profile.GoldCoins += info.AmmoInMax;
        else if (entry.Link != null && entry.Link.Helper != null && entry.Link.Helper.Inventory is { } inventory && info.SkinPacks.Count > 0)
        {
            if (!inventory.AddItem(info, info.SkinPacks[0])) Log.Info($"Cases: {info.SaveName} {info.SkinPacks[0].SkinName} is owned already");
        }
    }

    /// <summary>The entries of a case: its coins, then its skins by quality, shuffled.</summary>
    public List<ItemWeaponData> GenerateCaseByParametres(CaseParametres param)
    {
        var list = new List<ItemWeaponData>();
        for (int i = 0; i < param.Money; i++)
        {
            bool gold = Rand.Range(int.MinValue, int.MaxValue) <= 0;
            list.Add(Coins(gold, Rand.Range(1, gold ? param.MaxGold : param.MaxSilver)));
        }
        list.AddRange(GenerateWeapon(param.Industrial, WeaponQualityType.IndustrialClass));
        list.AddRange(GenerateWeapon(param.Special, WeaponQualityType.Special));
        list.AddRange(GenerateWeapon(param.Limited, WeaponQualityType.Limited));
        list.AddRange(GenerateWeapon(param.Secret, WeaponQualityType.Secret));
        list.AddRange(GenerateWeapon(param.Arcane, WeaponQualityType.Arcane));
        list.AddRange(GenerateWeapon(param.ExtraRare, WeaponQualityType.ExtraRare));
        for (int i = 0; i < list.Count; i++)
        {
            int a = Rand.Range(0, list.Count), b = Rand.Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    /// <summary>
    /// <paramref name="howMuch"/> skins of <paramref name="quality"/>: each from a random weapon page, up to three
    /// random items tried; an entry whose tries find none becomes coins (1 gold, or 1 to 49 gray).
    /// </summary>
    public List<ItemWeaponData> GenerateWeapon(int howMuch, WeaponQualityType quality)
    {
        var list = new List<ItemWeaponData>();
        for (int n = 0; n < howMuch; n++)
        {
            ItemWeaponData? found = null;
            if (Weapons.Count > 0)
            {
                var page = Weapons[Rand.Range(0, Weapons.Count)];
                var items = page == null ? [] : page.WeaponList;
                for (int attempt = 0; attempt < 3 && found == null && items.Count > 0; attempt++)
                {
                    var item = items[Rand.Range(0, items.Count)];
                    var skins = item.SkinPacks.Where(s => s != null && s.Quality == quality).ToList();
                    Log.Info("Target weapon " + item.SaveName + " target quality " + quality + " Finded quality " + skins.Count);
                    if (skins.Count == 0) continue;
                    var copy = item.Clone();
                    copy.SkinPacks = [skins[Rand.Range(0, skins.Count)]];
                    found = new ItemWeaponData(copy, page);
                }
            }
            if (found == null)
            {
                bool gold = Rand.Range(int.MinValue, int.MaxValue) <= 0;
                found = Coins(gold, gold ? Rand.Range(1, 2) : Rand.Range(1, 50));
            }
            list.Add(found);
        }
        return list;
    }

    ItemWeaponData Coins(bool gold, int amount) => new(new MenuWeaponInfo
    {
        SaveName = gold ? GoldName : SilverName,
        ShowName = gold ? Words(Gold) : Words(Silver),
        AmmoInMax = amount,
    }, null);

    static string Words(Translator? t) => t == null ? "" : t.LastText;

    /// <summary>The item's icon from the sprite database: its saved name and first skin.</summary>
    public Sprite? GenerateTexture(MenuWeaponInfo weapon)
    {
        var db = SpriteDatabase.instance;
        return db == null ? null : db.FindWeaponInDatabase(weapon.SaveName, weapon.SkinPacks.FirstOrDefault()?.SkinName ?? "");
    }
}
