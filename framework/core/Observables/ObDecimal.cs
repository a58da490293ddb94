namespace Tarvik;

/// <summary>An observable decimal number; 1.0 and 1.00 are the same value.</summary>
public class ObDecimal : ObservableNumber<decimal, ObDecimal>
{
    /// <summary>An observable starting at <paramref name="initValue"/>.</summary>
    public ObDecimal(decimal initValue) : base(initValue)
    {
    }

    // A decimal outside an integer type's range is an overflow, as a plain cast reports it.
    /// <inheritdoc/>
    protected override TOther Convert<TOther>() => TOther.CreateChecked(Value);
}
