namespace QuenzarStudio.VoiceChat;

/// <summary>Turns 16-bit voice samples into bytes for the wire and back.</summary>
public interface VoiceCodec
{
    byte[] Encode(short[] data);
    short[] Decode(byte[] data);
}

/// <summary>G.711 mu-law: one byte per sample.</summary>
public sealed class VoiceMuLawCodec : VoiceCodec
{
    public byte[] Encode(short[] data) => MuLawEncoder.MuLawEncode(data);
    public short[] Decode(byte[] data) => MuLawDecoder.MuLawDecode(data);
}

/// <summary>Linear 16-bit to mu-law through a table of every 16-bit pattern.</summary>
public static class MuLawEncoder
{
    public const int BIAS = 132;
    public const int MAX = 32635;

    static readonly byte[] pcmToMuLawMap = BuildMap();

    static byte[] BuildMap()
    {
        var map = new byte[65536];
        for (int i = 0; i < map.Length; i++) map[i] = LinearToMuLawSample((short)i);
        return map;
    }

    /// <summary>Sign, a 3-bit segment (the highest set bit above bit 7 of the biased magnitude) and 4 bits below it; all bits inverted.</summary>
    public static byte LinearToMuLawSample(short sample)
    {
        int s = sample;
        int sign = s < 0 ? 0x80 : 0;
        if (sign != 0) s = -s;
        if (s > MAX) s = MAX;
        s += BIAS;
        int exponent = 7;
        for (int bit = 0x4000; (s & bit) == 0 && exponent > 0; bit >>= 1) exponent--;
        int mantissa = (s >> (exponent + 3)) & 0x0F;
        return (byte)~(sign | (exponent << 4) | mantissa);
    }

    public static byte[] MuLawEncode(short[] pcm)
    {
        var encoded = new byte[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) encoded[i] = pcmToMuLawMap[(ushort)pcm[i]];
        return encoded;
    }
}

/// <summary>Mu-law to linear 16-bit through a 256-entry table.</summary>
public static class MuLawDecoder
{
    static readonly short[] muLawToPcmMap = BuildMap();

    static short[] BuildMap()
    {
        var map = new short[256];
        for (int i = 0; i < map.Length; i++) map[i] = MuLawToLinearSample((byte)i);
        return map;
    }

    public static short MuLawToLinearSample(byte muLaw)
    {
        int u = ~muLaw & 0xFF;
        int exponent = (u >> 4) & 0x07;
        int mantissa = u & 0x0F;
        int magnitude = (((mantissa << 3) + MuLawEncoder.BIAS) << exponent) - MuLawEncoder.BIAS;
        return (short)((u & 0x80) != 0 ? -magnitude : magnitude);
    }

    public static short[] MuLawDecode(byte[] data)
    {
        var decoded = new short[data.Length];
        for (int i = 0; i < data.Length; i++) decoded[i] = muLawToPcmMap[data[i]];
        return decoded;
    }
}
