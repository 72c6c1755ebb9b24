using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>One day slot of the gift strip: the day's picture, the taken mark and today's mark.</summary>
[Serializable]
public class DayGiftClass
{
    public UiImage? IMG;
    public SceneObject? Geted;
    public SceneObject? CurrentGift;
}

/// <summary>The pictures of the five slots of one pack of days.</summary>
[Serializable]
public class GiftPack
{
    public Sprite?[] Pack = [];
}

/// <summary>
/// The daily gift page: a player who comes back on consecutive days gets gray coins. The day is decided by
/// the network time against the last gift's time; a due day is spent (and stored) as soon as the strip
/// shows, the coins are added when the player takes them, then the amount fades in and out.
/// </summary>
public class DayGift : MenuBaseScript
{
    public SaveController? save;
    public SceneObject? All;
    public DayGiftClass[] Gifts = [];
    public SceneObject? GetedGift;
    public UiImage[] GetGiftAlpha = [];
    public Color c = Color.White, c2 = Color.White;
    public float Alpha;
    public UiText? CoinsGeted;
    public bool DoNewDay;
    public DateTime DateNaw;
    public MenuSwitcher? MenuController;
    public GiftPack[] GiftSprites = [];
    public int DayPack;
    /// <summary>The day just granted, 1 to 5; 0 while none is.</summary>
    public int GrantedDay { get; private set; }
    /// <summary>The coins of the last gift taken.</summary>
    public int LastAmount { get; private set; }

    public readonly Wait waitEnd = Wait.EndOfFrame;
    public readonly Wait wait2 = Wait.Seconds(2f);

    public override void TheMenuOpened()
    {
        var context = Virtual.instance;
        save = context == null ? null : context.Save;
        c = Color.White;
        c2 = Color.White;
        GrantedDay = 0;
        var data = save == null ? null : save.Data;
        DateNaw = Virtual.GetNistTime();
        if (data == null || DateNaw == DateTime.MinValue)
        {
            Log.Info(data == null ? "DayGift: no saved game" : "DayGift: no network time, no gift");
            OpenMenu();
            return;
        }
        double days = (DateNaw - data.LastGiftTime).TotalDays;
        bool reset = days <= 0 || days >= 2 || data.GiftDay >= GiftSprites.Length * 5 - 1;
        if (reset || days > 1) DoNewDay = true;
        DayPack = data.GiftDay / 5;
        var pictures = DayPack < GiftSprites.Length ? GiftSprites[DayPack].Pack : [];
        for (int i = 0; i < Gifts.Length; i++)
            if (Gifts[i].IMG is { } image) image.Sprite = i < pictures.Length ? pictures[i] : null;
        if (reset) data.GiftDay = 0;
        if (!reset && days <= 1)
        {
            OpenMenu();
            return;
        }
        SetShown(All, true);
        int today = data.GiftDay - DayPack * 5;
        for (int i = 0; i < Gifts.Length; i++)
        {
            SetShown(Gifts[i].Geted, i < today);
            if (i >= today) SetShown(Gifts[i].CurrentGift, false);
        }
        if (today >= 0 && today < Gifts.Length) SetShown(Gifts[today].CurrentGift, true);
        data.GiftDay++;
        GrantedDay = data.GiftDay;
        if (data.GiftDay >= 5) data.GiftDay = 0;
        data.LastGiftTime = DateNaw;
        save!.SaveAll();
    }

    /// <summary>The take button: pays the day's coins, stores them and reveals the amount.</summary>
    public void TakeGift()
    {
        var data = save == null ? null : save.Data;
        if (data?.Profile == null || GrantedDay <= 0)
        {
            Log.Info("DayGift: no gift to take");
            return;
        }
        int amount = Rand.Range((DayPack + 1) * GrantedDay * 25, DayPack * 50 + 150);
        GrantedDay = 0;
        LastAmount = amount;
        data.Profile.GrayCoins += amount;
        if (CoinsGeted != null) CoinsGeted.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetShown(All, false);
        save!.SaveAll();
        StartRoutine(Show());
    }

    /// <summary>The reveal: fades the amount in, holds it, fades it out, then the main page.</summary>
    public IEnumerator Show()
    {
        SetShown(GetedGift, true);
        while (Alpha < 1f)
        {
            Alpha += Time.Delta;
            Paint();
            yield return waitEnd;
        }
        yield return wait2;
        while (Alpha > 0f)
        {
            Alpha -= Time.Delta;
            Paint();
            yield return waitEnd;
        }
        SetShown(GetedGift, false);
        OpenMenu();
    }

    void Paint()
    {
        float a = Math.Clamp(Alpha, 0f, 1f);
        c = c.WithAlpha(a);
        c2 = c2.WithAlpha(a);
        foreach (var image in GetGiftAlpha) if (image != null) image.Color = c;
        if (CoinsGeted != null) CoinsGeted.Color = c2;
    }

    void OpenMenu()
    {
        if (MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
    }

    static void SetShown(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
