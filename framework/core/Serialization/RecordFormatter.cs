using System.Runtime.Serialization;

#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>
/// Writes and reads record streams with our own MS-NRBF writer and reader; a surrogate selector lets types
/// that are not serializable themselves, such as vectors, be carried as the members their surrogate gives.
/// </summary>
public sealed class RecordFormatter
{
    /// <summary>Where surrogates are looked up; none carries only serializable records.</summary>
    public ISurrogateSelector? SurrogateSelector { get; set; }

    /// <summary>The context handed to surrogates.</summary>
    public StreamingContext Context { get; set; } = new(StreamingContextStates.All);

    /// <summary>Writes <paramref name="graph"/> and everything it reaches at the stream's position.</summary>
    public void Serialize(Stream stream, object graph)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(graph);
        RecordWriter.Write(stream, graph, this);
    }

    /// <summary>Reads one graph as <paramref name="expected"/>; null for a null root. A malformed stream fails.</summary>
    public object? Deserialize(Stream stream, Type expected)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(expected);
        return RecordReader.Read(stream, expected, this);
    }

    /// <inheritdoc cref="Deserialize(Stream, Type)"/>
    public T? Deserialize<T>(Stream stream) where T : class => (T?)Deserialize(stream, typeof(T));

    /// <summary>The surrogate for <paramref name="type"/>, or none.</summary>
    internal ISerializationSurrogate? SurrogateFor(Type type) => SurrogateSelector?.GetSurrogate(type, Context, out _);
}
