namespace Tarvik;

/// <summary>An observable single-precision number, compared as IEEE ==: not-a-number always notifies.</summary>
public class ObFloat : ObservableNumber<float, ObFloat>
{
    /// <summary>An observable starting at zero.</summary>
    public ObFloat() : base(0)
    {
    }

    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObFloat(float initValue) : base(initValue)
    {
    }
}
