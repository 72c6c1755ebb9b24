using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Rooms;

/// <summary>
/// The regions of the room service: the in-process host ("local") and, when the preference
/// "LanServer" holds a host:port address, a LAN server ("lan"). Every connection gives the
/// application version "v4".
/// </summary>
public static class RoomRegions
{
    public const string AppVersion = "v4";
    public const string LanRegion = "lan";
    public const string LanServerKey = "LanServer";

    /// <summary>Before the first connection: the application version and the configured LAN server.</summary>
    public static void Configure()
    {
        var ctx = EngineContext.Current;
        if (ctx == null) return;
        ctx.Options.Net.AppVersion = AppVersion;
        var address = Prefs.GetString(LanServerKey, "").Trim();
        if (address.Length == 0 || Net.Regions.Exists(r => r.Code == LanRegion)) return;
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address[(colon + 1)..], out var port) || port is <= 0 or > 65535)
        {
            Log.Error("LanServer is not a host:port address: " + address);
            return;
        }
        Net.Regions.Add(new NetRegion(LanRegion, "LAN server", address));
    }
}
