using System.Collections.Frozen;
using System.Reflection;

namespace Engine.Storage;

internal enum NrbfKind { Primitive, String, Object, Class, Enum, PrimitiveArray, StringArray, ObjectArray, Array, List, Dictionary, Comparer, Pair }

/// <summary>Codes of the binary format's type enumerations.</summary>
internal static class NrbfCodes
{
    public const byte BtPrimitive = 0, BtString = 1, BtObject = 2, BtSystemClass = 3, BtClass = 4,
        BtObjectArray = 5, BtStringArray = 6, BtPrimitiveArray = 7;

    static readonly FrozenDictionary<Type, (byte Code, string Name)> Primitives = new Dictionary<Type, (byte Code, string Name)>
    {
        [typeof(bool)] = (1, "System.Boolean"), [typeof(byte)] = (2, "System.Byte"), [typeof(char)] = (3, "System.Char"),
        [typeof(decimal)] = (5, "System.Decimal"), [typeof(double)] = (6, "System.Double"), [typeof(short)] = (7, "System.Int16"),
        [typeof(int)] = (8, "System.Int32"), [typeof(long)] = (9, "System.Int64"), [typeof(sbyte)] = (10, "System.SByte"),
        [typeof(float)] = (11, "System.Single"), [typeof(TimeSpan)] = (12, "System.TimeSpan"), [typeof(DateTime)] = (13, "System.DateTime"),
        [typeof(ushort)] = (14, "System.UInt16"), [typeof(uint)] = (15, "System.UInt32"), [typeof(ulong)] = (16, "System.UInt64"),
    }.ToFrozenDictionary();

    public static bool IsPrimitive(Type t) => Primitives.ContainsKey(t);
    public static byte PrimitiveCode(Type t) => Primitives[t].Code;
    public static string PrimitiveName(Type t) => Primitives[t].Name;
}

/// <summary>How one CLR type is stored.</summary>
internal sealed class NrbfTypeInfo
{
    public required Type Type { get; init; }
    public required NrbfKind Kind { get; init; }
    /// <summary>Stored type name (class name, "X[]", generic system name).</summary>
    public required string Name { get; init; }
    /// <summary>True for types of the system library (no library record).</summary>
    public required bool IsSystem { get; init; }
    public string AssemblyQualifiedName => Name + ", " + (IsSystem ? NrbfSchema.SystemLibrary : Library);
    public string Library { get; init; } = "";
    public NrbfTypeInfo? Element { get; set; }
    public NrbfTypeInfo? Key { get; set; }
    public NrbfTypeInfo? Value { get; set; }
    /// <summary>For dictionaries: the comparer and pair-array type infos.</summary>
    public NrbfTypeInfo? Comparer { get; set; }
    public NrbfTypeInfo? PairArray { get; set; }
    public List<NrbfMember> Members { get; } = [];
    /// <summary>For classes: each member's direct field writer, made on the first write (see <see cref="NrbfFieldWriters"/>).</summary>
    public Action<BinaryWriter, object>?[]? FieldWriters { get; set; }

    /// <summary>Primitive types, strings and objects are written without a record of their own type.</summary>
    public bool IsInlineValue => Kind is NrbfKind.Enum or NrbfKind.Pair || Kind == NrbfKind.Class && Type.IsValueType;
}

internal sealed record NrbfMember(string Name, NrbfTypeInfo Type, FieldInfo? Field);
