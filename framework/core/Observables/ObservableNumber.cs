namespace Tarvik;

/// <summary>
/// An observable number: compared with ==, counted with ++ and -- (which write through <see cref="ObservableType{T, C}.Value"/>
/// and so notify), and converted explicitly to the ten numeric types as a plain cast does.
/// </summary>
public abstract class ObservableNumber<T, C> : ObservableType<T, C>
    where T : struct, INumber<T>
    where C : ObservableNumber<T, C>
{
    /// <summary>An observable holding <paramref name="initValue"/>.</summary>
    protected ObservableNumber(T initValue) : base(initValue)
    {
    }

    /// <inheritdoc/>
    public override bool Equals(T newValue) => newValue == curValue;

    /// <summary>Writes the value plus one; the object itself changes.</summary>
    public void operator ++() => Value = Value + T.One;

    /// <summary>Writes the value minus one; the object itself changes.</summary>
    public void operator --() => Value = Value - T.One;

    /// <summary>The current value converted as a plain numeric cast converts it.</summary>
    protected virtual TOther Convert<TOther>() where TOther : INumberBase<TOther> => TOther.CreateTruncating(Value);

#pragma warning disable CS1591 // The conversions are described once, on the type.
    public static explicit operator float(ObservableNumber<T, C> o) => o.Convert<float>();
    public static explicit operator double(ObservableNumber<T, C> o) => o.Convert<double>();
    public static explicit operator long(ObservableNumber<T, C> o) => o.Convert<long>();
    public static explicit operator ulong(ObservableNumber<T, C> o) => o.Convert<ulong>();
    public static explicit operator int(ObservableNumber<T, C> o) => o.Convert<int>();
    public static explicit operator uint(ObservableNumber<T, C> o) => o.Convert<uint>();
    public static explicit operator short(ObservableNumber<T, C> o) => o.Convert<short>();
    public static explicit operator ushort(ObservableNumber<T, C> o) => o.Convert<ushort>();
    public static explicit operator byte(ObservableNumber<T, C> o) => o.Convert<byte>();
    public static explicit operator sbyte(ObservableNumber<T, C> o) => o.Convert<sbyte>();
#pragma warning restore CS1591
}
