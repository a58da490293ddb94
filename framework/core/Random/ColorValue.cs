namespace Tarvik;

/// <summary>A colour stop of a gradient (red, green, blue, alpha as floats), weighted by its share of the length.</summary>
public class ColorValue : ProportionalValue<Vector4>
{
    /// <summary>A stop of weight <paramref name="newProp"/>.</summary>
    public ColorValue(float newProp, Vector4 newValue) : base(newProp, newValue, "")
    {
    }
}
