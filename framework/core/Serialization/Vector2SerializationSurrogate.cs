using System.Runtime.Serialization;

// The surrogate contract is the class library's, so its own formatter can carry the same vectors.
#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>Carries a 2-D vector in a record stream as the float members "x" and "y".</summary>
public sealed class Vector2SerializationSurrogate : ISerializationSurrogate
{
    /// <summary>Adds the vector's members; anything but a 2-D vector is a cast failure.</summary>
    public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
    {
        var vector = (Vector2)obj;
        info.AddValue("x", vector.X);
        info.AddValue("y", vector.Y);
    }

    /// <summary>A new vector from the members; the object passed in is left as it is.</summary>
    public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector)
        => new Vector2(info.GetSingle("x"), info.GetSingle("y"));
}
