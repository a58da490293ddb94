/*
 * Turns an object graph into one binary stream, breadth first. The static entry point makes a
 * writer for a single graph, which puts out the header, then the libraries, then drains a queue of
 * objects until none is left and closes with the end marker. Writing an object's members may
 * enqueue further objects, so a reference usually appears in the stream before the object it
 * names. One counter numbers objects and libraries alike, and the dictionaries remember which
 * libraries, layouts and objects already have a number.
 */
using System.Reflection;
using System.Text;

namespace Tarvik;

/// <summary>
/// Writes one object graph as an MS-NRBF stream, as the class library's formatter lays it out: classes by name
/// with their member types the first time and by reference to that layout after, value types inside their holder,
/// other objects by reference and then in turn.
/// </summary>
sealed partial class RecordWriter
{
    /// <summary>
    /// Record markers of MS-NRBF: the byte that opens a record and tells a reader how to parse what
    /// follows, so the values are fixed by the format.
    /// </summary>
    const byte HEADER = 0;
    const byte CLASS_WITH_ID = 1;
    const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    const byte CLASS_WITH_MEMBERS_AND_TYPES = 5;
    const byte OBJECT_STRING = 6;
    const byte BINARY_ARRAY = 7;
    const byte MEMBER_REFERENCE = 9;
    const byte OBJECT_NULL = 10;
    const byte MESSAGE_END = 11;
    const byte LIBRARY = 12;
    const byte ARRAY_SINGLE_PRIMITIVE = 15;
    const byte ARRAY_SINGLE_STRING = 17;

    /// <summary>
    /// Member type codes of the same format. They overlap the record markers in value but stand
    /// only where a member or array element is declared.
    /// </summary>
    const byte TYPE_PRIMITIVE = 0;
    const byte TYPE_STRING = 1;
    const byte TYPE_SYSTEM_CLASS = 3;
    const byte TYPE_CLASS = 4;
    const byte TYPE_STRING_ARRAY = 6;
    const byte TYPE_PRIMITIVE_ARRAY = 7;

    readonly BinaryWriter m_writer;
    readonly RecordFormatter? m_formatter;
    readonly Dictionary<Assembly, int> m_dicLibraries = [];
    /// <summary>
    /// Layout key to the id of the first object written with that layout; later objects name that
    /// id instead of repeating the member list.
    /// </summary>
    readonly Dictionary<string, int> m_dicLayouts = [];
    /// <summary>
    /// Compared by reference, so two distinct objects that are Equal stay two objects, while one
    /// object reached twice keeps one id.
    /// </summary>
    readonly Dictionary<object, int> m_dicIds = new(ReferenceEqualityComparer.Instance);
    readonly Queue<(object value, RecordShape shape, int id)> m_queue = new();
    /// <summary>
    /// The last number given out, starting from 0. With one library, the root takes 1, the library
    /// 2, a string member 3 and an inline value after it -4.
    /// </summary>
    int m_iLastId;

    RecordWriter(Stream stream, RecordFormatter? formatter)
    {
        m_formatter = formatter;
        // The encoding emits no byte order mark and throws on malformed text, such as a lone
        // surrogate, rather than replacing it. The stream stays open because it belongs to the
        // caller.
        m_writer = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
    }

    /// <summary>Writes <paramref name="root"/> and everything it reaches through instance fields.</summary>
    public static void Write(Stream stream, object root, RecordFormatter? formatter = null)
    {
        var writer = new RecordWriter(stream, formatter);
        writer.WriteGraph(root);
        writer.m_writer.Flush();
    }

    void WriteGraph(object root)
    {
        var shape = RecordShape.Of(root.GetType());
        int rootId = ++m_iLastId;
        m_writer.Write(HEADER);
        m_writer.Write(rootId);
        // The header id, then the format's major and minor version, 1 and 0.
        m_writer.Write(-1);
        m_writer.Write(1);
        m_writer.Write(0);
        WriteLibraries(shape, []);

        // Registered before any member is written, so a member pointing back at the root becomes a
        // reference to it, not a second copy.
        m_dicIds[root] = rootId;
        m_queue.Enqueue((root, shape, rootId));
        while (m_queue.TryDequeue(out var next))
        {
            WriteObject(next.value, next.shape, next.id);
        }
        m_writer.Write(MESSAGE_END);
    }

    /// <summary>
    /// Inline values take a negative id, other objects a positive one. The counter itself only
    /// grows: from 4, an inline value gets -5 and the next object 6.
    /// </summary>
    int NextId(RecordShape shape) => shape.IsInline ? -++m_iLastId : ++m_iLastId;

    // Every library a record of the graph may name comes first, so no record refers to one not yet seen.
    void WriteLibraries(RecordShape shape, HashSet<RecordShape> seen)
    {
        // Stops the walk at a shape already visited; a node type with a member of its own type
        // would otherwise recurse without end.
        if (!seen.Add(shape))
        {
            return;
        }
        if (shape.Library is { } library && !m_dicLibraries.ContainsKey(library))
        {
            int id = ++m_iLastId;
            m_dicLibraries[library] = id;
            m_writer.Write(LIBRARY);
            m_writer.Write(id);
            m_writer.Write(RecordShape.LibraryName(library));
        }
        if (shape.Element is { } element)
        {
            WriteLibraries(element, seen);
        }
        foreach (var member in shape.Members)
        {
            WriteLibraries(member.Shape, seen);
        }
    }

    void WriteObject(object value, RecordShape shape, int id)
    {
        switch (shape.Kind)
        {
            // Reached only by strings that came through the queue; members and elements declared
            // as strings are written in place by WriteValue.
            case RecordKind.STRING:
                m_writer.Write(OBJECT_STRING);
                m_writer.Write(id);
                m_writer.Write((string)value);
                break;
            case RecordKind.PRIMITIVE_ARRAY:
                var primitives = (Array)value;
                m_writer.Write(ARRAY_SINGLE_PRIMITIVE);
                m_writer.Write(id);
                m_writer.Write(primitives.Length);
                m_writer.Write(shape.Primitive);
                foreach (var element in primitives)
                {
                    WritePrimitive(shape.Primitive, element);
                }
                break;
            case RecordKind.STRING_ARRAY:
                var strings = (string?[])value;
                m_writer.Write(ARRAY_SINGLE_STRING);
                m_writer.Write(id);
                m_writer.Write(strings.Length);
                foreach (var element in strings)
                {
                    WriteValue(element, shape.Element!);
                }
                break;
            case RecordKind.RECORD_ARRAY:
                var records = (Array)value;
                m_writer.Write(BINARY_ARRAY);
                m_writer.Write(id);
                // Array type 0 (single-dimensional), then rank 1; the length and the element type
                // follow.
                m_writer.Write((byte)0);
                m_writer.Write(1);
                m_writer.Write(records.Length);
                WriteTypeKind(shape.Element!);
                WriteTypeInfo(shape.Element!);
                foreach (var element in records)
                {
                    WriteValue(element, shape.Element!);
                }
                break;
            case RecordKind.PRIMITIVE:
                throw new NotSupportedException("A saved record's root is an object, not a number.");
            default:
                WriteClass(value, shape, id);
                break;
        }
    }

    void WriteClass(object value, RecordShape shape, int id)
    {
        var (members, values, layoutKey) = shape.Kind == RecordKind.SURROGATE
            ? SurrogateMembers(value, shape)
            : (shape.Members, MemberValues(value, shape), shape.Name);
        // In an array of three structs of one type, the first element carries the full layout and
        // the other two take this short form.
        if (m_dicLayouts.TryGetValue(layoutKey, out int layout))
        {
            m_writer.Write(CLASS_WITH_ID);
            m_writer.Write(id);
            m_writer.Write(layout);
        }
        else
        {
            m_dicLayouts[layoutKey] = id;
            m_writer.Write(shape.Library is null ? SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES : CLASS_WITH_MEMBERS_AND_TYPES);
            m_writer.Write(id);
            m_writer.Write(shape.Name);
            m_writer.Write(members.Length);
            foreach (var member in members)
            {
                m_writer.Write(member.Name);
            }
            // Names, type codes and extra type data go out as three separate runs, all in member
            // order, as the format requires; the values follow in that order too.
            foreach (var member in members)
            {
                WriteTypeKind(member.Shape);
            }
            foreach (var member in members)
            {
                WriteTypeInfo(member.Shape);
            }
            // Must agree with the marker chosen above: only the non-system record ends its layout
            // with a library id.
            if (shape.Library is { } library)
            {
                m_writer.Write(m_dicLibraries[library]);
            }
        }
        for (int i = 0; i < members.Length; i++)
        {
            WriteValue(values[i], members[i].Shape);
        }
    }

    /// <summary>
    /// Arrays of records fall into the last arm, so they are declared by name like a class.
    /// </summary>
    void WriteTypeKind(RecordShape shape) => m_writer.Write(shape.Kind switch
    {
        RecordKind.PRIMITIVE => TYPE_PRIMITIVE,
        RecordKind.STRING => TYPE_STRING,
        RecordKind.PRIMITIVE_ARRAY => TYPE_PRIMITIVE_ARRAY,
        RecordKind.STRING_ARRAY => TYPE_STRING_ARRAY,
        _ => shape.Library is null ? TYPE_SYSTEM_CLASS : TYPE_CLASS,
    });

    /// <summary>
    /// Has to match WriteTypeKind case by case, since a reader decides from that code what to read
    /// here: a primitive code, nothing, or a name with an optional library id.
    /// </summary>
    void WriteTypeInfo(RecordShape shape)
    {
        switch (shape.Kind)
        {
            case RecordKind.PRIMITIVE:
            case RecordKind.PRIMITIVE_ARRAY:
                m_writer.Write(shape.Primitive);
                break;
            case RecordKind.STRING:
            case RecordKind.STRING_ARRAY:
                break;
            default:
                m_writer.Write(shape.Name);
                if (shape.Library is { } library)
                {
                    m_writer.Write(m_dicLibraries[library]);
                }
                break;
        }
    }

    void WriteValue(object? value, RecordShape shape)
    {
        // Primitives go out bare, without marker or id, because the declared type already tells a
        // reader their size.
        if (shape.Kind == RecordKind.PRIMITIVE)
        {
            WritePrimitive(shape.Primitive, value!);
            return;
        }
        if (value is null)
        {
            m_writer.Write(OBJECT_NULL);
            return;
        }
        // Each occurrence is written in full under a fresh id that is not remembered, so a string
        // shared by two members appears twice.
        if (shape.Kind == RecordKind.STRING)
        {
            m_writer.Write(OBJECT_STRING);
            m_writer.Write(++m_iLastId);
            m_writer.Write((string)value);
            return;
        }
        if (shape.IsInline)
        {
            WriteClass(value, shape, NextId(shape));
            return;
        }
        if (!m_dicIds.TryGetValue(value, out int id))
        {
            // A subclass is written as itself, as the class library's formatter does.
            var actual = shape.Kind == RecordKind.RECORD && value.GetType() != shape.Type ? RecordShape.Of(value.GetType()) : shape;
            id = NextId(actual);
            // Stored on first sight, before the object is written, so cycles end and shared
            // objects are queued once.
            m_dicIds[value] = id;
            m_queue.Enqueue((value, actual, id));
        }
        m_writer.Write(MEMBER_REFERENCE);
        m_writer.Write(id);
    }
}
