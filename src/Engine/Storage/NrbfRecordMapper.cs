/*
 * Turns decoded NRBF records into live objects of the types a schema permits. The constructor
 * gathers the permitted stored names, CheckAll tests a stream's records against them and the size
 * limits, and MapRoot then builds the graph through Map, which picks a builder by the expected
 * type and is called again for each member or element. Array and string lengths are tested in
 * CheckAll alone, so it has to run before MapRoot for those limits to hold. The builders share
 * _done, which keeps shared and cyclic references pointing at one object.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Engine.Storage;

/// <summary>Maps decoded records onto schema types; one instance per stream.</summary>
internal sealed class NrbfRecordMapper
{
    readonly NrbfSchema _schema;
    readonly NrbfLimits _limits;
    /// <summary>
    /// Keyed by stored name, not CLR type, because a record carries only its name.
    /// </summary>
    readonly Dictionary<string, NrbfTypeInfo> _allowed = new(StringComparer.Ordinal);
    /// <summary>
    /// Objects already created, by record id. Enumerations and structs are not entered, so each
    /// occurrence of those is mapped afresh.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> _done = [];

    public NrbfRecordMapper(NrbfSchema schema, NrbfLimits limits)
    {
        _schema = schema;
        _limits = limits;
        // This builds the info of each registered type, and once the schema holds any info its Add
        // method throws.
        foreach (var info in schema.RegisteredInfos()) Allow(info);
    }

    void Allow(NrbfTypeInfo info)
    {
        // A name already present ends the walk, which is what stops recursive types: Node with a
        // Node[] member goes Node, array, Node again, and returns here. Kinds outside this list
        // are not entered but are still walked through to reach their element types.
        if (info.Kind is NrbfKind.Class or NrbfKind.Enum or NrbfKind.List or NrbfKind.Dictionary or NrbfKind.Pair or NrbfKind.Comparer)
            if (!_allowed.TryAdd(info.Name, info)) return;
        foreach (var m in info.Members) Allow(m.Type);
        foreach (var part in new[] { info.Element, info.Key, info.Value, info.Comparer, info.PairArray })
            if (part != null) Allow(part);
    }

    /// <summary>Refuses foreign classes and oversized arrays or strings anywhere in the stream.</summary>
    public void CheckAll(IEnumerable<SerializationRecord> records)
    {
        long elements = 0;
        foreach (var record in records)
        {
            switch (record)
            {
                case ClassRecord c:
                    // Called for its exception; the returned info is not needed here.
                    Allowed(c);
                    break;
                case ArrayRecord a:
                    if (a.Rank != 1) throw new NrbfFormatException($"NRBF: arrays of rank {a.Rank} are not allowed");
                    if (a.Lengths[0] > _limits.MaxArrayLength)
                        throw new NrbfFormatException($"NRBF: array of {a.Lengths[0]} elements is over the limit of {_limits.MaxArrayLength}");
                    // The sum is a long so that many int lengths cannot overflow it. With a total
                    // limit of 100, arrays of 60 and 50 elements are refused at the second, when
                    // the sum reaches 110.
                    if ((elements += a.Lengths[0]) > _limits.MaxTotalArrayElements)
                        throw new NrbfFormatException($"NRBF: arrays of more than {_limits.MaxTotalArrayElements} elements in all");
                    break;
                case PrimitiveTypeRecord { Value: string s } when s.Length > _limits.MaxStringLength:
                    throw new NrbfFormatException($"NRBF: string of {s.Length} characters is over the limit of {_limits.MaxStringLength}");
            }
        }
    }

    NrbfTypeInfo Allowed(ClassRecord c)
    {
        string name = c.TypeName.FullName;
        // && binds before ||, so an unknown name is refused outright, while the library test
        // applies only to known names outside the system library. Just the simple library name is
        // compared, not version or culture.
        if (!_allowed.TryGetValue(name, out var info)
            || !info.IsSystem && c.TypeName.AssemblyName?.Name != _schema.LibrarySimpleName)
            throw new NrbfFormatException($"NRBF: class \"{name}\" of library \"{c.TypeName.AssemblyName?.FullName}\" is not allowed");
        return info;
    }

    public object? MapRoot(SerializationRecord root, Type type) => Map(root, _schema.Info(type), 0);

    object? Map(object? raw, NrbfTypeInfo target, int depth)
    {
        if (raw is PrimitiveTypeRecord p) raw = p.Value;
        if (raw == null)
        {
            // A null cannot fill a value type, so it is an error rather than a silent default.
            if (target.Type.IsValueType) throw Mismatch(target, "null");
            return null;
        }
        // Nulls have returned by now, so they pass at any depth. With MaxDepth 2, a root list is
        // at 0, its _items array at 1 and its elements at 2; a non-null member of such an element
        // is at 3 and is refused.
        if (depth > _limits.MaxDepth) throw new NrbfFormatException($"NRBF: nesting deeper than {_limits.MaxDepth}");

        switch (target.Kind)
        {
            case NrbfKind.Primitive:
                // The match is exact, with no widening: a stored Int16 does not fill an int slot.
                return raw.GetType() == target.Type ? raw : throw Mismatch(target, raw);
            case NrbfKind.String:
                return raw as string ?? throw Mismatch(target, raw);
            case NrbfKind.Object:
                return MapObject(raw, depth);
        }

        // Must come before the builders, or a cycle would never end. The object found may still be
        // only partly filled, and its type is tested because another slot may have expected a
        // different one.
        if (raw is SerializationRecord record && _done.TryGetValue(record.Id, out var known))
            return target.Type.IsInstanceOfType(known) ? known : throw Mismatch(target, raw);

        // Pair and Comparer end in the mismatch arm: MapDictionary reads pairs itself, and the
        // comparer member is not read at all.
        return target.Kind switch
        {
            NrbfKind.PrimitiveArray or NrbfKind.StringArray =>
                Remember(raw, (raw as ArrayRecord ?? throw Mismatch(target, raw)).GetArray(target.Type, allowNulls: target.Kind == NrbfKind.StringArray)),
            NrbfKind.ObjectArray or NrbfKind.Array => MapArray(raw as SZArrayRecord<SerializationRecord> ?? throw Mismatch(target, raw), target, depth),
            NrbfKind.Enum => MapEnum(Expect(raw, target), target),
            NrbfKind.List => MapList(Expect(raw, target), target, depth),
            NrbfKind.Dictionary => MapDictionary(Expect(raw, target), target, depth),
            NrbfKind.Class => MapClass(raw as ClassRecord ?? throw Mismatch(target, raw), target, depth),
            _ => throw Mismatch(target, raw),
        };
    }

    /// <summary>
    /// An object slot says nothing about its content, so the record's own class name picks the
    /// info. Pair and comparer classes pass Allowed but are still refused by the second arm, as are
    /// arrays. Depth stays the same because no level was entered.
    /// </summary>
    object? MapObject(object raw, int depth) => raw switch
    {
        ClassRecord c when Allowed(c) is { Kind: NrbfKind.Class or NrbfKind.Enum or NrbfKind.List or NrbfKind.Dictionary } info => Map(c, info, depth),
        SerializationRecord r => throw new NrbfFormatException($"NRBF: a {r.RecordType} record cannot fill an object member"),
        _ => raw,
    };

    ClassRecord Expect(object raw, NrbfTypeInfo target) =>
        raw is ClassRecord c && c.TypeName.FullName == target.Name ? c : throw Mismatch(target, raw);

    object Remember(object raw, object value)
    {
        if (raw is SerializationRecord r) _done[r.Id] = value;
        return value;
    }

    object MapClass(ClassRecord record, NrbfTypeInfo target, int depth)
    {
        // The record's class decides what is created, so a derived class can fill a slot of its
        // base type.
        var info = Allowed(record);
        if (info.Kind != NrbfKind.Class || !target.Type.IsAssignableFrom(info.Type)) throw Mismatch(target, record);
        // No constructor runs, so a field absent from the stream keeps its zero or null value, not
        // its initializer's.
        var obj = RuntimeHelpers.GetUninitializedObject(info.Type);
        // Entered before the members are mapped, so that a member pointing back here finds this
        // same object.
        if (!info.Type.IsValueType) _done[record.Id] = obj;
        foreach (var m in info.Members)
        {
            if (!record.HasMember(m.Name)) continue;
            m.Field!.SetValue(obj, Map(record.GetRawValue(m.Name), m.Type, depth + 1));
        }
        return obj;
    }

    static object MapEnum(ClassRecord record, NrbfTypeInfo target)
    {
        var value = record.GetRawValue("value__");
        var underlying = Enum.GetUnderlyingType(target.Type);
        // The stored number must have exactly the underlying type. Enum.ToObject then accepts
        // numbers that have no named constant.
        if (value == null || value.GetType() != underlying) throw Mismatch(target, record);
        return Enum.ToObject(target.Type, value);
    }

    Array MapArray(SZArrayRecord<SerializationRecord> record, NrbfTypeInfo target, int depth)
    {
        // The schema sets no Element for object arrays, so the info for object is fetched here.
        var element = target.Kind == NrbfKind.ObjectArray ? _schema.Info(typeof(object)) : target.Element!;
        var items = record.GetArray(allowNulls: true);
        var result = Array.CreateInstance(element.Type, items.Length);
        Remember(record, result);
        for (int i = 0; i < items.Length; i++) result.SetValue(Map(items[i], element, depth + 1), i);
        return result;
    }

    IList MapList(ClassRecord record, NrbfTypeInfo target, int depth)
    {
        var list = (IList)Activator.CreateInstance(target.Type)!;
        Remember(record, list);
        // Members[0] is _items by the order in which the schema builds a list. The list is already
        // in _done but stays empty until this whole array is mapped.
        var items = (Array?)Map(record.GetRawValue("_items"), target.Members[0].Type, depth + 1) ?? Array.Empty<object>();
        int size = record.GetInt32("_size");
        // _items may be longer than the list: with 4 items and a size of 3 the last is ignored,
        // while a size of 5 is refused.
        if (size < 0 || size > items.Length) throw new NrbfFormatException($"NRBF: list size {size} does not fit its {items.Length} items");
        for (int i = 0; i < size; i++) list.Add(items.GetValue(i));
        return list;
    }

    IDictionary MapDictionary(ClassRecord record, NrbfTypeInfo target, int depth)
    {
        var dict = (IDictionary)Activator.CreateInstance(target.Type)!;
        Remember(record, dict);
        // An empty dictionary is written without this member, so its absence means no entries.
        if (!record.HasMember("KeyValuePairs")) return dict;
        var pairs = record.GetRawValue("KeyValuePairs") as SZArrayRecord<SerializationRecord>;
        if (pairs == null) return dict;
        foreach (var item in pairs.GetArray(allowNulls: false))
        {
            var pair = item as ClassRecord ?? throw Mismatch(target.PairArray!.Element!, item);
            if (pair.TypeName.FullName != target.PairArray!.Element!.Name) throw Mismatch(target.PairArray.Element, pair);
            var key = Map(pair.GetRawValue("key"), target.Key!, depth + 1) ?? throw new NrbfFormatException("NRBF: dictionary key is null");
            // Tested first so that a duplicate key is reported as a format error instead of the
            // ArgumentException that Add would throw.
            if (dict.Contains(key)) throw new NrbfFormatException($"NRBF: dictionary key \"{key}\" appears twice");
            dict.Add(key, Map(pair.GetRawValue("value"), target.Value!, depth + 1));
        }
        return dict;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in ?? and switch
    /// expressions.
    /// </summary>
    static NrbfFormatException Mismatch(NrbfTypeInfo target, object? found) =>
        new($"NRBF: expected {target.Name}, found {Describe(found)}");

    static string Describe(object? found) => found switch
    {
        null => "null",
        ClassRecord c => "class " + c.TypeName.FullName,
        SerializationRecord r => r.RecordType + " record",
        _ => found.GetType().Name,
    };
}
