using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Storage;

/// <summary>
/// Writes a class's primitive and enumeration fields straight from the object into the stream, each
/// through a reader made once per field: a save boxes none of them.
/// </summary>
internal static class NrbfFieldWriters
{
    /// <summary>One writer per member of a class (null for members written as values: strings, objects, arrays).</summary>
    public static Action<BinaryWriter, object>?[] For(NrbfTypeInfo info) => info.FieldWriters ??= Build(info);

    static Action<BinaryWriter, object>?[] Build(NrbfTypeInfo info)
    {
        var writers = new Action<BinaryWriter, object>?[info.Members.Count];
        for (int i = 0; i < writers.Length; i++)
        {
            var m = info.Members[i];
            if (m.Field is not { } field || field.FieldType != m.Type.Type) continue;
            var stored = m.Type.Kind switch
            {
                NrbfKind.Primitive => field.FieldType,
                NrbfKind.Enum => Enum.GetUnderlyingType(field.FieldType),
                _ => null,
            };
            if (stored != null) writers[i] = Compile(field, stored);
        }
        return writers;
    }

    static Action<BinaryWriter, object> Compile(FieldInfo field, Type stored)
    {
        var w = Expression.Parameter(typeof(BinaryWriter), "w");
        var o = Expression.Parameter(typeof(object), "o");
        Expression value = Expression.Field(Expression.Convert(o, field.DeclaringType!), field);
        if (value.Type != stored) value = Expression.Convert(value, stored);
        var write = typeof(NrbfPrimitives).GetMethod(nameof(NrbfPrimitives.Write), [typeof(BinaryWriter), stored])
            ?? throw new InvalidOperationException($"NRBF: no writer for the primitive {stored}");
        return Expression.Lambda<Action<BinaryWriter, object>>(Expression.Call(write, w, value), w, o).Compile();
    }
}
