namespace Tarvik;

/// <summary>An observable unsigned 8-bit integer.</summary>
public class ObByte : ObservableNumber<byte, ObByte>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObByte(byte initValue) : base(initValue)
    {
    }
}
