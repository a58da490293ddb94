/*
 * Builds arrays, lists, maps and key-value pairs from decoded records, as the collection branches
 * of Value. Each method sends nested contents back through Value one level deeper, so depth, nulls
 * and repeated records are treated alike everywhere. Lists, maps and arrays of records enter
 * m_dicBuilt while still empty, so that an element referring back to its container finds it.
 */
using System.Collections;
using System.Formats.Nrbf;

namespace Tarvik;

sealed partial class RecordReader
{
    Array Array(ArrayRecord record, RecordShape shape, int depth)
    {
        // The length is the stream's own claim, so it is tested before GetArray allocates:
        // 1,048,576 elements pass and one more fails.
        if (record.Rank != 1 || record.Lengths[0] is < 0 or > MAX_ELEMENTS)
        {
            throw new InvalidDataException($"'{shape.Name}' is not a list of at most {MAX_ELEMENTS} elements.");
        }
        var elementType = shape.Type.GetElementType()!;
        if (shape.Kind == RecordKind.PRIMITIVE_ARRAY)
        {
            // TimeSpan has no type code of its own, so the last arm takes it; RecordShape gives
            // this array kind to no other unlisted element type.
            return Type.GetTypeCode(elementType) switch
            {
                TypeCode.Boolean => Primitives<bool>(record),
                TypeCode.Byte => Primitives<byte>(record),
                TypeCode.Char => Primitives<char>(record),
                TypeCode.Decimal => Primitives<decimal>(record),
                TypeCode.Double => Primitives<double>(record),
                TypeCode.Int16 => Primitives<short>(record),
                TypeCode.Int32 => Primitives<int>(record),
                TypeCode.Int64 => Primitives<long>(record),
                TypeCode.SByte => Primitives<sbyte>(record),
                TypeCode.Single => Primitives<float>(record),
                TypeCode.DateTime => Primitives<DateTime>(record),
                TypeCode.UInt16 => Primitives<ushort>(record),
                TypeCode.UInt32 => Primitives<uint>(record),
                TypeCode.UInt64 => Primitives<ulong>(record),
                _ => Primitives<TimeSpan>(record),
            };
        }
        if (shape.Kind == RecordKind.STRING_ARRAY)
        {
            return record is SZArrayRecord<string?> strings ? strings.GetArray()
                : throw new InvalidDataException($"'{record.TypeName.FullName}' is not a list of texts.");
        }
        if (record is not SZArrayRecord<SerializationRecord?> records || !NameMatches(record.TypeName, shape.Type))
        {
            throw new InvalidDataException($"'{record.TypeName.FullName}' is not the expected '{shape.Name}'.");
        }
        var elements = records.GetArray();
        var array = System.Array.CreateInstance(elementType, elements.Length);
        m_dicBuilt[record.Id] = array;
        for (int i = 0; i < elements.Length; i++)
        {
            array.SetValue(Value(elements[i], shape.Element!, depth + 1), i);
        }
        return array;
    }

    static T[] Primitives<T>(ArrayRecord record) where T : unmanaged
        => record is SZArrayRecord<T> values ? values.GetArray()
            : throw new InvalidDataException($"'{record.TypeName.FullName}' is not a list of {typeof(T).Name}.");

    object List(ClassRecord record, RecordShape shape, int depth)
    {
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        m_dicBuilt[record.Id] = list;
        var members = shape.Members;
        var items = (Array?)Value(record.GetRawValue("_items"), members[0].Shape, depth + 1) ?? System.Array.Empty<object>();
        // The backing array may be longer than the list, so _size decides how much is real,
        // clamped to fit: with four slots, a size of 3 adds three, 9 adds four and -1 adds none.
        // Without an int size, all slots count.
        int size = record.GetRawValue("_size") is int s ? Math.Clamp(s, 0, items.Length) : items.Length;
        for (int i = 0; i < size; i++)
        {
            list.Add(items.GetValue(i));
        }
        return list;
    }

    object Dictionary(ClassRecord record, RecordShape shape, int depth)
    {
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        m_dicBuilt[record.Id] = map;
        // Only the pairs carry data; an empty map may leave them out.
        if (!record.HasMember("KeyValuePairs"))
        {
            return map;
        }
        // Index 3 is KeyValuePairs in the order BuildMembers gives. The stored version, comparer
        // and hash size are not read, so the map uses its default comparer.
        var pairs = (Array?)Value(record.GetRawValue("KeyValuePairs"), shape.Members[3].Shape, depth + 1);
        var pairShape = shape.Members[3].Shape.Element!;
        foreach (var pair in pairs ?? System.Array.Empty<object>())
        {
            // Add, unlike the indexer, throws on a key that is null or repeats in the stream.
            map.Add(pairShape.Type.GetProperty("Key")!.GetValue(pair)!, pairShape.Type.GetProperty("Value")!.GetValue(pair));
        }
        return map;
    }

    object Pair(ClassRecord record, RecordShape shape, int depth)
    {
        var members = shape.Members;
        // A pair cannot be changed once made, so both halves are built first and passed to its
        // constructor; as a value type it is not entered in m_dicBuilt.
        var key = Value(record.GetRawValue("key"), members[0].Shape, depth + 1);
        var value = Value(record.GetRawValue("value"), members[1].Shape, depth + 1);
        return Activator.CreateInstance(shape.Type, key, value)!;
    }
}
