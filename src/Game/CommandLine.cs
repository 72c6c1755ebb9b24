using System.Globalization;
using Engine;
using Engine.Storage;

namespace Game;

/// <summary>The program's options: --headless, --quit-after SECONDS, --screenshot PATH, --data-dir DIR.</summary>
public static class CommandLine
{
    public static EngineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new EngineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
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
                        o.DataRoot = Path.GetFullPath(d);
                        o.ConfigRoot = Path.Combine(o.DataRoot, "Config");
                    }
                    break;
                default:
                    Log.Warning($"Command line: unknown argument '{arg}' ignored");
                    break;
            }
        }
        return o;
    }
}
