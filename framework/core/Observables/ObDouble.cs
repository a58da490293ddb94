namespace Tarvik;

/// <summary>An observable double-precision number, compared as IEEE ==: not-a-number always notifies.</summary>
public class ObDouble : ObservableNumber<double, ObDouble>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObDouble(double initValue) : base(initValue)
    {
    }
}
