namespace Engine;

/// <summary>An operation that finishes in a later frame; routines can wait for it with <c>Wait.For</c>.</summary>
public interface IAsyncOp
{
    bool IsDone { get; }
}

/// <summary>An operation with a result.</summary>
public interface IAsyncOp<out T> : IAsyncOp
{
    T Result { get; }
}
