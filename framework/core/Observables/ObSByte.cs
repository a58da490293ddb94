namespace Tarvik;

/// <summary>An observable signed 8-bit integer.</summary>
public class ObSByte : ObservableNumber<sbyte, ObSByte>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObSByte(sbyte initValue) : base(initValue)
    {
    }
}
