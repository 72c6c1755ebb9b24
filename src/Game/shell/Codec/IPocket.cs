using System.Text;

namespace QuenzarStudio.Helper;

/// <summary>Shared text encoder and byte-order helper of the codec.</summary>
public static class IPocket
{
    /// <summary>UTF-8 without a byte-order mark; bad input becomes U+FFFD both ways.</summary>
    public static readonly UTF8Encoding utf8Encoder = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Reverses <paramref name="input"/> in place on a little-endian host; returns the same array.</summary>
    public static byte[] ReverseIfLittleEndian(byte[] input)
    {
        if (BitConverter.IsLittleEndian) Array.Reverse(input);
        return input;
    }
}
