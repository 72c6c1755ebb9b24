/*
 * Checks how InputState turns the events queued on a TestInput into per-frame key, text, axis,
 * button, touch and cursor state. A test queues events, calls Frame to take one snapshot, then
 * reads the state, since queued events show only after a snapshot. Frames with nothing queued tell
 * the values that last a single frame from those that persist. xUnit creates a new instance for
 * each test case, so no case inherits held keys from another.
 */
using Engine.Input;
using Engine.Storage;

namespace Engine.Tests.Input;

public class InputStateTests
{
    readonly InputState _state = new();
    readonly TestInput _test = new();
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Takes one snapshot with a fixed step of 1/60 s, so results do not depend on real time.
    /// </summary>
    void Frame() => _state.Snapshot(_test, 1f / 60f, Screen);

    (bool Held, bool Pressed, bool Released) Edges(Key k) => (_state.KeyHeld(k), _state.KeyPressed(k), _state.KeyReleased(k));

    [Fact]
    public void PressHoldReleaseEdges()
    {
        _test.Press(Key.W);
        Frame();
        Assert.Equal((true, true, false), Edges(Key.W));
        // Nothing is queued here, so the key stays held from the earlier press while its pressed
        // edge is gone.
        Frame();
        Assert.Equal((true, false, false), Edges(Key.W));
        _test.Release(Key.W);
        Frame();
        Assert.Equal((false, false, true), Edges(Key.W));
        Frame();
        Assert.Equal((false, false, false), Edges(Key.W));
        Assert.False(_state.AnyKeyHeld);
    }

    /// <summary>
    /// A press and release between two snapshots would leave no trace if only the final level were
    /// sampled, so all three flags must be true for one frame.
    /// </summary>
    [Fact]
    public void SubFrameTapShowsBothEdgesAndCountsAsHeld()
    {
        _test.Tap(Key.Mouse0);
        Frame();
        Assert.Equal((true, true, true), Edges(Key.Mouse0));
        Assert.True(_state.AnyKeyPressed);
        Frame();
        Assert.Equal((false, false, false), Edges(Key.Mouse0));
    }

    /// <summary>
    /// Frames split by '|'; in each, +K presses, -K releases, *K taps. The first key named is the
    /// modifier: whether it counts as held in the last frame.
    /// </summary>
    [Theory]
    [InlineData("+LeftControl | *A -LeftControl", true)]
    [InlineData("+LeftControl | +A -LeftControl", true)]
    [InlineData("+RightCommand | *V -RightCommand", true)]
    [InlineData("+LeftShift | -LeftShift *Mouse0", true)]
    [InlineData("*LeftControl | *A", false)]
    [InlineData("+LeftShift +W | -LeftShift", false)]
    [InlineData("+LeftControl | -LeftControl | *A", false)]
    public void AModifierLetGoInTheFrameAKeyWentDownCountsAsHeldForIt(string frames, bool heldInLast)
    {
        // Key.None stands for "not set yet", so the first key parsed becomes the modifier for the
        // whole case.
        Key modifier = Key.None;
        foreach (var frame in frames.Split('|'))
        {
            foreach (var step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The first character is the action and the rest an exact Key name: "-LeftShift"
                // gives '-' and Key.LeftShift. A misspelt name throws and fails the case.
                var key = Enum.Parse<Key>(step[1..]);
                if (modifier == Key.None) modifier = key;
                if (step[0] == '+') _test.Press(key);
                else if (step[0] == '-') _test.Release(key);
                else _test.Tap(key);
            }
            Frame();
        }
        Assert.Equal(heldInLast, _state.KeyHeld(modifier));
        // The extra hold lasts one frame: with "+LeftControl | *A -LeftControl" Control reads as
        // held after the second snapshot but not after this empty one.
        Frame();
        Assert.False(_state.KeyHeld(modifier));
    }

    [Fact]
    public void ReturnCountsWhileTypingAndCyrillicTextPassesThrough()
    {
        _test.TypeText("Привет, мир");
        _test.Tap(Key.Return);
        Frame();
        Assert.Equal("Привет, мир", _state.TypedText);
        Assert.True(_state.KeyPressed(Key.Return));
        // Typed text belongs to the frame it arrived in, so an empty snapshot clears it.
        Frame();
        Assert.Equal("", _state.TypedText);
    }

    /// <summary>
    /// A move of (15, -5) and a scroll of 2 are both scaled by 0.1, giving 1.5, -0.5 and 0.2. These
    /// are per-frame deltas, so the next empty frame reads 0.
    /// </summary>
    [Theory]
    [InlineData("Mouse X", 1.5f)]
    [InlineData("Mouse Y", -0.5f)]
    [InlineData("Mouse ScrollWheel", 0.2f)]
    public void MouseAxesAreScaled(string axis, float expected)
    {
        _test.MoveMouseBy(new Vector2(15, -5));
        _test.Scroll(2);
        Frame();
        Assert.Equal(expected, _state.Axis(axis), 5);
        Frame();
        Assert.Equal(0f, _state.Axis(axis));
    }

    /// <summary>
    /// Opposite keys cancel, so A with D gives 0. Full values are expected after a single frame, so
    /// Axis must not ramp up towards them.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.RightArrow }, 1f, 1f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    public void HorizontalAndVerticalFromKeys(Key[] keys, float h, float v)
    {
        foreach (var k in keys) _test.Press(k);
        Frame();
        Assert.Equal((h, v), (_state.Axis("Horizontal"), _state.AxisRaw("Vertical")));
    }

    [Fact]
    public void StickDeadZoneAndAxisOverride()
    {
        // The x of 0.1 falls inside the dead zone and reads as exactly 0, while -0.5 comes through
        // unscaled.
        _test.SetRightStick(new Vector2(0.1f, -0.5f));
        _test.SetAxis("Horizontal", 0.25f);
        Frame();
        Assert.Equal(0f, _state.Axis("Mouse XJoy"));
        Assert.Equal(-0.5f, _state.Axis("Mouse YJoy"));
        Assert.Equal(0.25f, _state.Axis("Horizontal"));
    }

    [Fact]
    public void UnknownAxisAndButtonWarnOnce()
    {
        using var log = CaptureLogSink.Attach();
        Frame();
        Assert.Equal(0f, _state.Axis("Nope Axis 1"));
        Assert.Equal(0f, _state.Axis("Nope Axis 1"));
        // Both queries for the same unknown button share one warning, so its count below is 1 and
        // not 2.
        Assert.False(_state.ButtonPressed("Nope Button 1"));
        Assert.False(_state.ButtonHeld("Nope Button 1"));
        Assert.Equal(1, log.Sink.Texts(LogLevel.Warning).Count(t => t.Contains("'Nope Axis 1'")));
        Assert.Equal(1, log.Sink.Texts(LogLevel.Warning).Count(t => t.Contains("'Nope Button 1'")));
    }

    [Fact]
    public void NamedButtonsMapToKeys()
    {
        _test.Press(Key.Space);
        _test.Press(Key.E);
        Frame();
        Assert.True(_state.ButtonPressed("Jump"));
        Assert.True(_state.ButtonHeld("Use"));
        Assert.False(_state.ButtonHeld("Fire1"));
    }

    [Fact]
    public void LeftButtonEmulatesTouchZero()
    {
        var phases = new List<TouchPhase?>();
        void Step()
        {
            Frame();
            // A null entry marks a frame without a touch, so the list also proves that the touch
            // is gone one frame after Ended.
            phases.Add(_state.TouchCount == 1 ? _state.GetTouch(0).Phase : null);
        }
        _test.MoveMouse(new Vector2(100, 50));
        _test.Press(Key.Mouse0);
        Step();
        Assert.Equal(new Vector2(100, 50), _state.GetTouch(0).Position);
        Step();
        _test.MoveMouseBy(new Vector2(4, 3));
        Step();
        Assert.Equal(new Vector2(4, 3), _state.GetTouch(0).DeltaPosition);
        _test.Release(Key.Mouse0);
        Step();
        Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null], phases);
    }

    /// <summary>
    /// Press and release arrive in one snapshot, yet the touch is spread over two frames so that
    /// each shows a single phase. The key edges of such a tap appear together instead.
    /// </summary>
    [Fact]
    public void TapGivesBeganThenEnded()
    {
        _test.Tap(Key.Mouse0);
        Frame();
        Assert.Equal(TouchPhase.Began, _state.GetTouch(0).Phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, _state.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, _state.TouchCount);
    }

    [Fact]
    public void CursorIsAppliedOnlyOnChange()
    {
        Frame();
        _state.CursorLock = CursorLockMode.Locked;
        Frame();
        Frame();
        // While locked, the pointer reads as the screen centre: 1280 / 2 and 720 / 2.
        Assert.Equal(new Vector2(640, 360), _state.MousePosition);
        // Both changes come before one snapshot and so reach the source as a single call. The
        // first frame and the second locked frame add none.
        _state.CursorVisible = false;
        _state.CursorLock = CursorLockMode.Free;
        Frame();
        Assert.Equal([(CursorLockMode.Locked, true), (CursorLockMode.Free, false)], _test.CursorCalls);
    }
}
