using Engine.Net.Wire;

namespace VoiceChat;

/// <summary>One block of decoded samples; it also has a wire form, which nothing sends.</summary>
public class VoiceData
{
    public float[] data = [];

    /// <summary>A 16-bit count and the samples; a count past <paramref name="maxSamples"/> or past the data fails.</summary>
    public virtual void Deserialize(ref WireReader reader, int maxSamples = VoiceBuffer.DefaultBufferSize)
    {
        int count = reader.Count(maxSamples);
        if (count * 4 > reader.Remaining) throw new WireFormatException("packet ends early");
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = reader.F32();
        data = samples;
    }

    public virtual void Serialize(WireWriter writer)
    {
        writer.Count(data.Length, VoiceBuffer.DefaultBufferSize);
        foreach (float s in data) writer.F32(s);
    }
}

/// <summary>Marks a speaker object; it has no state or behaviour.</summary>
public class VoiceSpeaker : Engine.Behaviour
{
}
