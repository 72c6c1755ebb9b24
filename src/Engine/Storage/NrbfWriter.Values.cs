/*
 * Writes what goes into a single member or element slot, and the type codes that describe slots in
 * class and array records. WriteValue puts strings, boxed primitives and inline values in place,
 * but for other objects it writes only a reference and queues the object, whose record the loop in
 * Run writes later. Ids come from _nextId, shared by strings, objects and inline values, while
 * _strings, _ids and _comparers remember what already has one.
 */
using System.Collections;
using static Engine.Storage.NrbfCodes;

namespace Engine.Storage;

public static partial class NrbfWriter
{
    /// <summary>Stands for the default equality comparer of a dictionary; one record per comparer type.</summary>
    sealed class ComparerToken(NrbfTypeInfo info)
    {
        public NrbfTypeInfo Info { get; } = info;
    }

    sealed partial class Session
    {
        /// <summary>
        /// Must stay in ascending order, since HashSize takes the first entry that is large enough.
        /// </summary>
        static readonly int[] Primes = [3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919,
            1103, 1327, 1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591, 17519, 21023, 25229, 30293,
            36353, 43627, 52361, 62851, 75431, 90523, 108631, 130363, 156437, 187751, 225307, 270371, 324449, 389357, 467237];

        /// <summary>A bucket count the system dictionary could have for this many entries.</summary>
        static int HashSize(int count)
        {
            // A count of 3 gives 3, and 4 gives 7. Past the table's end, count | 1 makes the start
            // odd and steps of 2 keep it odd, which IsPrime needs because it tries only odd
            // divisors.
            foreach (int p in Primes) if (p >= count) return p;
            for (int c = count | 1; ; c += 2) if (IsPrime(c)) return c;
        }

        static bool IsPrime(int n)
        {
            // The cast avoids overflow for n near int.MaxValue: 46341 squared is 2147488281, which
            // no longer fits an int.
            for (int d = 3; (long)d * d <= n; d += 2) if (n % d == 0) return false;
            return true;
        }

        ComparerToken ComparerToken(NrbfTypeInfo info)
        {
            // _ids compares by reference, so handing out the same token for a name is what turns
            // its second use into a reference.
            if (!_comparers.TryGetValue(info.Name, out var token)) _comparers[info.Name] = token = new ComparerToken(info);
            return token;
        }

        /// <summary>A value in a member or element slot: null, string, boxed primitive, inline value or reference.</summary>
        void WriteValue(object? value)
        {
            switch (value)
            {
                case null:
                    _w.Write(RecNull);
                    return;
                case string s:
                    // Strings are matched by content, so two equal but separate instances share
                    // one record.
                    if (_strings.TryGetValue(s, out int sid)) { WriteReference(sid); return; }
                    _strings[s] = sid = _nextId++;
                    _w.Write(RecString);
                    _w.Write(sid);
                    _w.Write(s);
                    return;
            }

            // The value's runtime type counts, not the slot's declared type, so an unregistered
            // class in an object slot throws here.
            var info = value is ComparerToken token ? token.Info : schema.Info(value.GetType());
            if (info.Kind == NrbfKind.Primitive)
            {
                // The type code is needed because the slot does not state the type. Members
                // declared as primitives are written bare by the callers and do not come through
                // here.
                _w.Write(RecPrimitiveTyped);
                _w.Write(PrimitiveCode(info.Type));
                WritePrimitive(info.Type, value);
            }
            else if (info.IsInlineValue)
            {
                // Inline values take a fresh id each time and are not entered in _ids, since a
                // boxed struct has no lasting identity to refer back to.
                if (info.Kind == NrbfKind.Class) WriteObject(_nextId++, info, value);
                else WriteClass(_nextId++, info, MemberValues(value, info));
            }
            else
            {
                if (!_ids.TryGetValue(value, out int id))
                {
                    // The id is given before the record exists, so cycles end at the lookup above,
                    // and long chains of objects use the queue instead of the call stack.
                    _ids[value] = id = _nextId++;
                    _pending.Enqueue((value, info, id));
                }
                WriteReference(id);
            }
        }

        void WriteReference(int id)
        {
            _w.Write(RecReference);
            _w.Write(id);
        }

        /// <summary>Array elements; runs of nulls become one null record with a count.</summary>
        void WriteElements(IList items)
        {
            int nulls = 0;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item == null) { nulls++; continue; }
                // Nulls before this item must go out first to keep positions: [a, null, null, b]
                // becomes a, one record for two nulls, then b.
                FlushNulls(ref nulls);
                WriteValue(item);
            }
            // Writes a run that reaches the end; without it the array would hold fewer elements
            // than its stated length.
            FlushNulls(ref nulls);
        }

        void FlushNulls(ref int nulls)
        {
            // The form depends on the run: 1 needs no count, 2 to 255 fit a count byte, and 300
            // takes a four-byte count. Zero writes nothing.
            if (nulls == 1) _w.Write(RecNull);
            else if (nulls > 1 && nulls < 256) { _w.Write(RecNull256); _w.Write((byte)nulls); }
            else if (nulls >= 256) { _w.Write(RecNullMultiple); _w.Write(nulls); }
            nulls = 0;
        }

        void WriteTypeCode(NrbfTypeInfo t) => _w.Write(t.Kind switch
        {
            NrbfKind.Primitive => BtPrimitive,
            NrbfKind.String => BtString,
            NrbfKind.Object => BtObject,
            NrbfKind.PrimitiveArray => BtPrimitiveArray,
            NrbfKind.StringArray => BtStringArray,
            NrbfKind.ObjectArray => BtObjectArray,
            _ => t.IsSystem ? BtSystemClass : BtClass,
        });

        void WriteTypeExtra(NrbfTypeInfo t)
        {
            switch (t.Kind)
            {
                case NrbfKind.Primitive: _w.Write(PrimitiveCode(t.Type)); break;
                case NrbfKind.PrimitiveArray: _w.Write(PrimitiveCode(t.Element!.Type)); break;
                case NrbfKind.String or NrbfKind.Object or NrbfKind.StringArray or NrbfKind.ObjectArray: break;
                default:
                    _w.Write(t.Name);
                    // The library id follows the name only for types outside the system library,
                    // in step with the BtClass code that WriteTypeCode gives them.
                    if (!t.IsSystem) _w.Write(_libraryId);
                    break;
            }
        }

        void WritePrimitive(Type type, object value) => NrbfPrimitives.Write(_w, type, value);
    }
}
