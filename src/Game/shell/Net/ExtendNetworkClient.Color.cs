/*
 * Carries a colour as a network call argument, written and read in the same fixed 16-byte layout.
 * Both directions pass through one static buffer, so each holds the lock from filling it until the
 * bytes are copied out.
 */
using System.Buffers.Binary;
using Engine;

namespace Game.Shell;

public partial class ExtendNetworkClient
{
    /// <summary>Scratch buffer of the colour type; every use holds its lock.</summary>
    [SharedAcrossContexts] static readonly byte[] memColor = new byte[16];

    /// <summary>Red, green, blue, alpha as big-endian singles: always 16 bytes.</summary>
    public static short SerializeColor(Stream outStream, object customobject)
    {
        var c = (Color)customobject;
        lock (memColor)
        {
            BinaryPrimitives.WriteSingleBigEndian(memColor.AsSpan(0), c.R);
            BinaryPrimitives.WriteSingleBigEndian(memColor.AsSpan(4), c.G);
            BinaryPrimitives.WriteSingleBigEndian(memColor.AsSpan(8), c.B);
            // Alpha takes bytes 12 to 15; an opaque 1.0 is written as 3F 80 00 00.
            BinaryPrimitives.WriteSingleBigEndian(memColor.AsSpan(12), c.A);
            outStream.Write(memColor, 0, 16);
        }
        return 16;
    }

    public static object DeserializeColor(Stream inStream, short length)
    {
        lock (memColor)
        {
            // Throws when fewer than 16 bytes are left; the passed length is not consulted.
            inStream.ReadExactly(memColor, 0, 16);
            return new Color(
                BinaryPrimitives.ReadSingleBigEndian(memColor.AsSpan(0)), BinaryPrimitives.ReadSingleBigEndian(memColor.AsSpan(4)),
                BinaryPrimitives.ReadSingleBigEndian(memColor.AsSpan(8)), BinaryPrimitives.ReadSingleBigEndian(memColor.AsSpan(12)));
        }
    }
}
