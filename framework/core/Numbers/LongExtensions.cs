using System.Globalization;

namespace Tarvik;

/// <summary>Helpers on 64-bit integers: Korean money text, grouped text, digit counts and saturating sums.</summary>
public static partial class LongExtensions
{
    public const int UNIT_10000 = 10000;
    public const int AMOUNT_0_OF_10000 = 4;
    public const long UNIT_5 = 10000L;
    public const long UNIT_9 = 100000000L;
    public const long UNIT_13 = 1000000000000L;
    public const long UNIT_17 = 10000000000000000L;
    public const string TEXT_1 = "";
    public const string TEXT_4_ZERO = "만";
    public const string TEXT_8_ZERO = "억";
    public const string TEXT_12_ZERO = "조";
    public const string TEXT_16_ZERO = "경";
    public const string TEXT_20_ZERO = "해";

    /// <summary>The unit word of each group of four digits, counted from the right.</summary>
    public static readonly string[] TEXT_UNITS = [TEXT_1, TEXT_4_ZERO, TEXT_8_ZERO, TEXT_12_ZERO, TEXT_16_ZERO, TEXT_20_ZERO];

    /// <summary>
    /// Money text with the Korean four-digit units and no separators (123456789 is 1억2345만6789);
    /// below 10000, negatives included, the plain decimal text.
    /// </summary>
    public static string ToStringKorean(this long value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (value < UNIT_10000)
        {
            return text;
        }
        var result = "";
        int unit = 0;
        for (int end = text.Length; end > 0; end -= AMOUNT_0_OF_10000, unit++)
        {
            int start = Math.Max(0, end - AMOUNT_0_OF_10000);
            var group = text.AsSpan(start, end - start).TrimStart('0');
            if (!group.IsEmpty)
            {
                result = string.Concat(group, TEXT_UNITS[unit], result);
            }
        }
        return result;
    }

    /// <summary>A short text with the one largest unit (1.2억), cut down, or rounded up, to <paramref name="iPrecision"/> decimals.</summary>
    public static string ToStringKoreanShort(this long value, bool bCeil = false, int iPrecision = 1)
    {
        (long divisor, string unit) = value switch
        {
            >= UNIT_17 => (UNIT_17, TEXT_16_ZERO),
            >= UNIT_13 => (UNIT_13, TEXT_12_ZERO),
            >= UNIT_9 => (UNIT_9, TEXT_8_ZERO),
            >= UNIT_5 => (UNIT_5, TEXT_4_ZERO),
            _ => (0L, ""),
        };
        if (divisor == 0)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        // Computed in single precision on purpose: 99999999 becomes 10000만, as the unit was chosen from the integer.
        float p = MathF.Pow(10f, iPrecision);
        float x = p * value / divisor;
        x = (bCeil ? MathF.Ceiling(x) : MathF.Floor(x)) / p;
        return x.ToString(CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>The value rounded and grouped by three with the current culture's separator.</summary>
    public static string ToStringWithComma(this long value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>The short text of a number format, or the grouped text without one.</summary>
    public static string ToStringTextShort(this long value, TextFormat? argTextFormat)
        => ((double)value).ToStringTextShort(argTextFormat);

    /// <summary>The short text put into <paramref name="argFixFormat"/> as its argument {0}.</summary>
    public static string ToStringTextShort(this long value, TextFormat? argTextFormat, string argFixFormat)
        => ((double)value).ToStringTextShort(argTextFormat, argFixFormat);

    /// <summary>The number of decimal digits of the value's size; 1 for 0.</summary>
    public static int Digits(this long n)
    {
        // Counted exactly: a float logarithm says 9999999 has 8 digits.
        ulong size = n < 0 ? (ulong)-(n + 1) + 1 : (ulong)n;
        int digits = 1;
        while (size >= 10)
        {
            size /= 10;
            digits++;
        }
        return digits;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, stopping at the largest value instead of wrapping upwards.</summary>
    public static long SafeAdd(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : unchecked(a + b);

    /// <summary>A money sum kept between 0 and the largest value.</summary>
    public static long SafeMoneyAdd(long a, long b)
    {
        if (b == 0)
        {
            return a;
        }
        if (b > 0)
        {
            return SafeAdd(a, b);
        }
        long s = unchecked(a + b);
        return s < 0 || s > a ? 0 : s;
    }
}
