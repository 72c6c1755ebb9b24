using System.Formats.Nrbf;

namespace Engine.Storage;

/// <summary>Thrown for an MS-NRBF stream that is malformed, too large or holds a type the schema does not allow.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message) : base(message) { }
    public NrbfFormatException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>Caps for decoding untrusted MS-NRBF input.</summary>
public sealed record NrbfLimits(long MaxInputBytes)
{
    public int MaxDepth { get; init; } = 64;
    public int MaxArrayLength { get; init; } = 100_000;
    /// <summary>
    /// Elements of all arrays together: a run of nulls takes a few bytes however long it is, so without
    /// this a small stream could declare arrays that take far more memory than itself.
    /// </summary>
    public long MaxTotalArrayElements { get; init; } = 200_000;
    public int MaxStringLength { get; init; } = 1_000_000;
}

/// <summary>
/// Reads MS-NRBF streams with System.Formats.Nrbf and maps them onto the schema's types only.
/// Every class record in the stream must be one the schema names (its classes and enumerations
/// and the system lists, dictionaries, pairs and comparers of their members); anything else is
/// refused. Members are matched by name: missing ones keep the field's default, unknown ones are
/// skipped. No constructor runs.
/// </summary>
public static class NrbfDecoderAllowList
{
    /// <summary>
    /// Decodes one stream from the current position, leaving the position just after its message
    /// end and the stream open. Throws <see cref="NrbfFormatException"/> for any bad input.
    /// </summary>
    public static T Read<T>(Stream stream, NrbfSchema schema, NrbfLimits limits)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(schema);
        ArgumentNullException.ThrowIfNull(limits);
        try
        {
            var bounded = new BoundedReadStream(stream, limits.MaxInputBytes);
            var root = NrbfDecoder.Decode(bounded, out var records, new PayloadOptions(), leaveOpen: true);
            var mapper = new NrbfRecordMapper(schema, limits);
            mapper.CheckAll(records.Values);
            return (T)mapper.MapRoot(root, typeof(T))!;
        }
        catch (NrbfFormatException) { throw; }
        catch (Exception ex)
        {
            throw new NrbfFormatException("NRBF: " + ex.Message, ex);
        }
    }

    /// <summary>Like <see cref="Read{T}"/>, but bad input is logged and gives <paramref name="fallback"/>.</summary>
    public static T ReadOrDefault<T>(Stream stream, NrbfSchema schema, NrbfLimits limits, T fallback)
    {
        try
        {
            return Read<T>(stream, schema, limits);
        }
        catch (NrbfFormatException ex)
        {
            Log.Error($"NRBF: cannot read {typeof(T).Name}: {ex.Message}");
            return fallback;
        }
    }

    /// <summary>Passes reads through and fails once more than the cap has been read.</summary>
    sealed class BoundedReadStream(Stream inner, long max) : Stream
    {
        long _read;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int n = inner.Read(buffer);
            _read += n;
            if (_read > max) throw new NrbfFormatException($"NRBF: input is larger than {max} bytes");
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
