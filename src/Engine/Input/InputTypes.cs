namespace Engine.Input;

public enum InputPlatform { Desktop, Touch }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public enum CursorLockMode { Free, Locked, Confined }

/// <summary>One finger (or the emulated left mouse button) in this frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase, int TapCount = 1);

/// <summary>Raw device state for one frame, filled by a backend before the snapshot.</summary>
internal sealed class InputFrame
{
    /// <summary>Keys down at poll time.</summary>
    public readonly HashSet<Key> Down = [];
    /// <summary>Keys that went down during the frame (a sub-frame tap is in both edge sets).</summary>
    public readonly HashSet<Key> WentDown = [];
    public readonly HashSet<Key> WentUp = [];
    /// <summary>Keys that went down or auto-repeated this frame.</summary>
    public readonly HashSet<Key> Repeated = [];
    /// <summary>
    /// Modifiers that were down while some key went down during the frame, though they may be up again
    /// at poll time: a shortcut whose modifier is let go in the frame its key goes down still has it.
    /// </summary>
    public readonly HashSet<Key> ChordModifiers = [];
    /// <summary>Pointer position in pixels, bottom-left origin.</summary>
    public Vector2 MousePosition;
    /// <summary>Relative pointer motion in pixels, y up.</summary>
    public Vector2 MouseDelta;
    /// <summary>Wheel notches, + away from the user.</summary>
    public Vector2 Scroll;
    public readonly System.Text.StringBuilder Typed = new();
    public readonly List<Touch> Touches = [];
    public readonly Dictionary<string, float> AxisOverrides = new(StringComparer.Ordinal);
    /// <summary>Pad 0 right stick, raw (−1..1, y up); zero without a pad.</summary>
    public Vector2 RightStick;

    public void Clear()
    {
        Down.Clear(); WentDown.Clear(); WentUp.Clear(); Repeated.Clear(); ChordModifiers.Clear();
        MousePosition = default; MouseDelta = default; Scroll = default; RightStick = default;
        Typed.Clear(); Touches.Clear(); AxisOverrides.Clear();
    }
}

/// <summary>Where raw input comes from: the window backend or <see cref="TestInput"/>.</summary>
internal interface IInputBackend
{
    /// <summary>Fills the frame (already cleared) with this frame's device state.</summary>
    void Poll(InputFrame frame);

    /// <summary>Applies the cursor lock mode and visibility; called only when one of them changed.</summary>
    void ApplyCursor(CursorLockMode mode, bool visible);
}
