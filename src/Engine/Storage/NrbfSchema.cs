using System.Reflection;

namespace Engine.Storage;

/// <summary>
/// Describes the types an MS-NRBF stream may hold: per stored type its class name, the members
/// in order with their types, and the fields left out. All stored types belong to one library
/// (version 0.0.0.0, neutral culture, null public key token). Members are the instance fields in
/// declaration order (base-class fields after them, named "Base+field"); fields marked
/// [NonSerialized] or listed as unstored are left out. Lists, dictionaries, arrays, strings and
/// primitives of the member types are described by the format itself.
/// </summary>
public sealed partial class NrbfSchema
{
    internal const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    readonly Dictionary<Type, Registration> _registered = [];
    readonly Dictionary<Type, NrbfTypeInfo> _infos = [];
    readonly object _gate = new();

    sealed record Registration(string ClassName, HashSet<string> Unstored);

    /// <param name="libraryName">The simple name of the library that holds the stored types.</param>
    public NrbfSchema(string libraryName)
    {
        if (string.IsNullOrWhiteSpace(libraryName) || libraryName.IndexOfAny([',', '[', ']', '=']) >= 0)
            throw new ArgumentException("a simple library name is required", nameof(libraryName));
        LibrarySimpleName = libraryName;
        LibraryName = $"{libraryName}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    }

    public string LibrarySimpleName { get; }
    public string LibraryName { get; }

    /// <summary>Registers a class, struct or enumeration; the class name defaults to the type's full name.</summary>
    public NrbfSchema Add<T>(string? className = null, params string[] unstoredFields) =>
        Add(typeof(T), className, unstoredFields);

    public NrbfSchema Add(Type type, string? className = null, params string[] unstoredFields)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray || type.IsGenericType || type.IsPrimitive || type == typeof(string) || type.IsAbstract && !type.IsEnum)
            throw new ArgumentException($"{type} cannot be a stored class", nameof(type));
        lock (_gate)
        {
            if (_infos.Count > 0) throw new InvalidOperationException("the schema is in use; register every type first");
            _registered[type] = new Registration(className ?? type.FullName!, [.. unstoredFields]);
        }
        return this;
    }

    /// <summary>The stored member names of a registered type, in stream order.</summary>
    public IReadOnlyList<string> MemberNames(Type type) => Info(type).Members.Select(m => m.Name).ToArray();

    public bool IsRegistered(Type type) { lock (_gate) return _registered.ContainsKey(type); }

    internal string? ClassNameOf(Type type) { lock (_gate) return _registered.TryGetValue(type, out var r) ? r.ClassName : null; }

    /// <summary>All registered types by stored class name (decoder lookups).</summary>
    internal IEnumerable<NrbfTypeInfo> RegisteredInfos()
    {
        Type[] types;
        lock (_gate) types = [.. _registered.Keys];
        return types.Select(Info);
    }

    internal NrbfTypeInfo Info(Type type)
    {
        lock (_gate)
        {
            if (_infos.TryGetValue(type, out var known)) return known;
            try { return Build(type); }
            catch
            {
                _infos.Clear(); // drop half-built entries; they are rebuilt on the next use
                throw;
            }
        }
    }

    /// <summary>Instance fields of a registered type in stream order.</summary>
    List<(string Name, FieldInfo Field)> StoredFields(Type type, Registration reg)
    {
        var result = new List<(string, FieldInfo)>();
        string prefix = "";
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType) && t != typeof(Enum); t = t.BaseType)
        {
            var own = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false) && !reg.Unstored.Contains(f.Name))
                .OrderBy(f => f.MetadataToken);
            foreach (var f in own) result.Add((prefix + f.Name, f));
            var baseType = t.BaseType;
            if (baseType != null && baseType != typeof(object) && baseType != typeof(ValueType))
                prefix = (_registered.TryGetValue(baseType, out var b) ? ShortName(b.ClassName) : baseType.Name) + "+";
        }
        return result;
    }

    static string ShortName(string className) => className[(className.LastIndexOf('.') + 1)..];
}
