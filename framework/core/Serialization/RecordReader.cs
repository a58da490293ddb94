/*
 * Turns a decoded record graph into objects by walking the records and the RecordShape of the
 * expected type side by side. Read decodes the stream, then Value sorts each raw value into null,
 * plain value, already built object or new record, and picks a builder by the shape's kind.
 * Builders for containers and records call Value again for their contents, one level deeper. Each
 * Read makes its own reader, so the m_dicBuilt these calls share covers one graph.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>
/// Builds the type a caller asks for from a decoded MS-NRBF stream. Types are never looked up by the names a
/// stream gives: every object built is of a type reachable from the expected one, and the stream's names must match.
/// </summary>
sealed partial class RecordReader
{
    /// <summary>The deepest nesting of records a saved record may have.</summary>
    public const int MAX_DEPTH = 64;

    /// <summary>The most elements one array of a stream may claim.</summary>
    public const int MAX_ELEMENTS = 1 << 20;

    /// <summary>
    /// Finished and half-filled objects by record id, which keep shared references shared and let
    /// cycles end. Structs and enums stay out, since every holder has its own copy.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> m_dicBuilt = [];
    readonly RecordFormatter? m_formatter;

    RecordReader(RecordFormatter? formatter) => m_formatter = formatter;

    /// <summary>Decodes one graph and builds it as <paramref name="expected"/>; null for a null root.</summary>
    public static object? Read(Stream stream, Type expected, RecordFormatter? formatter = null)
    {
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        return new RecordReader(formatter).Value(root, RecordShape.Of(expected), 0);
    }

    object? Value(object? raw, RecordShape shape, int depth)
    {
        // The root is level 0 and level 64 still passes. A list of records uses levels quickly:
        // list 0, its backing array 1, a record 2, that record's members 3.
        if (depth > MAX_DEPTH)
        {
            throw new InvalidDataException($"Records nest deeper than {MAX_DEPTH}.");
        }
        if (raw is PrimitiveTypeRecord primitive)
        {
            raw = primitive.Value;
        }
        if (raw is null)
        {
            return shape.Type.IsValueType ? throw new InvalidDataException($"A '{shape.Type}' member is null.") : null;
        }
        if (raw is not SerializationRecord record)
        {
            return Primitive(raw, shape);
        }
        if (record.RecordType == SerializationRecordType.ObjectNull)
        {
            return Value(null, shape, depth);
        }
        if (m_dicBuilt.TryGetValue(record.Id, out var built))
        {
            // One record may be reached through members of different types, so the object is
            // tested against the shape at hand before it is shared.
            return shape.Type.IsInstanceOfType(built) ? built
                : throw new InvalidDataException($"One record is read as '{built.GetType()}' and as '{shape.Type}'.");
        }
        // Lists, maps, records and surrogates enter their own results in m_dicBuilt, while arrays
        // are entered here. The last arm catches a record found where a number, text or comparer
        // is expected.
        return shape.Kind switch
        {
            RecordKind.PRIMITIVE_ARRAY or RecordKind.STRING_ARRAY or RecordKind.RECORD_ARRAY
                => Remember(record, Array(Expect<ArrayRecord>(record, shape), shape, depth)),
            RecordKind.ENUM => Enum(Expect<ClassRecord>(record, shape), shape),
            RecordKind.LIST => List(Expect<ClassRecord>(record, shape), shape, depth),
            RecordKind.DICTIONARY => Dictionary(Expect<ClassRecord>(record, shape), shape, depth),
            RecordKind.KEY_VALUE_PAIR => Pair(Expect<ClassRecord>(record, shape), shape, depth),
            RecordKind.RECORD => Record(Expect<ClassRecord>(record, shape), shape, depth),
            RecordKind.SURROGATE => Surrogate(Expect<ClassRecord>(record, shape), shape),
            _ => throw new InvalidDataException($"A record stands where a '{shape.Type}' belongs."),
        };
    }

    object Remember(SerializationRecord record, object built)
    {
        m_dicBuilt[record.Id] = built;
        return built;
    }

    static T Expect<T>(SerializationRecord record, RecordShape shape) where T : SerializationRecord
    {
        if (record is not T typed || !NameMatches(record.TypeName, shape.Type))
        {
            throw new InvalidDataException($"'{record.TypeName.FullName}' is not the expected '{shape.Name}'.");
        }
        return typed;
    }

    static object Primitive(object raw, RecordShape shape)
    {
        var type = shape.Type;
        // An exact type match needs no conversion; it is also the only way a text or date member
        // is filled.
        if (type.IsInstanceOfType(raw))
        {
            return raw;
        }
        if (shape.Kind == RecordKind.ENUM && raw is IConvertible)
        {
            // Converting to the underlying type first makes a number too large for it throw.
            // ToObject itself accepts numbers that have no named constant.
            return System.Enum.ToObject(type, Convert.ChangeType(raw, System.Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture));
        }
        if (shape.Kind == RecordKind.PRIMITIVE && raw is IConvertible && type != typeof(DateTime) && raw is not DateTime)
        {
            // Lets a member's numeric type differ from the stream's: an int 200 fills a byte
            // member, while 300 throws an OverflowException.
            return Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
        }
        throw new InvalidDataException($"A '{raw.GetType()}' stands where a '{type}' belongs.");
    }

    /// <summary>
    /// An enum carried as a record keeps its number in value__, which then converts like a bare
    /// number.
    /// </summary>
    static object Enum(ClassRecord record, RecordShape shape) => Primitive(record.GetRawValue("value__")
        ?? throw new InvalidDataException($"'{shape.Name}' has no value."), shape);

    object Record(ClassRecord record, RecordShape shape, int depth)
    {
        // Members absent from the stream keep what the parameterless constructor set, or zero
        // where none ran. A struct is boxed here, so SetValue fills the box rather than a copy.
        var instance = shape.NewRecord();
        // Registered before its members, so a member that refers back to it finds it.
        if (!shape.Type.IsValueType)
        {
            m_dicBuilt[record.Id] = instance;
        }
        foreach (var member in shape.Members)
        {
            // A member missing from an older stream keeps its default.
            if (record.HasMember(member.Name))
            {
                member.Field!.SetValue(instance, Value(record.GetRawValue(member.Name), member.Shape, depth + 1));
            }
        }
        return instance;
    }

    // The surrogate rebuilds the object from the record's numbers and texts; nothing else is handed to it.
    object Surrogate(ClassRecord record, RecordShape shape)
    {
        var surrogate = m_formatter?.SurrogateFor(shape.Type)
            ?? throw new InvalidDataException($"'{shape.Name}' cannot be read without its surrogate.");
        var info = new SerializationInfo(shape.Type, new FormatterConverter());
        foreach (var name in record.MemberNames)
        {
            var raw = record.GetRawValue(name);
            if (raw is PrimitiveTypeRecord primitive)
            {
                raw = primitive.Value;
            }
            if (raw is SerializationRecord)
            {
                throw new InvalidDataException($"'{shape.Name}' member '{name}' is not a number or a text.");
            }
            info.AddValue(name, raw);
        }
        // The surrogate gets an object whose constructor has not run, and its return value is what
        // counts: a surrogate for a struct changes an unboxed copy and must return it, and a null
        // fails the type test below.
        var built = surrogate.SetObjectData(RuntimeHelpers.GetUninitializedObject(shape.Type), info, m_formatter.Context,
            m_formatter.SurrogateSelector);
        if (!shape.Type.IsInstanceOfType(built))
        {
            throw new InvalidDataException($"The surrogate of '{shape.Name}' built a '{built?.GetType()}'.");
        }
        // Entering it last is enough, as its members are plain values and none can refer back to
        // it.
        return shape.Type.IsValueType ? built : Remember(record, built);
    }

    /// <summary>True when a stream's type name names <paramref name="type"/>; libraries are not compared.</summary>
    public static bool NameMatches(TypeName name, Type type)
    {
        if (type.IsSZArray)
        {
            return name.IsSZArray && NameMatches(name.GetElementType(), type.GetElementType()!);
        }
        if (type.IsConstructedGenericType)
        {
            // A plain name has no definition to ask for, so that is ruled out first. For a list of
            // ints the List`1 names must agree and then, by recursion, Int32.
            if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != type.GetGenericTypeDefinition().FullName)
            {
                return false;
            }
            var expected = type.GetGenericArguments();
            var actual = name.GetGenericArguments();
            if (expected.Length != actual.Length)
            {
                return false;
            }
            for (int i = 0; i < expected.Length; i++)
            {
                if (!NameMatches(actual[i], expected[i]))
                {
                    return false;
                }
            }
            return true;
        }
        return !name.IsArray && !name.IsConstructedGenericType && name.FullName == type.FullName;
    }
}
