/*
 * Runs the economy checks twice: on the game's real content, which must report nothing, and on
 * small broken assets, each of which must be reported. The second half proves that the first one's
 * silence means something.
 */
namespace Game.Tests.Frontend;

public class EconomyContentTests
{
    [Fact]
    public void TheGamesOwnEconomyContentHasNoProblems()
    {
        using var rig = new MenuRig(MenuScene.Name);
        rig.Step();
        Assert.Empty(rig.Run(EconomyChecks.All));
    }

    [Fact]
    public void EachSeededBadAssetIsFound()
    {
        using var rig = new MenuRig(MenuScene.Name);
        rig.Step();
        // Without skins the list is empty, not null, which is the fault that "Skinless" carries.
        static MenuWeaponInfo Item(string name, string model = "", params SkinPack[] skins) => new() { SaveName = name, SpawnObject = model, SkinPacks = [.. skins] };
        var skin = new SkinPack { SkinName = "Standard" };
        var table = new AppearanceDB
        {
            DB =
            [
                Item("None", "", skin),
                Item("Skinless", ""),
                Item("Lost", "No/Such/Model", skin),
                Item("Priced", "", new SkinPack { SkinName = "Standard", Cost = -5f }),
                Item("Twice", "", skin), Item("Twice", "", skin),
            ],
        };
        var problems = rig.Run(() => EconomyChecks.Table(table, AppearanceType.Hat));
        // "None" is valid and gives no line. Problems come in table order, and the shared name is
        // reported once for the pair, after the single items.
        Assert.Equal(["Hat Skinless: no skin", "Hat Lost: no model 'No/Such/Model'", "Hat Priced: a negative price", "Hat: two items share a saved name"], problems);

        var colours = LoadoutTexts.QualityColors();
        colours.RemoveAt(6);
        Assert.Single(EconomyChecks.QualityColors(colours));
        var bad = new CaseParametres { Money = 10, Industrial = 5, MaxGold = 1, MaxSilver = 0 };
        // The counts add up to only 15, and both coin limits are too low, giving three problems.
        Assert.Equal(3, EconomyChecks.Case(bad, "Bad").Count);
        Assert.Single(EconomyChecks.Gift([new GiftPack { Pack = new Engine.Rendering.Sprite?[4] }]));
    }
}
