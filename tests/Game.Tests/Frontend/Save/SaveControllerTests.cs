/*
 * Checks when SaveController writes the game, and its handling of added items, the rating prompt,
 * duplicates and quitting. Each test starts a SaveRig, whose Start returns after the first commit,
 * so save counts begin at 1. Later saves are counted from the log, and prompts and closing from
 * recorded analytics events.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;

namespace Game.Tests.Frontend.Save;

public class SaveControllerTests
{
    /// <summary>
    /// An owned item with an owned skin changes nothing. A new skin on an owned weapon is added in
    /// memory only, while a new weapon is also stored at once.
    /// </summary>
    [Theory]
    [InlineData("AM-48", "Standard", false, false)]
    [InlineData("AM-48", "Gold", true, false)]
    [InlineData("Deagle", "Standard", true, true)]
    public void AddItemFollowsItsTable(string item, string skin, bool added, bool storedAtOnce)
    {
        using var rig = new SaveRig().Start();
        // Reads the blob last handed to the platform layer, so a difference from the earlier copy
        // means the item was stored.
        byte[] Stored() => rig.H.Run(() => { Assert.True(PlaySystemController.LoadData("SaveController", out var b)); return b; });
        var memoryBefore = rig.H.Run(() => Virtual.Serialize(rig.Data));
        var storedBefore = Stored();

        Assert.Equal(added, rig.H.Run(() => rig.Data.InventoryWeapon![0].AddItem(item, skin)));

        var owned = rig.Data.InventoryWeapon![0].ItemPack!;
        Assert.Contains(owned, o => o.WeaponName == item && o.isBuyed && o.Skins!.Any(s => s.SkinName == skin));
        Assert.Equal(item == "AM-48" ? 1 : 2, owned.Length);
        if (!added) Assert.Equal(memoryBefore, rig.H.Run(() => Virtual.Serialize(rig.Data)));
        Assert.Equal(storedAtOnce, !Stored().SequenceEqual(storedBefore));
    }

    [Fact]
    public void SavesEveryMinuteAndOnEverySceneChange()
    {
        // Steps of 0.1 s make a simulated minute 600 frames instead of 3,600.
        using var rig = new SaveRig(frameDelta: 0.1).Start();
        Assert.Equal(1, rig.Saves);
        rig.H.StepSeconds(59);
        Assert.Equal(1, rig.Saves);
        rig.H.StepSeconds(2);
        Assert.Equal(2, rig.Saves);
        // Two scene changes give two saves, taking the count from 2 to 4.
        rig.Load("Other");
        rig.Load("Menu");
        rig.H.StepFrames(3);
        Assert.Equal(4, rig.Saves);
        rig.H.StepSeconds(60);
        Assert.Equal(5, rig.Saves);
    }

    [Fact]
    public void ASaveWhenAskedStartsTheMinuteToTheNextPeriodicSaveAgain()
    {
        using var rig = new SaveRig(frameDelta: 0.1).Start();
        rig.H.StepSeconds(30);
        rig.SaveNow();
        Assert.Equal(2, rig.Saves);
        // This ends 89 s after Start. Without the restart, a periodic save would have fallen due
        // about 30 s into this wait.
        rig.H.StepSeconds(59);
        Assert.Equal(2, rig.Saves);
        rig.H.StepSeconds(2);
        Assert.Equal(3, rig.Saves);
        rig.H.StepSeconds(60);
        Assert.Equal(4, rig.Saves);
    }

    [Fact]
    public void RatePromptOpensOnlyOnAChangeIntoMenuAfterReadyAndNeverOnceDisabled()
    {
        using var rig = new SaveRig().Start();
        int Prompts() => rig.H.Run(() => Analytics.Recorded).Count(e => e.Name == "RateUs");

        // Entering Menu is not enough while the ready flag is unset.
        rig.Load("Menu");
        Assert.Equal(0, Prompts());
        rig.H.Run(SaveController.ReadyForRate);
        // Menu must be left first, because the prompt belongs to the change into it and not to the
        // flag being set.
        rig.Load("Other");
        Assert.Equal(0, Prompts());
        rig.Load("Menu");
        Assert.Equal(1, Prompts());
        rig.H.Run(SaveController.DisableRateUs);
        rig.Load("Other");
        rig.Load("Menu");
        Assert.Equal(1, Prompts());
        // The choice has to be in the slot too, or the prompt could return after a restart.
        Assert.True(rig.StoredSave().RateUsDisabled);
    }

    [Fact]
    public void ALaterControllerNeitherLoadsNorReplacesTheFirst()
    {
        using var rig = new SaveRig().Start();
        var first = rig.Controller;
        int loads = rig.H.Log.Lines.Count(l => l.Text.StartsWith("SaveController Start new game!", StringComparison.Ordinal));
        int saves = rig.Saves;

        var second = rig.H.Run(() => new SceneObject("Copy", typeof(SaveController)).Get<SaveController>()!);
        // Gives the copy a second of frames in which an unwanted load or save would show up in the
        // counts.
        rig.H.StepSeconds(1);

        Assert.Same(first, rig.Controller);
        Assert.Null(second.Data);
        Assert.Equal(loads, rig.H.Log.Lines.Count(l => l.Text.StartsWith("SaveController Start new game!", StringComparison.Ordinal)));
        Assert.Equal(saves, rig.Saves);
    }

    [Fact]
    public void QuitSendsGameClosedWithoutSaving()
    {
        using var rig = new SaveRig().Start();
        int saves = rig.Saves;
        rig.H.Quit();
        var closed = rig.H.Run(() => Analytics.Recorded).Single(e => e.Name == "GameClosed");
        // The harness clock stands still after the quit, so the event's time can be compared
        // exactly.
        Assert.Equal(rig.H.Clock.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture), closed["UTC_Time"]);
        Assert.True(rig.H.Log.Any(LogLevel.Info, "phone analytics: GameClosed UTC_Time="));
        Assert.Equal(saves, rig.Saves);
    }
}
