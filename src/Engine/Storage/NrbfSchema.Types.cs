/*
 * Builds the stored description of a CLR type: its name in the stream, its kind and its members in
 * order. Info calls Build when its cache has no entry, and Build calls Info again for element,
 * key, value and field types, so one request can describe a whole graph of types. Results go into
 * _infos through Put; if any nested type is refused, the exception reaches Info, which empties
 * that cache.
 */
namespace Engine.Storage;

public sealed partial class NrbfSchema
{
    const string Generic = "System.Collections.Generic.";

    // Called under _gate. A class is cached before its members are resolved, so recursive types terminate.
    NrbfTypeInfo Build(Type type)
    {
        // Tested before registration, so types such as decimal and DateTime need no Add call.
        if (NrbfCodes.IsPrimitive(type)) return Put(Sys(type, NrbfKind.Primitive, NrbfCodes.PrimitiveName(type)));
        if (type == typeof(string)) return Put(Sys(type, NrbfKind.String, "System.String"));
        if (type == typeof(object)) return Put(Sys(type, NrbfKind.Object, "System.Object"));

        if (type.IsArray)
        {
            // The rank test alone would let through a rank-1 array type with a variable lower
            // bound; MakeArrayType gives the zero-based one, so the comparison rules the other
            // out.
            if (type.GetArrayRank() != 1 || type != type.GetElementType()!.MakeArrayType())
                throw Unsupported(type, "only single-dimension zero-based arrays are stored");
            var element = type.GetElementType()!;
            // Element has to be set, because the writer takes the element's type code from it.
            if (NrbfCodes.IsPrimitive(element)) return Put(new NrbfTypeInfo { Type = type, Kind = NrbfKind.PrimitiveArray, Name = NrbfCodes.PrimitiveName(element) + "[]", IsSystem = true, Element = Info(element) });
            if (element == typeof(string)) return Put(Sys(type, NrbfKind.StringArray, "System.String[]"));
            if (element == typeof(object)) return Put(Sys(type, NrbfKind.ObjectArray, "System.Object[]"));
            if (element.IsArray) throw Unsupported(type, "arrays of arrays are not stored");
            var e = Info(element);
            // An array belongs to the library of its element type, so the flag and library are
            // copied from there.
            return Put(new NrbfTypeInfo { Type = type, Kind = NrbfKind.Array, Name = e.Name + "[]", IsSystem = e.IsSystem, Library = e.Library, Element = e });
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = Info(type.GetGenericArguments()[0]);
            // The element's array type must be storable too: List<int[]> is refused here, since
            // its _items would be int[][].
            var items = Info(type.GetGenericArguments()[0].MakeArrayType());
            var result = Put(new NrbfTypeInfo { Type = type, Kind = NrbfKind.List, Name = $"{Generic}List`1[[{element.AssemblyQualifiedName}]]", IsSystem = true, Element = element });
            // The order is relied on elsewhere: the reader takes Members[0] as _items, and the
            // writer supplies items, count and 0 in this sequence. Field is null because these
            // values are not read by reflection.
            result.Members.Add(new("_items", items, null));
            result.Members.Add(new("_size", Info(typeof(int)), null));
            result.Members.Add(new("_version", Info(typeof(int)), null));
            return result;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return BuildDictionary(type);

        // Whatever is left must be a registered class, struct or enumeration; Add takes no arrays
        // or generic types.
        if (!_registered.TryGetValue(type, out var reg))
            throw Unsupported(type, "register it with NrbfSchema.Add");

        if (type.IsEnum)
        {
            var enumInfo = Put(new NrbfTypeInfo { Type = type, Kind = NrbfKind.Enum, Name = reg.ClassName, IsSystem = false, Library = LibraryName });
            enumInfo.Members.Add(new("value__", Info(Enum.GetUnderlyingType(type)), null));
            return enumInfo;
        }

        var cls = Put(new NrbfTypeInfo { Type = type, Kind = NrbfKind.Class, Name = reg.ClassName, IsSystem = false, Library = LibraryName });
        // Only class members carry a FieldInfo, which both reading and writing use to reach the
        // object. One field of an unsupported type makes the whole class fail.
        foreach (var (name, field) in StoredFields(type, reg)) cls.Members.Add(new(name, Info(field.FieldType), field));
        return cls;
    }

    NrbfTypeInfo BuildDictionary(Type type)
    {
        var args = type.GetGenericArguments();
        var key = Info(args[0]);
        var value = Info(args[1]);
        string pairName = $"{Generic}KeyValuePair`2[[{key.AssemblyQualifiedName}],[{value.AssemblyQualifiedName}]]";
        var pairType = typeof(KeyValuePair<,>).MakeGenericType(args);
        var pair = new NrbfTypeInfo { Type = pairType, Kind = NrbfKind.Pair, Name = pairName, IsSystem = true, Key = key, Value = value };
        pair.Members.Add(new("key", key, null));
        pair.Members.Add(new("value", value, null));
        // Cached by hand, with the pair array below, because the writer looks both up by runtime
        // type and Build would refuse KeyValuePair as unregistered. The comparer is not cached,
        // since the writer reaches it through a ComparerToken.
        _infos[pairType] = pair;
        var pairArray = new NrbfTypeInfo { Type = pairType.MakeArrayType(), Kind = NrbfKind.Array, Name = pairName + "[]", IsSystem = true, Element = pair };
        _infos[pairArray.Type] = pairArray;
        // The comparer's stored name depends on the key: enumeration keys use a different class
        // from all others.
        string comparerKind = key.Kind == NrbfKind.Enum ? "EnumEqualityComparer" : "GenericEqualityComparer";
        var comparer = new NrbfTypeInfo { Type = typeof(IEqualityComparer<>).MakeGenericType(args[0]), Kind = NrbfKind.Comparer, Name = $"{Generic}{comparerKind}`1[[{key.AssemblyQualifiedName}]]", IsSystem = true };

        var dict = Put(new NrbfTypeInfo
        {
            Type = type, Kind = NrbfKind.Dictionary, IsSystem = true, Key = key, Value = value, Comparer = comparer, PairArray = pairArray,
            Name = $"{Generic}Dictionary`2[[{key.AssemblyQualifiedName}],[{value.AssemblyQualifiedName}]]",
        });
        dict.Members.Add(new("Version", Info(typeof(int)), null));
        dict.Members.Add(new("Comparer", comparer, null));
        dict.Members.Add(new("HashSize", Info(typeof(int)), null));
        // Has to stay last: for an empty dictionary the writer supplies three values and cuts the
        // member list to the first three.
        dict.Members.Add(new("KeyValuePairs", pairArray, null));
        return dict;
    }

    static NrbfTypeInfo Sys(Type t, NrbfKind kind, string name) => new() { Type = t, Kind = kind, Name = name, IsSystem = true };

    /// <summary>
    /// Returns the same instance it caches, so callers can go on adding members to an entry that
    /// nested lookups already see.
    /// </summary>
    NrbfTypeInfo Put(NrbfTypeInfo info) { _infos[info.Type] = info; return info; }

    static InvalidOperationException Unsupported(Type t, string why) => new($"NRBF schema: type {t} cannot be stored: {why}");
}
