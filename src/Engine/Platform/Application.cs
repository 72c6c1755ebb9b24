using System.Reflection;

namespace Engine.Platform;

/// <summary>The running program.</summary>
public static class Application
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

    public static bool IsPlaying => true;

    /// <summary>Opens a web page (http and https only; off headless and under CI).</summary>
    public static bool OpenUrl(string url) => UrlLauncher.Open(url);
}
