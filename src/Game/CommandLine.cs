/*
 * Reads the argument list once from left to right into an EngineOptions; unknown arguments and bad
 * values are logged or skipped, leaving the option as it was. Parse neither prints the help nor
 * checks combinations, so a caller asks WantsHelp before it and Conflict after it.
 */
using System.Globalization;
using Engine;
using Engine.Storage;

namespace Game;

/// <summary>The program's options: --headless, --quit-after SECONDS, --screenshot PATH, --data-dir DIR, --help.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: PartyGame [options]
          --headless            run without a window (no audio, no screenshot)
          --quit-after SECONDS  quit after this much real time
          --screenshot PATH     on quit, write the last drawn frame as a PNG (needs the window)
          --data-dir DIR        keep the saved game, settings and maps under DIR (settings in DIR/Config)
          --help, -h            print this and exit
        """;

    public static bool WantsHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>Why these options cannot run together, or null.</summary>
    public static string? Conflict(EngineOptions o) =>
        o.Headless && o.ScreenshotPath != null ? "Command line: --screenshot needs a window; leave out --headless" : null;

    public static EngineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new EngineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Advances the loop's own index, so the value isn't read again as an option: with
            // --quit-after 5 at indexes 0 and 1, the loop goes on at 2.
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                Log.Error($"Command line: {arg} needs a value");
                return null;
            }
            switch (arg)
            {
                case "--headless":
                    o.Headless = true;
                    o.AudioDevice = false;
                    break;
                case "--quit-after":
                    if (Value() is { } s)
                    {
                        // The invariant culture reads 1.5 alike under every system language. NaN
                        // fails the comparison with 0 and infinity the finite test; 0 itself is
                        // accepted.
                        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var sec) && sec >= 0 && double.IsFinite(sec))
                            o.QuitAfterSeconds = sec;
                        else Log.Error($"Command line: --quit-after expects seconds, got '{s}'");
                    }
                    break;
                case "--screenshot":
                    if (Value() is { Length: > 0 } p) o.ScreenshotPath = p;
                    break;
                case "--data-dir":
                    if (Value() is { Length: > 0 } d)
                    {
                        // Made absolute first, so a later change of working directory doesn't move
                        // it: saves under /home/a gives /home/a/saves and /home/a/saves/Config.
                        o.DataRoot = Path.GetFullPath(d);
                        o.ConfigRoot = Path.Combine(o.DataRoot, "Config");
                    }
                    break;
                // Recognised here just to avoid the unknown-argument warning; WantsHelp acts on
                // it.
                case "--help" or "-h":
                    break;
                default:
                    Log.Warning($"Command line: unknown argument '{arg}' ignored");
                    break;
            }
        }
        return o;
    }
}
