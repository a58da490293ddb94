using System.Runtime.Serialization;

#pragma warning disable SYSLIB0050

namespace Tarvik;

/// <summary>Record formatters and surrogate selectors that carry 2-D vectors.</summary>
public static class Vector2Extensions
{
    /// <summary>A formatter whose surrogate selector holds the 2-D vector surrogate.</summary>
    public static RecordFormatter CreateBinaryFormatter()
    {
        var selector = new SurrogateSelector();
        selector.AddVector2Surrogate();
        return new RecordFormatter { SurrogateSelector = selector };
    }

    /// <summary>Registers a new 2-D vector surrogate for every streaming context; a missing selector is left alone.</summary>
    public static void AddVector2Surrogate(this SurrogateSelector? ss)
        => ss?.AddSurrogate(typeof(Vector2), new StreamingContext(StreamingContextStates.All), new Vector2SerializationSurrogate());
}
