using System.Collections;
using System.Globalization;
using System.Text;
using static Engine.Storage.NrbfCodes;

namespace Engine.Storage;

/// <summary>
/// Writes an object graph as an MS-NRBF stream (the binary object serialization format) after a
/// schema: header, one library record, class records with member names and types (class-with-id
/// records for repeats), object strings with ids, member references, null records, primitive,
/// string and object arrays, typed single-dimension arrays, enumerations as classes with
/// "value__", generic lists and dictionaries in their system forms, and the message end.
/// Reference objects are written once and referenced by id afterwards (breadth first).
/// </summary>
public static partial class NrbfWriter
{
    public static void Write(Stream stream, object root, NrbfSchema schema)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var session = Session.Rent(root, schema);
        try
        {
            session.Run(root);
            session.Buffer.WriteTo(stream);
        }
        finally { Session.Return(session); }
    }

    public static byte[] ToBytes(object root, NrbfSchema schema)
    {
        var session = Session.Rent(root, schema);
        try
        {
            session.Run(root);
            return session.Buffer.ToArray();
        }
        finally { Session.Return(session); }
    }

    /// <summary>
    /// One write's tables and output buffer. A few spare ones are kept, cleared, for any thread, so a
    /// periodic save leaves only its result behind (writes made while all are taken get their own).
    /// </summary>
    sealed partial class Session
    {
        const byte RecHeader = 0, RecClassWithId = 1, RecSystemClass = 4, RecClass = 5, RecString = 6, RecBinaryArray = 7,
            RecPrimitiveTyped = 8, RecReference = 9, RecNull = 10, RecEnd = 11, RecLibrary = 12, RecNull256 = 13,
            RecNullMultiple = 14, RecPrimitiveArray = 15, RecObjectArray = 16, RecStringArray = 17;

        /// <summary>Buffers past this size are not kept for the next write.</summary>
        const int MaxPooledBytes = 1 << 20;

        // Cleared scratch, not state: any context or thread takes one, and no two hold the same one.
        [SharedAcrossContexts] static readonly SparePool<Session> Spares = new(4);

        public readonly MemoryStream Buffer = new();
        readonly BinaryWriter _w;
        readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<string, int> _strings = new(StringComparer.Ordinal);
        readonly Dictionary<(NrbfTypeInfo Info, int Members), int> _classMeta = new();
        readonly Dictionary<string, ComparerToken> _comparers = new(StringComparer.Ordinal);
        readonly Queue<(object Value, NrbfTypeInfo Info, int Id)> _pending = new();
        NrbfSchema schema = null!;
        int _nextId = 1;
        int _libraryId;

        Session() => _w = new BinaryWriter(Buffer, new UTF8Encoding(false), leaveOpen: true);

        public static Session Rent(object root, NrbfSchema schema)
        {
            ArgumentNullException.ThrowIfNull(root);
            ArgumentNullException.ThrowIfNull(schema);
            if (root is string || NrbfCodes.IsPrimitive(root.GetType()))
                throw new ArgumentException("the root must be a class, list, dictionary or array", nameof(root));
            var s = Spares.Take() ?? new Session();
            s.schema = schema;
            return s;
        }

        public static void Return(Session s)
        {
            if (s.Buffer.Capacity > MaxPooledBytes) return;
            s.Buffer.SetLength(0);
            s._ids.Clear();
            s._strings.Clear();
            s._classMeta.Clear();
            s._comparers.Clear();
            s._pending.Clear();
            s.schema = null!;
            s._nextId = 1;
            s._libraryId = 0;
            Spares.Give(s);
        }

        public void Run(object root)
        {
            var info = schema.Info(root.GetType());
            int rootId = _nextId++;
            _ids[root] = rootId;
            _w.Write(RecHeader);
            _w.Write(rootId);
            _w.Write(-1);
            _w.Write(1);
            _w.Write(0);
            _libraryId = _nextId++;
            _w.Write(RecLibrary);
            _w.Write(_libraryId);
            _w.Write(schema.LibraryName);
            _pending.Enqueue((root, info, rootId));
            while (_pending.TryDequeue(out var next)) WriteRecord(next.Value, next.Info, next.Id);
            _w.Write(RecEnd);
            _w.Flush();
        }

        void WriteRecord(object value, NrbfTypeInfo info, int id)
        {
            switch (info.Kind)
            {
                case NrbfKind.PrimitiveArray:
                    var prim = (Array)value;
                    _w.Write(RecPrimitiveArray);
                    _w.Write(id);
                    _w.Write(prim.Length);
                    _w.Write(PrimitiveCode(info.Element!.Type));
                    NrbfPrimitives.WriteArray(_w, info.Element.Type, prim);
                    break;
                case NrbfKind.StringArray or NrbfKind.ObjectArray:
                    var list = (IList)value;
                    _w.Write(info.Kind == NrbfKind.StringArray ? RecStringArray : RecObjectArray);
                    _w.Write(id);
                    _w.Write(list.Count);
                    WriteElements(list);
                    break;
                case NrbfKind.Array:
                    var array = (IList)value;
                    _w.Write(RecBinaryArray);
                    _w.Write(id);
                    _w.Write((byte)0); // single-dimension
                    _w.Write(1);
                    _w.Write(array.Count);
                    WriteTypeCode(info.Element!);
                    WriteTypeExtra(info.Element!);
                    WriteElements(array);
                    break;
                case NrbfKind.Class:
                    WriteObject(id, info, value);
                    break;
                default:
                    WriteClass(id, info, MemberValues(value, info));
                    break;
            }
        }

        /// <summary>A class record read straight from the object's fields (primitives and enumerations unboxed).</summary>
        void WriteObject(int id, NrbfTypeInfo info, object value)
        {
            var members = info.Members;
            WriteClassHead(id, info, members);
            var writers = NrbfFieldWriters.For(info);
            for (int i = 0; i < members.Count; i++)
            {
                var m = members[i];
                if (writers[i] is { } write)
                {
                    // An enumeration is an inline class record around its value.
                    if (m.Type.Kind == NrbfKind.Enum) WriteClassHead(_nextId++, m.Type, m.Type.Members);
                    write(_w, value);
                }
                else if (m.Type.Kind == NrbfKind.Primitive) WritePrimitive(m.Type.Type, m.Field!.GetValue(value)!);
                else WriteValue(m.Field!.GetValue(value));
            }
        }

        object?[] MemberValues(object value, NrbfTypeInfo info)
        {
            switch (info.Kind)
            {
                case NrbfKind.List:
                    var list = (IList)value;
                    var items = Array.CreateInstance(info.Element!.Type, list.Count);
                    list.CopyTo(items, 0);
                    return [items, list.Count, 0];
                case NrbfKind.Dictionary:
                    var dict = (IDictionary)value;
                    var pairs = Array.CreateInstance(info.PairArray!.Element!.Type, dict.Count);
                    ((ICollection)value).CopyTo(pairs, 0);
                    return dict.Count == 0 ? [0, ComparerToken(info.Comparer!), 0] : [0, ComparerToken(info.Comparer!), HashSize(dict.Count), pairs];
                case NrbfKind.Enum:
                    return [Convert.ChangeType(value, Enum.GetUnderlyingType(info.Type), CultureInfo.InvariantCulture)];
                case NrbfKind.Pair:
                    var t = value.GetType();
                    return [t.GetProperty("Key")!.GetValue(value), t.GetProperty("Value")!.GetValue(value)];
                case NrbfKind.Comparer:
                    return [];
                default:
                    var values = new object?[info.Members.Count];
                    for (int i = 0; i < values.Length; i++) values[i] = info.Members[i].Field!.GetValue(value);
                    return values;
            }
        }

        void WriteClass(int id, NrbfTypeInfo info, object?[] values)
        {
            var members = info.Kind == NrbfKind.Dictionary && values.Length < info.Members.Count
                ? info.Members.Take(values.Length).ToList()
                : info.Members;
            WriteClassHead(id, info, members);
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Type.Kind == NrbfKind.Primitive) WritePrimitive(members[i].Type.Type, values[i]!);
                else WriteValue(values[i]);
            }
        }

        /// <summary>The record's start: a class-with-id record once the class was written with this many members, else the full class record.</summary>
        void WriteClassHead(int id, NrbfTypeInfo info, List<NrbfMember> members)
        {
            var metaKey = (info, members.Count);
            if (_classMeta.TryGetValue(metaKey, out int metaId))
            {
                _w.Write(RecClassWithId);
                _w.Write(id);
                _w.Write(metaId);
            }
            else
            {
                _classMeta[metaKey] = id;
                _w.Write(info.IsSystem ? RecSystemClass : RecClass);
                _w.Write(id);
                _w.Write(info.Name);
                _w.Write(members.Count);
                foreach (var m in members) _w.Write(m.Name);
                foreach (var m in members) WriteTypeCode(m.Type);
                foreach (var m in members) WriteTypeExtra(m.Type);
                if (!info.IsSystem) _w.Write(_libraryId);
            }
        }
    }
}
