namespace Tarvik;

/// <summary>An observable signed 16-bit integer.</summary>
public class ObShort : ObservableNumber<short, ObShort>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObShort(short initValue) : base(initValue)
    {
    }
}
