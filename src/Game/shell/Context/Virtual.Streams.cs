using Engine.Storage;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>Most bytes unpacked from a peer's gzip data; the rest is dropped.</summary>
    public const int PeerGzipLimit = 64 * 1024;

    /// <summary>The gzip form of <paramref name="data"/>, made in memory.</summary>
    public static byte[] Compress(byte[] data) => Gzip.Compress(data);

    /// <summary>
    /// The bytes inside a gzip stream, checked against its trailer: input that is not gzip, truncated or
    /// corrupt fails with <see cref="InvalidDataException"/> (never partial data).
    /// </summary>
    public static byte[] Decompress(byte[] data) => Decompress(data, int.MaxValue);

    /// <summary>As <see cref="Decompress(byte[])"/>; more than <paramref name="maxOutput"/> bytes fail with <see cref="GzipLimitException"/>.</summary>
    public static byte[] Decompress(byte[] data, int maxOutput) =>
        Gzip.Decompress(data, maxOutput) ?? throw new InvalidDataException("Not a whole gzip stream");

    /// <summary>Copies until the input ends, through a 32768-byte buffer.</summary>
    public static void CopyStream(Stream input, Stream output) => CopyStream(input, output, long.MaxValue);

    static void CopyStream(Stream input, Stream output, long maxBytes)
    {
        var buffer = new byte[32768];
        long copied = 0;
        int read;
        while (copied < maxBytes && (read = input.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes - copied))) > 0)
        {
            output.Write(buffer, 0, read);
            copied += read;
        }
    }

    /// <summary>Every byte of the stream; a seekable stream is read from 0 and left where it was.</summary>
    public static byte[] ReadToEnd(Stream stream)
    {
        long origin = 0;
        if (stream.CanSeek) { origin = stream.Position; stream.Position = 0; }
        try
        {
            var buffer = new byte[4096];
            var total = 0;
            int read;
            while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
                if (total != buffer.Length) continue;
                var next = stream.ReadByte();
                if (next == -1) break;
                Array.Resize(ref buffer, buffer.Length * 2);
                buffer[total++] = (byte)next;
            }
            Array.Resize(ref buffer, total);
            return buffer;
        }
        finally { if (stream.CanSeek) stream.Position = origin; }
    }

    /// <summary>Same as <see cref="ReadToEnd"/>.</summary>
    public static byte[] ReadFully(Stream input) => ReadToEnd(input);
}
