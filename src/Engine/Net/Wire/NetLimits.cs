namespace Engine.Net.Wire;

/// <summary>Size and rate limits enforced by both ends.</summary>
public sealed class NetLimits
{
    public int MaxPacketBytes { get; init; } = 64 * 1024;
    public int MaxCallArgsBytes { get; init; } = 16 * 1024;
    public int MaxStringChars { get; init; } = 16_384;
    public int MaxArrayLength { get; init; } = 16_384;
    public int MaxSpawnDataBytes { get; init; } = 4 * 1024;
    public int MaxStateBytes { get; init; } = 4 * 1024;
    public int MaxPropertyValueBytes { get; init; } = 4 * 1024;
    public int MaxProperties { get; init; } = 64;
    public int MaxPropertyKeyBytes { get; init; } = 64;
    /// <summary>Whole property table of a room, so that the room state always fits one packet.</summary>
    public int MaxPropertyTableBytes { get; init; } = 48 * 1024;
    public int MaxMethodNameBytes { get; init; } = 64;
    public int MaxRoomNameChars { get; init; } = 64;
    public int MaxNickNameChars { get; init; } = 128;
    public int MaxObjectDepth { get; init; } = 4;
    public int MaxRooms { get; init; } = 1000;
    public int MaxPlayers { get; init; } = 1000;
    public int MaxBufferEntries { get; init; } = 50_000;
    public long MaxBufferBytes { get; init; } = 16L * 1024 * 1024;
    public int MaxMessagesPerSecond { get; init; } = 1000;
    public int MaxMalformed { get; init; } = 20;

    public static readonly NetLimits Default = new();

    /// <summary>Printable text of at most <paramref name="maxChars"/> characters.</summary>
    public static bool IsPrintable(string s, int maxChars)
    {
        if (s.Length > maxChars) return false;
        foreach (var c in s)
            if (char.IsControl(c)) return false;
        return true;
    }
}
