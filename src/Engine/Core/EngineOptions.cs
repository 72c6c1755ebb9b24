namespace Engine;

/// <summary>Settings a context is created with. Other areas add their own members in partial files.</summary>
public sealed partial class EngineOptions
{
    public bool Headless { get; set; }
    public string ProductName { get; set; } = "PartyGame";
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>Seconds per frame for deterministic stepping; null = real time.</summary>
    public double? FixedFrameDelta { get; set; }
    /// <summary>Seed of <see cref="Rand"/>; null = random.</summary>
    public int? Seed { get; set; }
    /// <summary>Root of the data folders; null = the default location.</summary>
    public string? DataRoot { get; set; }
    /// <summary>Root of the configuration folder; null = the default location.</summary>
    public string? ConfigRoot { get; set; }
    public bool TouchEdition { get; set; }
    /// <summary>Open an audio device (windowed runs only).</summary>
    public bool AudioDevice { get; set; } = true;
    /// <summary>Windowed: ask for 4x multisampling at window creation.</summary>
    public bool Msaa { get; set; } = true;
    /// <summary>Windowed: wait for the display's vertical sync (the start value of <see cref="Rendering.Quality.VSyncCount"/>).</summary>
    public bool VSync { get; set; }
    /// <summary>Windowed: open as a borderless window over the whole monitor.</summary>
    public bool FullScreen { get; set; }
    /// <summary>Wall clock; null = the system clock.</summary>
    public IClock? WallClock { get; set; }
    /// <summary>Windowed: quit after this much real time (seconds).</summary>
    public double? QuitAfterSeconds { get; set; }
    /// <summary>Windowed: write a PNG of the last drawn frame here on quit.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Scene loaded before the first frame; null = none.</summary>
    public string? FirstScene { get; set; }
    /// <summary>Folder holding the file assets; null = "content/Assets" beside the program.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Extra module types created beside the engine's own (tests and tools).</summary>
    internal List<Type> ExtraModules { get; } = [];
}
