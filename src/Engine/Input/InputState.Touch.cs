/*
 * Rebuilds the touch list each frame, first from the emulated mouse touch and then from the
 * backend's touches. The emulation carries its state from frame to frame and reads the key sets
 * and MousePosition, so Snapshot must fill those first.
 */
namespace Engine.Input;

internal sealed partial class InputState
{
    /// <summary>
    /// The first flag marks a touch in progress; the second marks a tap whose Ended is still owed
    /// to the next frame.
    /// </summary>
    bool _mouseTouch, _mouseTouchEndsNext;
    Vector2 _mouseTouchLast;

    void UpdateTouches(float dt)
    {
        _touches.Clear();
        if (EmulateTouchFromMouse) EmulateMouseTouch(dt);
        foreach (var t in _frame.Touches)
        {
            // Keeps one entry per finger id: a backend touch with id 0 replaces the emulated one.
            int i = _touches.FindIndex(x => x.FingerId == t.FingerId);
            if (i >= 0) _touches[i] = t; else _touches.Add(t);
        }
    }

    /// <summary>The left button is touch 0: Began on press, Moved/Stationary while held, Ended in the release frame.</summary>
    void EmulateMouseTouch(float dt)
    {
        var pos = MousePosition;
        if (KeyPressed(Key.Mouse0))
        {
            _touches.Add(new Touch(0, pos, default, dt, TouchPhase.Began));
            // A touch has one phase per frame, so a press and release within one frame becomes
            // Began now and Ended in the next.
            bool alsoUp = KeyReleased(Key.Mouse0);
            _mouseTouch = !alsoUp;
            _mouseTouchEndsNext = alsoUp;
        }
        else if (_mouseTouchEndsNext)
        {
            _touches.Add(new Touch(0, pos, pos - _mouseTouchLast, dt, TouchPhase.Ended));
            _mouseTouchEndsNext = false;
        }
        else if (_mouseTouch)
        {
            var delta = pos - _mouseTouchLast;
            TouchPhase phase;
            // Neither a release edge nor a held button means the release was not reported, so the
            // touch ends as Canceled.
            if (KeyReleased(Key.Mouse0)) { phase = TouchPhase.Ended; _mouseTouch = false; }
            else if (!KeyHeld(Key.Mouse0)) { phase = TouchPhase.Canceled; _mouseTouch = false; }
            else phase = delta.X != 0 || delta.Y != 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, pos, delta, dt, phase));
        }
        _mouseTouchLast = pos;
    }

    public int TouchCount => _touches.Count;

    /// <summary>The i-th touch; out of range gives a default touch.</summary>
    public Touch GetTouch(int i) => i >= 0 && i < _touches.Count ? _touches[i] : default;
}
