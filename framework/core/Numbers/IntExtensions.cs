using System.Globalization;

namespace Tarvik;

/// <summary>Helpers on 32-bit integers: money and grouped text, digit counts, sums and card-draw combinatorics.</summary>
public static partial class IntExtensions
{
    /// <summary>The Korean money text of the value.</summary>
    public static string ToStringKorean(this int value) => ((long)value).ToStringKorean();

    /// <summary>The value grouped by three with the current culture's separator.</summary>
    public static string ToStringWithComma(this int value) => value.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>The short text of a number format, or the grouped text without one.</summary>
    public static string ToStringTextShort(this int value, TextFormat? argTextFormat)
        => ((double)value).ToStringTextShort(argTextFormat);

    /// <summary>The short text put into <paramref name="argFixFormat"/> as its argument {0}.</summary>
    public static string ToStringTextShort(this int value, TextFormat? argTextFormat, string argFixFormat)
        => ((double)value).ToStringTextShort(argTextFormat, argFixFormat);

    /// <summary>The number of decimal digits of the value's size; 1 for 0.</summary>
    public static int Digits(this int n) => ((long)n).Digits();

    /// <summary>True when the lowest bit is 0.</summary>
    public static bool IsEven(this int iValue) => (iValue & 1) == 0;

    /// <summary><paramref name="a"/> + <paramref name="b"/>, stopping at the largest value instead of wrapping upwards.</summary>
    public static int SafeAdd(int a, int b) => b > 0 && a > int.MaxValue - b ? int.MaxValue : unchecked(a + b);

    /// <summary>i!, wrapping on overflow; 1 for 1 or less.</summary>
    public static long Factorial(this int i) => FactorialDivision(i, 1);

    /// <summary><paramref name="topFactorial"/> x ... x (<paramref name="divisorFactorial"/> + 1); 1 when top is not above the divisor.</summary>
    public static long FactorialDivision(int topFactorial, int divisorFactorial)
    {
        long product = 1;
        for (long f = topFactorial; f > divisorFactorial; f--)
        {
            product = unchecked(product * f);
        }
        return product;
    }

    /// <summary>Ordered picks: n x (n-1) x ... x (n-r+1); 1 for r of 0 or less.</summary>
    public static long nPr(int n, int r) => r <= 0 ? 1 : FactorialDivision(n, n - r);

    /// <summary>Unordered picks: nPr / r!; 1 for r of 0 or less, 0 when r exceeds a non-negative n.</summary>
    public static long nCr(int n, int r)
    {
        if (r <= 0)
        {
            return 1;
        }
        if (n >= 0 && r > n)
        {
            return 0;
        }
        return nPr(n, r) / Factorial(r);
    }

    /// <summary>The chance of exactly <paramref name="argNeedCount"/> wanted cards among <paramref name="argPickCount"/> drawn.</summary>
    public static float GetProbability(int argWantCount, int argNeedCount, int argDeckCount, int argPickCount)
    {
        if (argNeedCount <= 0)
        {
            return 1f;
        }
        if (argPickCount <= 0 || argPickCount < argNeedCount)
        {
            return 0f;
        }
        long a = nCr(argWantCount, argNeedCount);
        long b = nCr(argDeckCount - argWantCount, argPickCount - argNeedCount);
        long c = nCr(argDeckCount, argPickCount);
        return (float)unchecked(a * b) / c;
    }
}
