/*
 * Supplies the record writer with member values and the encoding of primitives. MemberValues lists
 * an object's values in the order of RecordShape.Members, while SurrogateMembers asks the
 * formatter's surrogate for both names and values, because the shape of such a type has no
 * members. WritePrimitive puts single values on m_writer under the codes RecordShape assigns.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.Serialization;

// Surrogates follow the class library's contract, so its own formatter reads what they write.
#pragma warning disable SYSLIB0050

namespace Tarvik;

sealed partial class RecordWriter
{
    // The members a surrogate gives; only numbers and texts, so no library or object can be named that the
    // opening pass has not seen. Two objects share a layout only when their surrogate gave the same names.
    (RecordMember[] members, object?[] values, string layoutKey) SurrogateMembers(object value, RecordShape shape)
    {
        var surrogate = m_formatter?.SurrogateFor(shape.Type)
            ?? throw new NotSupportedException($"'{shape.Type}' cannot be carried in a saved record.");
        var info = new SerializationInfo(shape.Type, new FormatterConverter());
        surrogate.GetObjectData(value, info, m_formatter.Context);
        var members = new RecordMember[info.MemberCount];
        var values = new object?[info.MemberCount];
        int i = 0;
        foreach (var entry in info)
        {
            // The type is the one the surrogate declared for the entry. A null added without a
            // type counts as object, which Of refuses, so a null text must be added as a string.
            var member = RecordShape.Of(entry.ObjectType);
            if (member.Kind is not (RecordKind.PRIMITIVE or RecordKind.STRING))
            {
                throw new NotSupportedException($"The surrogate of '{shape.Type}' gives '{entry.Name}' as a '{entry.ObjectType}'.");
            }
            members[i] = new(entry.Name, member, null);
            values[i++] = entry.Value;
        }
        // A surrogate for Point that gives x and y yields the key Point|x,y; the order of the
        // names counts.
        return (members, values, $"{shape.Name}|{string.Join(",", members.Select(m => m.Name))}");
    }

    static object?[] MemberValues(object value, RecordShape shape)
    {
        switch (shape.Kind)
        {
            case RecordKind.ENUM:
                // Unwrapped to the exact underlying type, because WritePrimitive unboxes: the
                // value of a byte enum must arrive as a byte.
                return [Convert.ChangeType(value, Enum.GetUnderlyingType(shape.Type), CultureInfo.InvariantCulture)];
            case RecordKind.LIST:
                var list = (IList)value;
                // The array is as long as the list's capacity, with default values in the spare
                // slots: three items at capacity four give four slots and a size of 3.
                var items = Array.CreateInstance(shape.Type.GetGenericArguments()[0], Math.Max(list.Count, Capacity(value)));
                list.CopyTo(items, 0);
                // The count is given twice, for _size and then for _version, which RecordReader
                // ignores.
                return [items, list.Count, list.Count];
            case RecordKind.DICTIONARY:
                var map = (IDictionary)value;
                var pairType = typeof(KeyValuePair<,>).MakeGenericType(shape.Type.GetGenericArguments());
                var pairs = Array.CreateInstance(pairType, map.Count);
                int i = 0;
                foreach (DictionaryEntry entry in map)
                {
                    pairs.SetValue(Activator.CreateInstance(pairType, entry.Key, entry.Value), i++);
                }
                // The comparer carries no data: a fresh object stands for its empty record.
                return [map.Count, new object(), HashSize(map.Count), pairs];
            case RecordKind.KEY_VALUE_PAIR:
                return [shape.Type.GetProperty("Key")!.GetValue(value), shape.Type.GetProperty("Value")!.GetValue(value)];
            case RecordKind.RECORD:
                return [.. shape.Members.Select(member => member.Field!.GetValue(value))];
            default:
                return [];
        }
    }

    /// <summary>
    /// Found by reflection, since the element type is known only at run time and IList has no
    /// capacity.
    /// </summary>
    static int Capacity(object list) => (int)list.GetType().GetProperty(nameof(List<int>.Capacity))!.GetValue(list)!;

    // The bucket count of a map of this size: the smallest prime not below it, and none for an empty map.
    static int HashSize(int count)
    {
        if (count == 0)
        {
            return 0;
        }
        // Setting the low bit keeps candidates odd: a count of 4 starts at 5 and takes it, while 8
        // starts at 9, which 3 divides, and ends at 11. Counts of 1 to 3 give 3.
        for (int candidate = Math.Max(3, count) | 1; ; candidate += 2)
        {
            bool prime = true;
            for (int d = 3; d * d <= candidate; d += 2)
            {
                if (candidate % d == 0)
                {
                    prime = false;
                    break;
                }
            }
            if (prime)
            {
                return candidate;
            }
        }
    }

    /// <summary>
    /// Each cast unboxes, so the value must be exactly the type its code stands for; an int under
    /// the code for long throws.
    /// </summary>
    void WritePrimitive(byte code, object value)
    {
        switch (code)
        {
            case 1: m_writer.Write((bool)value); break;
            case 2: m_writer.Write((byte)value); break;
            case 3: m_writer.Write((char)value); break;
            case 5: m_writer.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case 6: m_writer.Write((double)value); break;
            case 7: m_writer.Write((short)value); break;
            case 8: m_writer.Write((int)value); break;
            case 9: m_writer.Write((long)value); break;
            case 10: m_writer.Write((sbyte)value); break;
            case 11: m_writer.Write((float)value); break;
            case 12: m_writer.Write(((TimeSpan)value).Ticks); break;
            case 13:
                var date = (DateTime)value;
                // Ticks fit in the low 62 bits, so the kind goes in the top two: 0 unspecified, 1
                // UTC, 2 local, the last making the number negative.
                m_writer.Write(date.Ticks | ((long)date.Kind << 62));
                break;
            case 14: m_writer.Write((ushort)value); break;
            case 15: m_writer.Write((uint)value); break;
            case 16: m_writer.Write((ulong)value); break;
            default: throw new NotSupportedException($"Primitive type code {code} is not written.");
        }
    }
}
