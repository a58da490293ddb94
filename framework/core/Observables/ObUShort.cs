namespace Tarvik;

/// <summary>An observable unsigned 16-bit integer.</summary>
public class ObUShort : ObservableNumber<ushort, ObUShort>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObUShort(ushort initValue) : base(initValue)
    {
    }
}
