/*
 * Forwards every read straight to the engine's input class and keeps no state of its own.
 */
using Engine.Input;

namespace Engine.UI;

/// <summary>The input snapshot as the UI reads it (mouse buttons 0 left, 1 right, 2 middle).</summary>
internal static class UiInput
{
    /// <summary>
    /// Inside Engine.UI the bare name Input means the namespace Engine.Input, so the class has to
    /// be written Input.Input.
    /// </summary>
    public static Vector2 MousePosition => Input.Input.MousePosition;
    public static Vector2 ScrollDelta => Input.Input.ScrollDelta;
    public static string TypedText => Input.Input.TypedText;
    public static bool MousePressed(int b) => Input.Input.MousePressed(b);
    public static bool MouseHeld(int b) => Input.Input.MouseHeld(b);
    public static bool MouseReleased(int b) => Input.Input.MouseReleased(b);
    public static bool KeyPressed(Key k) => Input.Input.KeyPressed(k);
    public static bool KeyHeld(Key k) => Input.Input.KeyHeld(k);
    public static bool KeyRepeated(Key k) => Input.Input.KeyRepeated(k);
}
