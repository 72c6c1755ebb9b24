namespace Fuzz;

/// <summary>An entry point under fuzzing: valid seed inputs and one run of an input.</summary>
abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }
    public abstract IReadOnlyList<byte[]> Seeds { get; }
    /// <summary>Exceptions the entry point documents for bad input; any other is a finding.</summary>
    public virtual bool Expected(Exception ex) => false;

    /// <summary>Runs one input; true when it was accepted as valid (a candidate for the live corpus).</summary>
    public abstract bool Run(byte[] input);

    /// <summary>Bytes the run may allocate on this thread for this input (after <see cref="Run"/>).</summary>
    public virtual long AllocationBound(byte[] input) => 64L * input.Length + 512 * 1024;

    /// <summary>Adjusts a mutation of <paramref name="from"/> before it runs (say, to keep its message type most of the time).</summary>
    public virtual byte[] Prepare(byte[] mutated, byte[] from, Random random) => mutated;

    /// <summary>Which kind of input a seed or its mutation is, for the report (say, a message type).</summary>
    public virtual string Kind(byte[] input) => "";

    /// <summary>Drops state that earlier inputs built up.</summary>
    public virtual void Reset() { }

    public virtual void Dispose() { }
}
