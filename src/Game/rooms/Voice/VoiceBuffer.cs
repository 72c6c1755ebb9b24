namespace VoiceChat;

/// <summary>
/// A ring of samples shared by one writer and one reader on different threads, every step under one
/// lock. The running counts are 64-bit and never masked, so waiting = top − bottom holds across any
/// number of laps; a writer that laps the reader moves it to the oldest sample the ring still holds.
/// </summary>
public sealed class VoiceBuffer
{
    public const int DefaultBufferSize = 16384;

    float[] buf_ = [];
    long top_;
    long bottom_;
    int mask_;
    readonly object lockObject_ = new();

    public VoiceBuffer() : this(DefaultBufferSize) { }

    /// <param name="size">A power of two.</param>
    public VoiceBuffer(int size) => Init(size);

    public void Init(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "not a power of two");
        lock (lockObject_)
        {
            buf_ = new float[size];
            mask_ = size - 1;
            top_ = 0;
            bottom_ = 0;
        }
    }

    /// <summary>Ring length in samples.</summary>
    public int Size
    {
        get { lock (lockObject_) return buf_.Length; }
    }

    /// <summary>Samples written and not yet read.</summary>
    public int Waiting
    {
        get { lock (lockObject_) return (int)(top_ - bottom_); }
    }

    public void Add(float[] buf) => Add(buf.AsSpan());

    public void Add(ReadOnlySpan<float> samples)
    {
        lock (lockObject_)
        {
            int size = buf_.Length;
            // Only the last lap of an over-long block survives; write just that.
            if (samples.Length > size)
            {
                top_ += samples.Length - size;
                samples = samples[^size..];
            }
            int start = (int)(top_ & mask_);
            int first = Math.Min(samples.Length, size - start);
            samples[..first].CopyTo(buf_.AsSpan(start));
            samples[first..].CopyTo(buf_);
            top_ += samples.Length;
            if (top_ - bottom_ > size) bottom_ = top_ - size;
        }
    }

    /// <summary>
    /// Copies up to <c>buf.Length</c> waiting samples into the start of <paramref name="buf"/> and
    /// returns how many; 0, moving nothing, when fewer than <paramref name="minSize"/> wait.
    /// </summary>
    public int Get(float[] buf, int minSize)
    {
        lock (lockObject_)
        {
            int count = (int)Math.Min(buf.Length, top_ - bottom_);
            if (count < minSize || count == 0) return 0;
            int start = (int)(bottom_ & mask_);
            int first = Math.Min(count, buf_.Length - start);
            Array.Copy(buf_, start, buf, 0, first);
            Array.Copy(buf_, 0, buf, first, count - first);
            bottom_ += count;
            return count;
        }
    }
}
