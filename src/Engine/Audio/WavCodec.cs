/*
 * Converts between WAVE bytes and interleaved floats. ReadInfo walks the chunks and returns an
 * Info that locates the sample data; Decode then needs that Info together with the same bytes, and
 * relies on the format checks ReadInfo has made. Encode16 goes the other way, writing a fixed
 * 44-byte header followed by 16-bit samples.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files (integer PCM 8/16/24/32 bit, float 32/64 bit) into interleaved floats.</summary>
internal static class WavCodec
{
    public readonly record struct Info(int Channels, int Frequency, int BitsPerSample, int Format, int DataOffset, int DataLength)
    {
        public int BytesPerFrame => Channels * (BitsPerSample / 8);
        /// <summary>
        /// Integer division drops a trailing partial frame: 10 data bytes at 4 bytes per frame give
        /// 2 frames.
        /// </summary>
        public int Frames => BytesPerFrame > 0 ? DataLength / BytesPerFrame : 0;
    }

    public static bool IsWav(ReadOnlySpan<byte> b)
        => b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>Parses the header; null with a reason when the file is not a usable WAVE file.</summary>
    public static Info? ReadInfo(ReadOnlySpan<byte> b, out string error)
    {
        error = "";
        if (!IsWav(b)) { error = "not a RIFF WAVE file"; return null; }
        // A format of -1 means no format chunk has been read yet, which is how a data chunk that
        // comes too early is recognised.
        int pos = 12, channels = 0, rate = 0, bits = 0, format = -1;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            // Read unsigned and widened to long, so a size of 2 GB or more does not turn negative.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > b.Length) { error = "truncated format chunk"; return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                // 0xFFFE marks the extensible layout, whose real format code is the first two
                // bytes of the sub-format at offset 24. If the chunk is too short for it, the code
                // stays 0xFFFE and Supported refuses it.
                if (format == 0xFFFE && size >= 26 && body + 26 <= b.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format < 0) { error = "data before format chunk"; return null; }
                if (!Supported(format, bits)) { error = $"unsupported sample format {format}/{bits} bit"; return null; }
                if (channels < 1 || channels > 8 || rate < 1 || rate > 768000) { error = "bad channel count or rate"; return null; }
                // A declared size beyond the end of the bytes is cut to what is there, so a
                // truncated file still yields its leading samples.
                int length = (int)Math.Min(size, b.Length - body);
                return new Info(channels, rate, bits, format, body, length);
            }
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        error = "no data chunk";
        return null;
    }

    /// <summary>
    /// Keep in step with the switch in Decode, whose last arm takes whatever is not listed there as
    /// 64-bit float.
    /// </summary>
    static bool Supported(int format, int bits) => format == 1 && bits is 8 or 16 or 24 or 32
                                                   || format == 3 && bits is 32 or 64;

    public static float[] Decode(ReadOnlySpan<byte> b, in Info info)
    {
        int frames = info.Frames;
        var samples = new float[frames * info.Channels];
        var data = b.Slice(info.DataOffset, frames * info.BytesPerFrame);
        int step = info.BitsPerSample / 8;
        // 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0; the wider integers
        // are signed and divided by half their range. For 24 bits the cast to sbyte carries the
        // sign of the top byte: FF FF FF becomes -1 before the division.
        for (int i = 0, o = 0; i < samples.Length; i++, o += step)
            samples[i] = (info.Format, info.BitsPerSample) switch
            {
                (1, 8) => (data[o] - 128) / 128f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(data.Slice(o, 2)) / 32768f,
                (1, 24) => ((data[o] | data[o + 1] << 8 | (sbyte)data[o + 2] << 16)) / 8388608f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(data.Slice(o, 4)) / 2147483648f,
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(data.Slice(o, 4)),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(data.Slice(o, 8)),
            };
        return samples;
    }

    /// <summary>16-bit PCM WAVE bytes of interleaved samples (used by tests and tools).</summary>
    public static byte[] Encode16(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        var b = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes: two samples make 48 bytes and a field of 40.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the scaled value within a short. Scaling by 32767 maps -1 to -32767,
            // and since Decode divides by 32768, a full-scale 1 reads back slightly below 1.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)MathF.Round(s * 32767f));
        }
        return b;
    }
}
