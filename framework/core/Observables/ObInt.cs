namespace Tarvik;

/// <summary>An observable signed 32-bit integer.</summary>
public class ObInt : ObservableNumber<int, ObInt>
{
    /// <summary>An observable starting at zero.</summary>
    public ObInt() : base(0)
    {
    }

    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObInt(int initValue) : base(initValue)
    {
    }
}
