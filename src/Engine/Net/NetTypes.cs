using Engine.Net.Wire;

namespace Engine.Net;

/// <summary>Custom argument types of the current context; register on every client before first use.</summary>
public static class NetTypes
{
    static NetTypeRegistry R => EngineContext.Current?.TryModule<NetModule>()?.Types
        ?? throw new InvalidOperationException("NetTypes needs a current engine context");

    /// <summary>
    /// Sent as code + u16 length + the bytes <paramref name="serialize"/> writes (it returns their
    /// count). <paramref name="deserialize"/> reads a stream holding exactly those bytes. Registering an
    /// engine type (such as <see cref="Color"/>) replaces its built-in encoding.
    /// </summary>
    public static void Register(Type type, byte code, Func<Stream, object, short> serialize, Func<Stream, short, object> deserialize) =>
        R.Register(type, code, serialize, deserialize);

    public static bool IsRegistered(Type type) => R.IsRegistered(type);
}
