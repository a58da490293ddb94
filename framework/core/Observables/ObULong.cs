namespace Tarvik;

/// <summary>An observable unsigned 64-bit integer.</summary>
public class ObULong : ObservableNumber<ulong, ObULong>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObULong(ulong initValue) : base(initValue)
    {
    }
}
