/*
 * Passes window, monitor and clipboard requests straight to Raylib and keeps no state, so each
 * read returns the library's current value. The clipboard class checks IsReady before each call:
 * without a window, a read gives an empty string and a write is dropped.
 */
using Rl = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>Window queries and changes for <see cref="Display"/> and the clipboard.</summary>
internal static class RaylibWindow
{
    public static bool IsReady => Rl.IsWindowReady();
    public static int Width => Rl.GetScreenWidth();
    public static int Height => Rl.GetScreenHeight();
    public static bool IsFullScreen => Rl.IsWindowFullscreen();
    public static bool IsBorderless => Rl.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
    public static void ToggleBorderless() => Rl.ToggleBorderlessWindowed();
    public static void SetSize(int w, int h) => Rl.SetWindowSize(w, h);

    /// <summary>Puts the window in the middle of its monitor.</summary>
    public static void Centre()
    {
        var (mw, mh, _) = Monitor;
        var pos = Rl.GetMonitorPosition(Rl.GetCurrentMonitor());
        // Window positions span the whole desktop, so the monitor's own origin is added. A 1280
        // wide window on a 1920 wide monitor starts 320 in; one wider than the monitor gives a
        // negative margin, which becomes 0 and keeps its top left corner on screen.
        Rl.SetWindowPosition((int)pos.X + Math.Max(0, (mw - Width) / 2), (int)pos.Y + Math.Max(0, (mh - Height) / 2));
    }

    public static (int Width, int Height, int RefreshRate) Monitor
    {
        get
        {
            int m = Rl.GetCurrentMonitor();
            return (Rl.GetMonitorWidth(m), Rl.GetMonitorHeight(m), Rl.GetMonitorRefreshRate(m));
        }
    }

    public static unsafe string GetClipboard()
    {
        sbyte* p = Rl.GetClipboardText();
        return p == null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)p) ?? "";
    }

    public static void SetClipboard(string text) => Rl.SetClipboardText(text ?? "");
}

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : Engine.Platform.IClipboard
{
    public string GetText() => RaylibWindow.IsReady ? RaylibWindow.GetClipboard() : "";
    public void SetText(string text) { if (RaylibWindow.IsReady) RaylibWindow.SetClipboard(text); }
}
