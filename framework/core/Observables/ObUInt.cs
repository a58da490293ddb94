namespace Tarvik;

/// <summary>An observable unsigned 32-bit integer.</summary>
public class ObUInt : ObservableNumber<uint, ObUInt>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObUInt(uint initValue) : base(initValue)
    {
    }
}
