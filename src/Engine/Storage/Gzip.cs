using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Storage;

/// <summary>Thrown when decompressed data would exceed the caller's cap.</summary>
public sealed class GzipLimitException(long limit) : Exception($"Decompressed data exceeds the limit of {limit} bytes")
{
    public long Limit { get; } = limit;
}

/// <summary>Gzip (RFC 1952) helpers over <see cref="GZipStream"/>.</summary>
public static class Gzip
{
    /// <summary>One gzip member, also for empty data (the stream writes nothing for it).</summary>
    public static byte[] Compress(ReadOnlySpan<byte> data, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (data.IsEmpty) return [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 0xff, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, level, leaveOpen: true)) gz.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// The decompressed bytes; null with a logged error for truncated or corrupt input.
    /// Throws <see cref="GzipLimitException"/> once the output passes <paramref name="maxOutput"/>.
    /// </summary>
    public static byte[]? Decompress(ReadOnlySpan<byte> data, long maxOutput)
    {
        if (data.Length < 18 || data[0] != 0x1f || data[1] != 0x8b)
        {
            Log.Error($"Gzip: input of {data.Length} bytes is not gzip data");
            return null;
        }
        try
        {
            using var input = new MemoryStream(data.ToArray(), writable: false);
            using var gz = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = gz.Read(buffer)) > 0)
            {
                if (output.Length + n > maxOutput) throw new GzipLimitException(maxOutput);
                output.Write(buffer, 0, n);
            }
            var result = output.ToArray();
            if (!EndsCleanly(data, result))
            {
                Log.Error("Gzip: input is truncated or corrupt");
                return null;
            }
            return result;
        }
        catch (GzipLimitException) { throw; }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException)
        {
            Log.Error($"Gzip: cannot decompress: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// GZipStream stops quietly at a cut; the trailer (CRC-32 and length of the output) shows it.
    /// Input is one gzip member, as <see cref="Compress"/> writes it.
    /// </summary>
    static bool EndsCleanly(ReadOnlySpan<byte> data, byte[] output)
    {
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(data[^8..]);
        uint isize = BinaryPrimitives.ReadUInt32LittleEndian(data[^4..]);
        return isize == (uint)output.Length && crc == Crc32.Compute(output);
    }
}

/// <summary>CRC-32 (IEEE 802.3, reflected, as in gzip and zip).</summary>
public static class Crc32
{
    static readonly uint[] Table = BuildTable();

    static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }
}
