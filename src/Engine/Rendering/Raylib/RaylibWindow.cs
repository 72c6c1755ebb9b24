using Rl = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>Window queries and changes for <see cref="Display"/> and the clipboard.</summary>
internal static class RaylibWindow
{
    public static bool IsReady => Rl.IsWindowReady();
    public static int Width => Rl.GetScreenWidth();
    public static int Height => Rl.GetScreenHeight();
    public static bool IsFullScreen => Rl.IsWindowFullscreen();
    public static void ToggleBorderless() => Rl.ToggleBorderlessWindowed();
    public static void SetSize(int w, int h) => Rl.SetWindowSize(w, h);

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
