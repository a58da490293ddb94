using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

// Saved records keep the class library's serializable markers; they are read here without its formatter.
#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>
/// What a record stream may carry for one type: its kind, its stream name and library, and its members.
/// Only the shapes reachable from the type a caller asks for are ever built, so a stream cannot make a foreign type.
/// </summary>
sealed class RecordShape
{
    // The class library's name as saved streams have always carried it.
    public const string SYSTEM_LIBRARY = "mscorlib, Version=2.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    static readonly ConcurrentDictionary<Type, RecordShape> s_dicShapes = new();

    RecordMember[]? m_arrMembers;

    RecordShape(Type type, RecordKind kind, string name, Assembly? library)
    {
        Type = type;
        Kind = kind;
        Name = name;
        Library = library;
    }

    /// <summary>The type this shape builds; for the comparer of a map, the map's key type.</summary>
    public Type Type { get; }

    /// <summary>How the type is carried in a stream.</summary>
    public RecordKind Kind { get; }

    /// <summary>The type's name in the stream.</summary>
    public string Name { get; }

    /// <summary>The library record the type belongs to; none for the class library's own types.</summary>
    public Assembly? Library { get; }

    /// <summary>The primitive type code, for primitives and arrays of them.</summary>
    public byte Primitive { get; private init; }

    /// <summary>The element shape of an array.</summary>
    public RecordShape? Element { get; private init; }

    /// <summary>Value types are written inside the record that holds them.</summary>
    public bool IsInline => Type.IsValueType && Kind is not (RecordKind.PRIMITIVE or RecordKind.COMPARER);

    /// <summary>The members, in stream order, for class-like kinds.</summary>
    public RecordMember[] Members => m_arrMembers ??= BuildMembers();

    /// <summary>The shape of <paramref name="type"/>; a type that no record may hold fails.</summary>
    public static RecordShape Of(Type type) => s_dicShapes.GetOrAdd(type, Build);

    /// <summary>The nameless class written as a map's comparer.</summary>
    public static RecordShape ComparerOf(Type keyType)
    {
        string comparer = keyType.IsEnum ? "EnumEqualityComparer`1"
            : typeof(IEquatable<>).MakeGenericType(keyType).IsAssignableFrom(keyType) ? "GenericEqualityComparer`1"
            : "ObjectEqualityComparer`1";
        return new RecordShape(keyType, RecordKind.COMPARER,
            $"System.Collections.Generic.{comparer}[{QualifiedArgument(keyType)}]", null);
    }

    static RecordShape Build(Type type)
    {
        if (PrimitiveCode(type) is { } code)
        {
            return new RecordShape(type, RecordKind.PRIMITIVE, StreamName(type), null) { Primitive = code };
        }
        if (type == typeof(string))
        {
            return new RecordShape(type, RecordKind.STRING, StreamName(type), null);
        }
        if (type.IsSZArray)
        {
            var element = Of(type.GetElementType()!);
            return element.Kind switch
            {
                RecordKind.PRIMITIVE => new RecordShape(type, RecordKind.PRIMITIVE_ARRAY, StreamName(type), null)
                { Primitive = element.Primitive, Element = element },
                RecordKind.STRING => new RecordShape(type, RecordKind.STRING_ARRAY, StreamName(type), null) { Element = element },
                _ => new RecordShape(type, RecordKind.RECORD_ARRAY, StreamName(type), element.Library) { Element = element },
            };
        }
        if (type.IsEnum)
        {
            return new RecordShape(type, RecordKind.ENUM, StreamName(type), LibraryOf(type));
        }
        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var kind = definition == typeof(List<>) ? RecordKind.LIST
                : definition == typeof(Dictionary<,>) ? RecordKind.DICTIONARY
                : definition == typeof(KeyValuePair<,>) ? RecordKind.KEY_VALUE_PAIR
                : (RecordKind?)null;
            if (kind is { } collection)
            {
                foreach (var argument in type.GetGenericArguments())
                {
                    Of(argument);
                }
                return new RecordShape(type, collection, StreamName(type), null);
            }
        }
        if (IsRecordClass(type))
        {
            return new RecordShape(type, RecordKind.RECORD, StreamName(type), type.Assembly);
        }
        if (MaySurrogate(type))
        {
            return new RecordShape(type, RecordKind.SURROGATE, StreamName(type), LibraryOf(type));
        }
        throw new NotSupportedException($"'{type}' cannot be carried in a saved record.");
    }

    // A concrete type that is not serializable itself may still travel through a formatter's surrogate.
    static bool MaySurrogate(Type type)
        => !type.IsAbstract && !type.IsInterface && !type.IsPointer && !type.IsByRef && !type.ContainsGenericParameters
            && type != typeof(object) && !typeof(Delegate).IsAssignableFrom(type);

    // A game record: marked serializable, concrete, and not one of the class library's own types.
    static bool IsRecordClass(Type type)
        => type.IsSerializable && !type.IsAbstract && !type.IsGenericTypeDefinition && !type.IsPointer
            && LibraryOf(type) is not null && !typeof(Delegate).IsAssignableFrom(type);

    RecordMember[] BuildMembers()
    {
        switch (Kind)
        {
            case RecordKind.ENUM:
                return [new("value__", Of(Enum.GetUnderlyingType(Type)), null)];
            case RecordKind.LIST:
                var element = Type.GetGenericArguments()[0];
                return [new("_items", Of(element.MakeArrayType()), null), new("_size", Of(typeof(int)), null),
                    new("_version", Of(typeof(int)), null)];
            case RecordKind.DICTIONARY:
                var arguments = Type.GetGenericArguments();
                var pair = typeof(KeyValuePair<,>).MakeGenericType(arguments);
                return [new("Version", Of(typeof(int)), null), new("Comparer", ComparerOf(arguments[0]), null),
                    new("HashSize", Of(typeof(int)), null), new("KeyValuePairs", Of(pair.MakeArrayType()), null)];
            case RecordKind.KEY_VALUE_PAIR:
                var kv = Type.GetGenericArguments();
                return [new("key", Of(kv[0]), null), new("value", Of(kv[1]), null)];
            case RecordKind.RECORD:
                return RecordFields();
            default:
                return [];
        }
    }

    // The members a formatter writes for a serializable class: every instance field visible on the type,
    // then the private fields of each serializable base class under "Base+name".
    RecordMember[] RecordFields()
    {
        const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var members = new List<RecordMember>();
        foreach (var field in Type.GetFields(ALL))
        {
            if (!field.IsNotSerialized)
            {
                members.Add(new(field.Name, Of(field.FieldType), field));
            }
        }
        for (var parent = Type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType);
            parent = parent.BaseType)
        {
            if (!parent.IsSerializable)
            {
                throw new NotSupportedException($"'{parent}' under '{Type}' is not serializable.");
            }
            foreach (var field in parent.GetFields(ALL | BindingFlags.DeclaredOnly))
            {
                if (field.IsPrivate && !field.IsNotSerialized)
                {
                    members.Add(new($"{parent.Name}+{field.Name}", Of(field.FieldType), field));
                }
            }
        }
        return [.. members];
    }

    static Assembly? LibraryOf(Type type) => type.Assembly == typeof(object).Assembly ? null : type.Assembly;

    /// <summary>The full name a stream gives the type, with its generic arguments qualified by their libraries.</summary>
    public static string StreamName(Type type)
    {
        if (type.IsSZArray)
        {
            return StreamName(type.GetElementType()!) + "[]";
        }
        if (type.IsConstructedGenericType)
        {
            var arguments = string.Join(",", type.GetGenericArguments().Select(QualifiedArgument));
            return $"{type.GetGenericTypeDefinition().FullName}[{arguments}]";
        }
        return type.FullName ?? type.Name;
    }

    static string QualifiedArgument(Type type) => $"[{StreamName(type)}, {LibraryName(LibraryOf(type))}]";

    /// <summary>The display name of a library as a stream writes it.</summary>
    public static string LibraryName(Assembly? library) => library?.FullName ?? SYSTEM_LIBRARY;

    static byte? PrimitiveCode(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => null,
        TypeCode.Boolean => 1,
        TypeCode.Byte => 2,
        TypeCode.Char => 3,
        TypeCode.Decimal => 5,
        TypeCode.Double => 6,
        TypeCode.Int16 => 7,
        TypeCode.Int32 => 8,
        TypeCode.Int64 => 9,
        TypeCode.SByte => 10,
        TypeCode.Single => 11,
        TypeCode.DateTime => 13,
        TypeCode.UInt16 => 14,
        TypeCode.UInt32 => 15,
        TypeCode.UInt64 => 16,
        _ when type == typeof(TimeSpan) => 12,
        _ => null,
    };

    /// <summary>Creates an empty instance of a record class, running its parameterless constructor when it has one.</summary>
    public object NewRecord()
    {
        if (Type.IsValueType || Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes) is null)
        {
            return RuntimeHelpers.GetUninitializedObject(Type);
        }
        return Activator.CreateInstance(Type, nonPublic: true)!;
    }
}
