namespace Tarvik;

/// <summary>An observable signed 64-bit integer.</summary>
public class ObLong : ObservableNumber<long, ObLong>
{
    /// <summary>An observable starting at zero.</summary>
    public ObLong() : base(0)
    {
    }

    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObLong(long initValue) : base(initValue)
    {
    }
}
