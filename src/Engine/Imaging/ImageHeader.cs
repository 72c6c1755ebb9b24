/*
 * Tells PNG from JPEG by the leading bytes, then walks the container from marker to marker to find
 * the declared width and height, without decompressing anything. TryRead picks one of two private
 * walkers, and each keeps an offset that moves forward only after the next length has been checked
 * against the bytes left. Success needs the whole path: a size, some pixel data and an end marker.
 * ImageCodec.TryCheck runs this first and applies the size limits itself, so a zero or negative
 * size can come out of here as a success.
 */
using System.Buffers.Binary;

namespace Engine.Imaging;

public enum ImageFormat { Png, Jpeg }

/// <summary>What an encoded image declares about itself, read without decoding any pixels.</summary>
public readonly record struct ImageHeader(ImageFormat Format, int Width, int Height)
{
    /// <summary>Bytes of the decoded RGBA32 pixels.</summary>
    public long DecodedBytes => (long)Width * Height * 4;

    /// <summary>Longest run of JPEG scans accepted; a photo has about ten, each scan costs a pass over the image.</summary>
    public const int MaxJpegScans = 100;

    /// <summary>
    /// Walks the file's structure (PNG chunks; JPEG segments and scans) and takes the declared size.
    /// Refuses anything malformed, cut short or out of the ordinary before a decoder sees it.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out ImageHeader header, out string error)
    {
        header = default;
        // A false result can still leave a size in the header, when the damage lies after the size
        // fields; callers must go by the return value.
        if (IsPng(data)) return TryReadPng(data, out header, out error);
        if (IsJpeg(data)) return TryReadJpeg(data, out header, out error);
        error = "not a PNG or JPEG image";
        return false;
    }

    public static bool IsPng(ReadOnlySpan<byte> b) => b.Length >= 8 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
    /// <summary>
    /// The third byte is already the 0xFF of the next marker, which is why the walker starts at
    /// offset 2 and not 3.
    /// </summary>
    public static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>
    /// Expects data that passed IsPng, since it starts right after the 8 signature bytes without
    /// looking at them.
    /// </summary>
    static bool TryReadPng(ReadOnlySpan<byte> data, out ImageHeader header, out string error)
    {
        header = default;
        int at = 8;
        bool first = true, idat = false;
        while (true)
        {
            // A chunk takes at least 12 bytes: 4 of length, 4 of type and 4 of CRC around the
            // body.
            if (data.Length - at < 12) { error = "corrupt image data (PNG cut short)"; return false; }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            var type = data.Slice(at + 4, 4);
            // Keeps the casts to int below valid and the body slice inside the data. The
            // subtraction cannot go negative after the check above.
            if (length > int.MaxValue || length > data.Length - at - 12) { error = "corrupt image data (PNG chunk longer than the file)"; return false; }
            foreach (var c in type)
                if (c is not (>= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z')) { error = "corrupt image data (bad PNG chunk)"; return false; }
            var body = data.Slice(at + 8, (int)length);
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13) { error = "corrupt image data (PNG without a header)"; return false; }
                // Read as signed, so a declared side above int.MaxValue turns negative and fails
                // the caller's range check.
                int w = BinaryPrimitives.ReadInt32BigEndian(body), h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], color = body[9];
                // Bit depths the PNG standard allows for each colour type; a palette image (3)
                // stops at 8 bits, and truecolour or alpha types start there.
                bool known = color switch
                {
                    0 => depth is 1 or 2 or 4 or 8 or 16,
                    3 => depth is 1 or 2 or 4 or 8,
                    2 or 4 or 6 => depth is 8 or 16,
                    _ => false,
                };
                // Compression and filter method must be 0, and interlace 0 or 1.
                if (!known || body[10] != 0 || body[11] != 0 || body[12] > 1) { error = "corrupt image data (bad PNG header)"; return false; }
                header = new ImageHeader(ImageFormat.Png, w, h);
                first = false;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat = true;
            else if (type.SequenceEqual("IEND"u8))
            {
                if (!idat) { error = "corrupt image data (PNG without pixel data)"; return false; }
                error = "";
                return true;
            }
            // From the first chunk at 8, a 13-byte IHDR leads to 8 + 12 + 13 = 33.
            at += 12 + (int)length;
        }
    }

    static bool TryReadJpeg(ReadOnlySpan<byte> data, out ImageHeader header, out string error)
    {
        header = default;
        int at = 2, scans = 0;
        bool frame = false;
        while (true)
        {
            if (at >= data.Length) { error = "corrupt image data (JPEG cut short)"; return false; }
            // Each round must begin on a marker's 0xFF; more 0xFF bytes may follow as fill and are
            // skipped before the marker code is read.
            if (data[at] != 0xFF) { error = "corrupt image data (bad JPEG marker)"; return false; }
            while (at < data.Length && data[at] == 0xFF) at++;
            if (at >= data.Length) { error = "corrupt image data (JPEG cut short)"; return false; }
            byte marker = data[at++];
            if (marker == 0xD9)
            {
                if (!frame || scans == 0) { error = "corrupt image data (JPEG without pixel data)"; return false; }
                error = "";
                return true;
            }
            // These codes carry no length field, so reading one as a segment would take unrelated
            // bytes for its length.
            if (marker is 0x00 or 0x01 or 0xD8 or >= 0xD0 and <= 0xD7) { error = "corrupt image data (bad JPEG marker)"; return false; }
            if (data.Length - at < 2) { error = "corrupt image data (JPEG cut short)"; return false; }
            // The length counts its own two bytes, so 2 means an empty body and anything less is
            // malformed.
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || length > data.Length - at) { error = "corrupt image data (JPEG segment longer than the file)"; return false; }
            var body = data.Slice(at + 2, length - 2);
            // Frame headers share this range with Huffman tables (0xC4), a reserved code (0xC8)
            // and arithmetic coding settings (0xCC), which hold no size.
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (frame || body.Length < 6) { error = "corrupt image data (bad JPEG frame)"; return false; }
                // The body is one byte of precision, then height before width, then the component
                // count with 3 bytes for each component.
                int h = BinaryPrimitives.ReadUInt16BigEndian(body[1..]), w = BinaryPrimitives.ReadUInt16BigEndian(body[3..]), components = body[5];
                if (components is < 1 or > 4 || body.Length < 6 + 3 * components) { error = "corrupt image data (bad JPEG frame)"; return false; }
                header = new ImageHeader(ImageFormat.Jpeg, w, h);
                frame = true;
            }
            at += length;
            // Only a scan header is followed by data without a length; after other segments the
            // next marker comes at once.
            if (marker != 0xDA) continue;
            if (!frame) { error = "corrupt image data (JPEG scan before its frame)"; return false; }
            if (++scans > MaxJpegScans) { error = $"corrupt image data (JPEG of more than {MaxJpegScans} scans)"; return false; }
            // Entropy-coded data runs to the next marker that is neither a stuffed zero nor a restart.
            while (true)
            {
                int ff = data[at..].IndexOf((byte)0xFF);
                if (ff < 0) { error = "corrupt image data (JPEG cut short)"; return false; }
                at += ff;
                if (at + 1 >= data.Length) { error = "corrupt image data (JPEG cut short)"; return false; }
                byte next = data[at + 1];
                if (next == 0x00 || next is >= 0xD0 and <= 0xD7) { at += 2; continue; }
                // Steps one byte, not two, because the second 0xFF may itself start the marker.
                if (next == 0xFF) { at++; continue; }
                // Leaves the offset on the marker's 0xFF, as the outer loop expects.
                break;
            }
        }
    }
}
