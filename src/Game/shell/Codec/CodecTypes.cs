using System.Collections.Frozen;

namespace QuenzarStudio.Helper;

/// <summary>Type names of self-describing pockets and the lookup of a stored name.</summary>
static class CodecTypes
{
    internal static IOException NotSupported() => new("Type not supported");

    /// <summary>The fixed name text of a type (its full name).</summary>
    internal static byte[] NameOf(Type t)
    {
        if (!MessageWriter.registeredTypes.ContainsKey(t)) throw NotSupported();
        return IPocket.utf8Encoder.GetBytes(t.FullName!);
    }

    /// <summary>
    /// Resolves a stored name among the codec's own types, then the core types. A qualified name
    /// (with an assembly part) resolves to nothing; a resolved type outside the table is refused.
    /// </summary>
    internal static Type Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains(',') || name.Contains('\0'))
            throw new ArgumentException("Unknown type name: " + name);
        var type = typeof(DataPocket).Assembly.GetType(name, throwOnError: false)
            ?? typeof(object).Assembly.GetType(name, throwOnError: false)
            ?? throw new ArgumentException("Unknown type name: " + name);
        if (!MessageReader.registeredTypes.ContainsKey(type)) throw NotSupported();
        return type;
    }

    internal static FrozenDictionary<Type, TFunc> Table<TFunc>(params (Type, TFunc)[] pairs) =>
        pairs.ToFrozenDictionary(p => p.Item1, p => p.Item2);
}
