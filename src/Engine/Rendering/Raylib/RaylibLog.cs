/*
 * Sends raylib's trace lines to LibraryLog. Install registers OnLine once per process; raylib then
 * calls it from native code for each line, and Level translates the severity, with unlisted levels
 * becoming Debug.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Storage;

namespace Engine.Rendering.Raylib;

/// <summary>The window library's own lines go through our log (rate-limited) instead of straight to the console.</summary>
internal static unsafe class RaylibLog
{
    [SharedAcrossContexts] static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>
    /// Called through a raw function pointer with the C convention, so no delegate has to be kept
    /// alive. The text is a printf format that GetLogMessage fills in from args.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            LibraryLog.Write("Raylib", Level((Raylib_cs.TraceLogLevel)level), line);
        }
        catch { /* nothing may escape into native code */ }
    }

    static LogLevel Level(Raylib_cs.TraceLogLevel level) => level switch
    {
        Raylib_cs.TraceLogLevel.Warning => LogLevel.Warning,
        Raylib_cs.TraceLogLevel.Error or Raylib_cs.TraceLogLevel.Fatal => LogLevel.Error,
        Raylib_cs.TraceLogLevel.Info => LogLevel.Info,
        _ => LogLevel.Debug,
    };
}
