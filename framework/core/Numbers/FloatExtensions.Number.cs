using System.Globalization;

namespace Tarvik;

public static partial class FloatExtensions
{
    /// <summary>The value rounded and grouped by three with the current culture's separator.</summary>
    public static string ToStringWithComma(this float value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>The short text of a number format, or the grouped text without one.</summary>
    public static string ToStringTextShort(this float value, TextFormat? argTextFormat)
        => ((double)value).ToStringTextShort(argTextFormat);

    /// <summary>The short text put into <paramref name="argFixFormat"/> as its argument {0}.</summary>
    public static string ToStringTextShort(this float value, TextFormat? argTextFormat, string argFixFormat)
        => ((double)value).ToStringTextShort(argTextFormat, argFixFormat);
}
