
namespace Game.Tests.Frontend;

/// <summary>The menu past its nickname and gift, with the loadout built: its pages, the saved game and the store count.</summary>
public sealed class LoadoutRig : IDisposable
{
    public readonly MenuRig M;

    public LoadoutRig(Action? before = null)
    {
        M = new MenuRig(MenuScene.Name, before);
        M.Step(2);
        M.ConfirmName("Ann");
        M.Step();
    }

    public LoadoutPage.Parts Parts => M.Run(() => LoadoutPage.Built)!;
    public SaveData Save => M.Save;
    public ProfileSave Profile => M.Save.Profile!;

    public void Run(Action a) => M.Run(a);
    public T Run<T>(Func<T> f) => M.Run(f);
    public void Step(int frames = 1) => M.Step(frames);

    /// <summary>The saved game as last stored into the save container.</summary>
    public SaveData Stored() => Run(() =>
    {
        Assert.True(NativeController.LoadData(SaveSchema.SaveToken, out var blob));
        return SaveSchema.Read<SaveData>(blob);
    });

    public T Page<T>(WeaponPage sub) where T : LoadoutItemPage => (T)Parts.Items[sub];

    /// <summary>Opens the loadout at <paramref name="sub"/> and lets a frame pass.</summary>
    public void Open(WeaponPage sub)
    {
        Run(() =>
        {
            if (M.Menu.Switcher.CurrentPage != MainMenuPage.Weapon) M.Menu.Switcher.OpenPage(nameof(MainMenuPage.Weapon));
            Parts.Switcher.OpenPage(sub.ToString());
        });
        Step();
    }

    public void Coins(float gray, float gold) => Run(() =>
    {
        Profile.GrayCoins = gray;
        Profile.GoldCoins = gold;
    });

    public void Dispose() => M.Dispose();
}
