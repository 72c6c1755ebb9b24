using Engine.Storage;

namespace Engine.Platform;

public sealed record ToastMessage(string Text, float Seconds);

/// <summary>
/// Short messages shown at the bottom centre. Every toast is logged as "toast: text" and
/// recorded; <see cref="Current"/> is the one on screen until its time runs out.
/// </summary>
public static class Toast
{
    sealed class State
    {
        public readonly List<ToastMessage> Recorded = [];
        public ToastMessage? Current;
        public float Remaining;
        public bool ShownByUi;
    }

    static readonly ContextStatic<State> StateSlot = new(() => new State());
    static State S => StateSlot.Value;

    public static IReadOnlyList<ToastMessage> Recorded { get { lock (S) return S.Recorded.ToArray(); } }

    /// <summary>The toast on screen, or null.</summary>
    public static ToastMessage? Current { get { lock (S) return S.Current; } }

    public static float RemainingSeconds { get { lock (S) return S.Remaining; } }

    /// <summary>Set while a UI of the game shows the toasts; the engine then draws no pill of its own.</summary>
    public static bool ShownByUi { get { lock (S) return S.ShownByUi; } set { lock (S) S.ShownByUi = value; } }

    public static void Show(string text, float seconds = 2f)
    {
        var toast = new ToastMessage(text ?? "", seconds > 0 ? seconds : 2f);
        Log.Info("toast: " + toast.Text);
        var s = S;
        lock (s)
        {
            s.Recorded.Add(toast);
            s.Current = toast;
            s.Remaining = toast.Seconds;
        }
    }

    /// <summary>Runs the on-screen time down by one frame's delta.</summary>
    internal static void Advance(float deltaSeconds)
    {
        var s = S;
        // Most frames show no toast: look before taking the lock.
        if (Volatile.Read(ref s.Current) == null) return;
        lock (s)
        {
            if (s.Current == null) return;
            s.Remaining -= deltaSeconds;
            if (s.Remaining <= 0) { s.Current = null; s.Remaining = 0; }
        }
    }
}
