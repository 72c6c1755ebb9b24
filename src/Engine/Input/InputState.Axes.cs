/*
 * Answers axis queries by name: an override from the current snapshot wins, then the value is
 * worked out from mouse, stick or held keys.
 */
namespace Engine.Input;

internal sealed partial class InputState
{
    /// <summary>
    /// Refilled by each Snapshot, so an override lasts only while the backend keeps reporting it.
    /// </summary>
    readonly Dictionary<string, float> _overrides = new(StringComparer.Ordinal);

    /// <summary>Named axis; no smoothing is applied, so it equals <see cref="AxisRaw"/>.</summary>
    public float Axis(string name) => AxisRaw(name);

    public float AxisRaw(string name)
    {
        // Overrides are returned as given, without scale or dead zone.
        if (_overrides.TryGetValue(name, out var v)) return v;
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * MouseAxisScale;
            case "Mouse Y": return MouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return ScrollDelta.Y * 0.1f;
            case "Mouse XJoy": return DeadZone(RightStick.X);
            case "Mouse YJoy": return DeadZone(RightStick.Y);
            case "Horizontal": return Direction(Key.D, Key.RightArrow, Key.A, Key.LeftArrow);
            case "Vertical": return Direction(Key.W, Key.UpArrow, Key.S, Key.DownArrow);
            default:
                WarnOnce("Input: unknown axis '" + name + "'");
                return 0f;
        }
    }

    /// <summary>
    /// Two keys for one side count once: D with RightArrow gives 1, and adding A gives 0.
    /// </summary>
    float Direction(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        float v = 0;
        if (KeyHeld(pos1) || KeyHeld(pos2)) v += 1;
        if (KeyHeld(neg1) || KeyHeld(neg2)) v -= 1;
        return v;
    }

    /// <summary>
    /// Values are not rescaled: 0.18 gives 0, 0.19 stays 0.19.
    /// </summary>
    static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
}
