using System.Globalization;

namespace Tarvik;

/// <summary>Helpers on 64-bit floats: grouped and short number text, remaining seconds and progress.</summary>
public static partial class DoubleExtensions
{
    /// <summary>The value rounded and grouped by three with the current culture's separator.</summary>
    public static string ToStringWithComma(this double value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>The short text of a number format, or the grouped text without one.</summary>
    public static string ToStringTextShort(this double value, TextFormat? argTextFormat)
        => argTextFormat is null ? value.ToStringWithComma() : argTextFormat.ToString(value);

    /// <summary>The short text put into <paramref name="argFixFormat"/> as its argument {0}.</summary>
    public static string ToStringTextShort(this double value, TextFormat? argTextFormat, string argFixFormat)
        => string.Format(CultureInfo.CurrentCulture, argFixFormat, value.ToStringTextShort(argTextFormat));
}
