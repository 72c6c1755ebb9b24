using System.Reflection;
using Engine.Platform;

namespace Engine;

/// <summary>The running program: version and opening web pages.</summary>
public static partial class Application
{
    /// <summary>The game program's informational version (its version when none is set).</summary>
    public static string Version
    {
        get
        {
            var asm = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
            return asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? asm.GetName().Version?.ToString() ?? "";
        }
    }

    /// <summary>Opens a web page (http and https only; off headless and under CI).</summary>
    public static bool OpenUrl(string url) => UrlLauncher.Open(url);
}
