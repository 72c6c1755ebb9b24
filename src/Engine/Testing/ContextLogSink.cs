using Engine.Storage;

namespace Engine.Testing;

/// <summary>Passes on only the lines written while a given context is current on the writing thread.</summary>
public sealed class ContextLogSink(EngineContext context, ILogSink inner) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (ReferenceEquals(EngineContext.Current, context)) inner.Write(level, text);
    }
}
