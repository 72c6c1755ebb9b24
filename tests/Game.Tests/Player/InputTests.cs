/*
 * Checks the path from raw keys, mouse and touch buttons to the values the body and the spectator
 * read, and the key bindings that sit in between. The tests on a BodyRig feed the harness input,
 * step frames and read Walk, Mouse or the cursor calls. The binding tests use a SaveRig instead,
 * with an InputChanger made by Page and rows found by Row, because the bindings live in the saved
 * game. Input has to be followed by a step before its effect can be read, except for the touch
 * buttons, which act at once.
 */
using Engine;
using Engine.Input;
using Game.Tests.Frontend.Save;

namespace Game.Tests.Player;

public class InputTests
{
    [Fact]
    public void TenPixelsOfMotionAreOneUnitOfMouseXOnTheBodyAndTheSpectator()
    {
        using var rig = new BodyRig();
        var spectator = rig.H.Run(() => new SceneObject("Spectator input").Add<SpectratorInput>());
        rig.H.Step();
        // Each pixel counts 0.1 and the sign is kept, so (10, -20) becomes (1, -2), for the
        // smoothed and the raw value alike.
        rig.H.Input.MoveMouseBy(new Vector2(10f, -20f));
        rig.H.Step();
        Assert.Equal(new Vector2(1f, -2f), rig.H.Run(() => rig.Input.Mouse));
        Assert.Equal(new Vector2(1f, -2f), rig.H.Run(() => rig.Input.MouseRaw));
        Assert.Equal(new Vector2(1f, -2f), rig.H.Run(() => spectator.MouseRaw));
    }

    /// <summary>
    /// Opposite keys do not cancel: W with S gives 1, and A with D gives -1. Shift replaces the
    /// whole vector with (0, 2), so a held A is lost.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.S }, 1f, -1f)]
    [InlineData(new[] { Key.A, Key.LeftShift }, 0f, 2f)]
    public void KeysMakeTheWalkVectorWithWOverSAndAOverDAndRunningStraightForward(Key[] held, float x, float y)
    {
        using var rig = new BodyRig();
        foreach (var k in held) rig.Press(k);
        rig.H.StepFrames(2);
        Assert.Equal(new Vector2(x, y), rig.H.Run(() => rig.Input.Walk));
    }

    [Fact]
    public void OutsideTheGameViewOnlyAHeldShiftStillWalks()
    {
        using var rig = new BodyRig();
        // The open menu blocks W and the mouse motion, but the run key is handled apart from them:
        // pressing shift gives the full (0, 2) even here.
        rig.H.Run(() => rig.Menu.OpenMenu());
        rig.Press(Key.W);
        rig.H.Input.MoveMouseBy(new Vector2(30f, 0f));
        rig.H.StepFrames(2);
        Assert.Equal(Vector2.Zero, rig.H.Run(() => rig.Input.Walk));
        Assert.Equal(Vector2.Zero, rig.H.Run(() => rig.Input.MouseRaw));
        rig.Press(Key.LeftShift);
        rig.H.StepFrames(2);
        Assert.Equal(new Vector2(0f, 2f), rig.H.Run(() => rig.Input.Walk));
    }

    /// <summary>
    /// A body that may not stand still gets RunNaw, but its walk is 1 instead of 2. With the input
    /// locked, the button does nothing at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 2f, true)]
    [InlineData(false, false, 0f, 1f, true)]
    [InlineData(true, true, 0f, 0f, false)]
    public void TheTouchRunButtonRunsOnlyWhereStandingIsAllowed(bool canStand, bool locked, float x, float y, bool running)
    {
        using var rig = new BodyRig(canStand: canStand, touch: true);
        // Lock, press and reading share one Run with no step between, so the values are those
        // Run() itself has set.
        var (walk, run) = rig.H.Run(() =>
        {
            if (locked) rig.Menu.LockInput();
            rig.Input.Run();
            return (rig.Input.Walk, rig.Input.RunNaw);
        });
        Assert.Equal(new Vector2(x, y), walk);
        Assert.Equal(running, run);
    }

    [Fact]
    public void AnOnScreenPressCountsForTheRestOfItsFrameOnly()
    {
        using var rig = new BodyRig(touch: true);
        Assert.True(rig.H.Run(() =>
        {
            // A name that matches no key is ignored without an exception, so keysDown holds just
            // E. The next step empties the press again.
            rig.Input.SetKeyDown("E");
            rig.Input.SetKeyDown("NoSuchKey");
            return rig.Input.GetKeyDown(Key.E) && rig.Input.keysDown.Count == 1;
        }));
        rig.H.Step();
        Assert.False(rig.H.Run(() => rig.Input.GetKeyDown(Key.E)));
    }

    [Fact]
    public void ARemappedKeyAnswersForItsDefaultAndUnmappedKeysAnswerForThemselves()
    {
        // GetifHas registers the action View with V as its default, and AddKey then moves it to B.
        // Map goes from default key to action to bound key, so V gives B. L belongs to no action
        // and comes back unchanged, as does any key asked of a null list.
        var bindings = new InputList();
        bindings.GetifHas("View", Key.V);
        bindings.AddKey("View", Key.B);
        Assert.Equal(Key.B, Mobile.Map(bindings, Key.V));
        Assert.Equal(Key.L, Mobile.Map(bindings, Key.L));
        Assert.Equal(Key.V, Mobile.Map(null, Key.V));
    }

    /// <summary>
    /// Builds the page without its visuals: only the rows and the save controller are set. It needs
    /// a step afterwards, in which it fills the saved game's bindings.
    /// </summary>
    static InputChanger Page(SaveRig rig) => rig.H.Run(() =>
    {
        var page = new SceneObject("Key bindings").Add<InputChanger>();
        page.Keys = KeyBindings.Listers();
        page.save = rig.Controller;
        return page;
    });

    /// <summary>
    /// Gives -1 for an action that has no row, so the name must match NameLocal exactly.
    /// </summary>
    static int Row(InputChanger page, string action) => Array.FindIndex(page.Keys, k => k.NameLocal == action);

    [Fact]
    public void AMouseButtonBoundOnThePageSurvivesASaveRoundTripAndAnswersForTheDefaultKey()
    {
        var root = SaveRig.NewRoot();
        using (var first = new SaveRig(root).Start())
        {
            // A new save has no bindings at all. The page's first step creates them with the
            // default key of each row that is not a heading.
            Assert.Null(first.Data.Input);
            var page = Page(first);
            first.H.Step();
            var bindings = first.Data.Input!;
            Assert.All(KeyBindings.Rows.Where(r => !r.Heading), r => Assert.Equal(r.DefaultKey, bindings.InputSaved[r.Action]));
            first.H.Run(() => page.StartChange(Row(page, "Use")));
            // Two keys go down in the same frame and E wins over the mouse button, having the
            // lower key code. E is also the default of Use, so the binding looks unchanged
            // although the wait has ended.
            first.H.Input.Press(Key.Mouse0);
            first.H.Input.Press(Key.E);
            first.H.Step();
            Assert.False(first.H.Run(() => page.KeyChangeNow));
            Assert.Equal(Key.E, bindings.InputSaved["Use"]);
            first.H.Run(() => page.StartChange(Row(page, "Use")));
            // Both keys are let go and a frame passes, so that the next press of Mouse0 counts as
            // a new one.
            first.H.Input.Release(Key.E);
            first.H.Input.Release(Key.Mouse0);
            first.H.Step();
            first.H.Input.Press(Key.Mouse0);
            first.H.Step();
            Assert.Equal(Key.Mouse0, bindings.InputSaved["Use"]);
            first.SaveNow();
        }
        // The first rig is disposed by now, so this one reads the bindings from the files under
        // the same root.
        using var again = new SaveRig(root).Start();
        var stored = again.Data.Input!;
        Assert.Equal(Key.Mouse0, stored.InputSaved["Use"]);
        Assert.Equal(Key.Mouse0, Mobile.Map(stored, Key.E));
    }

    [Fact]
    public void PressingARowWhileAnotherWaitsEndsTheWaitAndHeadingsHaveNoKey()
    {
        using var rig = new SaveRig().Start();
        var page = Page(rig);
        rig.H.Step();
        rig.H.Run(() =>
        {
            // Row 0 is a heading, so no wait starts. Pressing Back while Forward waits only ends
            // that wait and starts none of its own, so the K pressed afterwards is bound to
            // neither.
            page.StartChange(0);
            Assert.False(page.KeyChangeNow);
            page.StartChange(Row(page, "Forward"));
            page.StartChange(Row(page, "Back"));
            Assert.False(page.KeyChangeNow);
        });
        rig.H.Input.Press(Key.K);
        rig.H.Step();
        Assert.Equal(Key.W, rig.Data.Input!.InputSaved["Forward"]);
        Assert.Equal(Key.S, rig.Data.Input.InputSaved["Back"]);
    }

    [Fact]
    public void TheSpectatorsInputIsZeroOutsideTheGameViewAndTheWheelCanWalk()
    {
        using var rig = new BodyRig();
        var input = rig.H.Run(() =>
        {
            var i = new SceneObject("Spectator input").Add<SpectratorInput>();
            i.AllowMouseScroll = true;
            return i;
        });
        rig.H.Step();
        // One notch of the wheel counts as a full step forward in Walk, while DeltaDistance gets a
        // tenth of it.
        rig.H.Input.Scroll(1f);
        rig.H.Step();
        Assert.Equal(new Vector2(0f, 1f), rig.H.Run(() => input.Walk));
        Assert.Equal(0.1f, rig.H.Run(() => input.DeltaDistance), 4);
        rig.H.Run(() => rig.Menu.OpenMenu());
        rig.Press(Key.W);
        rig.H.Input.MoveMouseBy(new Vector2(20f, 0f));
        rig.H.Step();
        Assert.Equal(Vector2.Zero, rig.H.Run(() => input.Walk));
        Assert.Equal(Vector2.Zero, rig.H.Run(() => input.MouseRaw));
    }

    [Fact]
    public void TheCursorIsCapturedWhileTheMouseTurnsTheBodyAndFreedInTheMenu()
    {
        using var rig = new BodyRig();
        // The harness records the cursor calls in order, so the last entry is the state now in
        // force.
        Assert.Equal(CursorLockMode.Locked, rig.H.Input.CursorCalls[^1].Mode);
        rig.H.Run(() => rig.Menu.OpenMenu());
        rig.H.StepFrames(2);
        Assert.Equal((CursorLockMode.Free, true), rig.H.Input.CursorCalls[^1]);
    }
}
