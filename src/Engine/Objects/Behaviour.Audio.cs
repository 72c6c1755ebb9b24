using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

public abstract partial class Behaviour
{
    static readonly ConcurrentDictionary<Type, bool> AudioFilterTypes = new();

    /// <summary>
    /// Audio thread: called with each block of interleaved samples (44,100 Hz, 2 channels) of the
    /// source on this object before it is heard. Touch only this component's own fields and locks.
    /// </summary>
    protected internal virtual void OnAudioFilter(float[] data, int channels) { }

    /// <summary>Whether the type overrides <see cref="OnAudioFilter"/>.</summary>
    internal static bool HasAudioFilter(Type type) => AudioFilterTypes.GetOrAdd(type, static t =>
        t.GetMethod(nameof(OnAudioFilter), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            [typeof(float[]), typeof(int)])?.DeclaringType != typeof(Behaviour));
}
