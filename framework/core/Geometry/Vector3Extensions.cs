using System.Runtime.Serialization;

#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>Copies of vectors with one component replaced or moved, angle normalisation, and formatters that carry 3-D vectors.</summary>
public static class Vector3Extensions
{
    /// <summary>A copy with x replaced.</summary>
    public static Vector3 NewSetX(this Vector3 source, float fValue) => source with { X = fValue };

    /// <summary>A copy with y replaced.</summary>
    public static Vector3 NewSetY(this Vector3 source, float fValue) => source with { Y = fValue };

    /// <summary>A copy with z replaced.</summary>
    public static Vector3 NewSetZ(this Vector3 source, float fValue) => source with { Z = fValue };

    /// <summary>A copy with <paramref name="fValue"/> added to x.</summary>
    public static Vector3 NewAddX(this Vector3 source, float fValue) => source with { X = source.X + fValue };

    /// <summary>A copy with <paramref name="fValue"/> added to y.</summary>
    public static Vector3 NewAddY(this Vector3 source, float fValue) => source with { Y = source.Y + fValue };

    /// <summary>A copy with <paramref name="fValue"/> added to z.</summary>
    public static Vector3 NewAddZ(this Vector3 source, float fValue) => source with { Z = source.Z + fValue };

    /// <summary>Each component brought into [-180, 180] degrees.</summary>
    public static Vector3 MakeMinAngle(this Vector3 source)
        => new(source.X.MakeMinAngle(), source.Y.MakeMinAngle(), source.Z.MakeMinAngle());

    /// <summary>A formatter whose surrogate selector holds the 3-D vector surrogate.</summary>
    public static RecordFormatter CreateBinaryFormatter()
    {
        var selector = new SurrogateSelector();
        selector.AddVector3Surrogate();
        return new RecordFormatter { SurrogateSelector = selector };
    }

    /// <summary>Registers a new 3-D vector surrogate for every streaming context; a missing selector is left alone.</summary>
    public static void AddVector3Surrogate(this SurrogateSelector? ss)
        => ss?.AddSurrogate(typeof(Vector3), new StreamingContext(StreamingContextStates.All), new Vector3SerializationSurrogate());
}
