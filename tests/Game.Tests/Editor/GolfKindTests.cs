/*
 * Checks the golf pieces of the level editor: their defaults, the look of a flag, the hole number
 * labels and the form each takes in play. Each test gets pieces from GolfTemplates through a
 * TemplateRig, sets fields inside Run, steps frames so the pieces can react, and reads the result
 * back. The play form theory instead calls PrepareToGame itself, and then checks that the editor
 * component has stopped.
 */
using Engine;
using QuenzarStudio.Golf;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class GolfKindTests
{
    [Fact]
    public void ANewHoleIsHole1WithPar3AStrokeLimitOf12AndTheDefaultFlag()
    {
        using var rig = new TemplateRig();
        var flag = rig.Placed<LevelEditor_Flag>(GolfTemplates.Hole);
        rig.Step();
        Assert.Equal((1, 3, 12, "Default", 0), rig.Run(() => (flag.HoleNumber, flag.PAR, flag.MaxStrokes, flag.MaterialName, flag.GetCurrentMaterialID)));
        Assert.Equal(rig.Run(() => flag.CurrentMaterial), rig.Run(() => flag.Flags[0]!.SharedMaterial));
    }

    /// <summary>
    /// The columns are hole number, wanted look, material shown, ID before the update and name kept
    /// after it. The hole decides which set applies: Default is Flag Blue on hole 2 but Flag Red on
    /// hole 40. Sparkles is in no set, so its ID is -1, the first look is shown and the name
    /// becomes Default.
    /// </summary>
    [Theory]
    [InlineData(1, "Blue", "Flag Blue", 1, "Blue")]
    [InlineData(2, "Default", "Flag Blue", 0, "Default")]
    [InlineData(1, "Sparkles", "Flag Red", -1, "Default")]
    [InlineData(40, "Default", "Flag Red", 0, "Default")]
    [InlineData(0, "Yellow", "Flag Yellow", 2, "Yellow")]
    public void AFlagShowsTheLookOfItsHolesSetAndFallsBackToTheFirst(int hole, string name, string shown, int id, string kept)
    {
        using var rig = new TemplateRig();
        var flag = rig.Placed<LevelEditor_Flag>(GolfTemplates.Hole);
        rig.Run(() => { flag.HoleNumber = hole; flag.MaterialName = name; });
        // Read before the step, because the update replaces an unknown name and the -1 would be
        // gone.
        int before = rig.Run(() => flag.GetCurrentMaterialID);
        rig.Step();
        Assert.Equal(id, before);
        Assert.Equal(shown, rig.Run(() => flag.Flags[0]!.SharedMaterial!.Name));
        Assert.Equal(kept, rig.Run(() => flag.MaterialName));
    }

    [Fact]
    public void BallSpawnsAndHoleZonesShowTheirHoleNumber()
    {
        using var rig = new TemplateRig();
        var spawn = rig.Placed<LevelEditor_BallSpawn>(GolfTemplates.BallSpawn);
        var zone = rig.Placed<LevelEditor_HoleZone>(GolfTemplates.HoleZone);
        rig.Run(() => { spawn.HoleNumber = 7; zone.HoleNumber = 12; });
        // The labels follow the number only once a frame has run.
        rig.Step();
        Assert.Equal(("7", "12"), rig.Run(() => (spawn.HoleNumberText!.Text, zone.HoleNumberText!.Text)));
    }

    /// <summary>The play form of each kind after the map reader set its fields: what the golf mode reads.</summary>
    public static TheoryData<string, int, string> PlayForms => new()
    {
        { "Golf_Flag", 3, "cup 2" },
        { "Golf_PlayArea", 1, "area 0" },
        { "Golf_BallSpawn", 3, "spawn 3" },
        { "Golf_BoostArea", 25, "force 25" },
        { "Golf_HoleZone", 4, "zone 4" },
        { "Golf_FlagObject", 2, "decor 2" },
        { "Golf_TeleporterEnter", 5, "teleporter 5" },
    };

    [Theory]
    [MemberData(nameof(PlayForms))]
    public void PlayFormsKeepWhatTheGolfModeReadsAndStopActing(string id, int value, string expected)
    {
        using var rig = new TemplateRig();
        var entry = GolfTemplates.All.Single(e => e.Id == id);
        var o = rig.Copy<LevelEditor_Object>(entry);
        var read = rig.Run(() =>
        {
            switch (o)
            {
                // The cup holds a number one lower than the editor's, so hole 3 becomes cup 2. The
                // play area on the next line changes its own number in the same way, from 1 to 0,
                // while the ball spawn keeps its 3.
                case LevelEditor_Flag f: f.HoleNumber = value; f.DoUpdate(); f.PrepareToGame(); return "cup " + f.Object.GetInChildren<Golf_HoleTransformer>(true)!.HoleNumber;
                case LevelEditor_PlayArea a: a.HoleNumber = value; a.DoUpdate(); a.PrepareToGame(); return "area " + a.HoleNumber;
                case LevelEditor_BallSpawn s: s.HoleNumber = value; s.PrepareToGame(); return "spawn " + s.HoleNumber;
                // The force is read from the jumper on the same object, which shows that it was
                // handed on to the part used in play.
                case LevelEditor_BoostArea b: b.Force = value; b.LastForce = value; b.PrepareToGame(); return "force " + b.Object.Get<global::Game.Golf.Golf_Jumper>()!.Force;
                case LevelEditor_HoleZone z: z.HoleNumber = value; z.DoUpdate(); z.PrepareToGame(); return "zone " + z.HoleNumber;
                case LevelEditor_FlagObject d: d.HoleNumber = value; d.DoUpdate(); d.PrepareToGame(); return "decor " + d.HoleNumber;
                case LevelEditor_Teleporter t: t.MyTeleporterID = value; t.PrepareToGame(); return "teleporter " + t.MyTeleporterID;
                // A kind without a case gives an empty text, which matches no expected value and
                // fails the theory.
                default: return "";
            }
        });
        Assert.Equal(expected, read);
        rig.Step(2);
        // The component must still exist but be disabled, since its values are read in play.
        Assert.True(rig.Run(() => EngineObject.Exists(o) && !o.Enabled));
        // A piece without a marker object skips this check.
        if (rig.Run(() => o.All) is { } marker) Assert.False(rig.Run(() => marker.Active));
        // The ball spawn is the one kind here that must not have started.
        Assert.Equal(o is not LevelEditor_BallSpawn, rig.Run(() => o.Started));
    }

    [Fact]
    public void ADecorativeFlagIsHoleDataButNeverAHole()
    {
        using var rig = new TemplateRig();
        // All three are fetched as the shared base type, so one property is compared: false for
        // the decoration, true for the hole and the zone.
        var decor = rig.Placed<LevelEditor_FlagData>(GolfTemplates.DecorFlag);
        var hole = rig.Placed<LevelEditor_FlagData>(GolfTemplates.Hole);
        var zone = rig.Placed<LevelEditor_FlagData>(GolfTemplates.HoleZone);
        Assert.Equal((false, true, true), rig.Run(() => (decor.SupportEnter, hole.SupportEnter, zone.SupportEnter)));
    }
}
