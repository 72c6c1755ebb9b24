/*
 * Maps each fuzz target's display name to a new instance of its target class, so a caller can go
 * through Names and pass each entry to Create.
 */
using Engine.Imaging;

namespace Fuzz;

/// <summary>Every entry point that reads outside input, by name.</summary>
static class Targets
{
    /// <summary>
    /// Each string must equal a switch arm in Create letter for letter; one listed only here would
    /// make Create throw.
    /// </summary>
    public static readonly string[] Names =
    [
        "save container", "save record", "preferences", "value codec", "room service messages (server)",
        "room service messages (client)", "images: PNG", "images: JPEG", "gzip", "games service files", "weapon records",
    ];

    /// <summary>
    /// nativePeak reaches just the two image targets and is ignored for the rest. An unknown name
    /// throws with the known ones listed.
    /// </summary>
    public static FuzzTarget Create(string name, bool nativePeak = false) => name switch
    {
        "save container" => new SaveContainerTarget(),
        "save record" => new SaveRecordTarget(),
        "preferences" => new PrefsTarget(),
        "value codec" => new ValueCodecTarget(),
        "room service messages (server)" => new RoomServerTarget(),
        "room service messages (client)" => new RoomClientTarget(),
        "images: PNG" => new ImageTarget(ImageFormat.Png) { CheckNativePeak = nativePeak },
        "images: JPEG" => new ImageTarget(ImageFormat.Jpeg) { CheckNativePeak = nativePeak },
        "gzip" => new GzipTarget(),
        "games service files" => new GamesServiceTarget(),
        "weapon records" => new WeaponRecordsTarget(),
        _ => throw new ArgumentException($"no fuzz target '{name}'; known: {string.Join(", ", Names)}"),
    };
}
