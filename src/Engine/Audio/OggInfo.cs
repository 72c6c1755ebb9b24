/*
 * Takes channels and rate from the Vorbis identification header in the first page, then searches
 * backwards for the last page with a positive granule position, which in Vorbis is the total
 * number of sample frames so far.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Channel count, rate and length of an Ogg Vorbis file from its pages, without decoding.</summary>
internal static class OggInfo
{
    public static bool IsOgg(ReadOnlySpan<byte> b) => b.Length >= 4 && b[..4].SequenceEqual("OggS"u8);

    public static bool TryRead(ReadOnlySpan<byte> b, out int channels, out int frequency, out long frames, out string error)
    {
        channels = frequency = 0;
        frames = 0;
        error = "";
        if (!IsOgg(b) || b.Length < 28) { error = "not an Ogg file"; return false; }
        int segments = b[26];
        // A page header is 27 bytes plus one size byte per segment, so with one segment the first
        // packet starts at byte 28.
        int packet = 27 + segments;
        if (packet + 16 > b.Length || b[packet] != 1 || !b.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "not an Ogg Vorbis stream";
            return false;
        }
        channels = b[packet + 11];
        frequency = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(packet + 12, 4));
        if (channels < 1 || frequency < 1 || frequency > 768000) { error = "bad channel count or rate"; return false; }
        // Starting 27 bytes before the end leaves room for a whole fixed header, so the slices
        // below stay in range.
        for (int i = b.Length - 27; i >= 0; i--)
        {
            if (b[i] != (byte)'O' || !b.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(i + 6, 8));
            // Header pages carry 0, and -1 marks a page on which no packet ends; neither gives a
            // length.
            if (granule > 0) { frames = granule; return true; }
        }
        error = "no audio pages";
        return false;
    }
}
