namespace Brelmont;

/// <summary>Score arithmetic that saturates at the largest value instead of wrapping.</summary>
public static class ScoreMath
{
    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    public static long Multiply(long a, long b)
    {
        var product = a * b;
        // Math.BigMul keeps the high half, which tells an overflow apart from a true product.
        var high = Math.BigMul(a, b, out var low);
        if ((high == 0 && low >= 0) || (high == -1 && low < 0))
        {
            return product;
        }
        return (a < 0) == (b < 0) ? long.MaxValue : long.MinValue;
    }

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>2 to the power <paramref name="exponent"/>, 1 below 1, at most the largest int.</summary>
    public static int Power2(int exponent) => exponent <= 0 ? 1 : exponent >= 31 ? int.MaxValue : 1 << exponent;
}
