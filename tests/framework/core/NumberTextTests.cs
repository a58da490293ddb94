/*
 * Checks how numbers become text, with Korean four-digit units, short forms and digit grouping,
 * and the arithmetic helpers beside it: digit counts, saturating sums and combinatorics. Most
 * cases sit at a boundary, where a unit changes or a sum leaves its range.
 */
using System.Globalization;

namespace Tarvik.Tests.Core;

public class NumberTextTests
{
    /// <summary>
    /// Digits are split in groups of four from the right. A zero group is left out and the others
    /// are not padded, so 1|0000|0001 becomes 1억1. Negative values stay plain digits.
    /// </summary>
    [Theory]
    [InlineData(10000L, "1만")]
    [InlineData(10001L, "1만1")]
    [InlineData(12345L, "1만2345")]
    [InlineData(20000000L, "2000만")]
    [InlineData(123456789L, "1억2345만6789")]
    [InlineData(100000001L, "1억1")]
    [InlineData(1000000000000L, "1조")]
    [InlineData(9223372036854775807L, "922경3372조368억5477만5807")]
    [InlineData(9999L, "9999")]
    [InlineData(-50000L, "-50000")]
    public void MoneyTextUsesFourDigitUnits(long value, string expected) => Assert.Equal(expected, value.ToStringKorean());

    /// <summary>
    /// Without ceil the surplus decimals are cut: 19999 is 1.9999만 and gives 1.9만. With ceil it
    /// rises to 2만.
    /// </summary>
    [Theory]
    [InlineData(123456789L, false, 1, "1.2억")]
    [InlineData(15000L, false, 1, "1.5만")]
    [InlineData(10000L, false, 1, "1만")]
    [InlineData(19999L, false, 1, "1.9만")]
    [InlineData(19999L, true, 1, "2만")]
    [InlineData(123456789L, true, 0, "2억")]
    [InlineData(12345678L, false, 1, "1234.5만")]
    [InlineData(99999999L, false, 1, "10000만")]
    [InlineData(-123456L, false, 1, "-123456")]
    public void ShortMoneyTextKeepsOneUnit(long value, bool ceil, int precision, string expected)
        => Assert.Equal(expected, value.ToStringKoreanShort(ceil, precision));

    /// <summary>
    /// The sign is not counted. long.MinValue has no positive counterpart in a long, so it is a
    /// case of its own.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(7L, 1)]
    [InlineData(-12345L, 5)]
    [InlineData(9999999L, 7)]
    [InlineData(10000000L, 8)]
    [InlineData(999999999999999999L, 18)]
    [InlineData(long.MinValue, 19)]
    public void DigitsAreCountedExactly(long n, int digits)
    {
        Assert.Equal(digits, n.Digits());
        // Values that fit an int must give the same count through the int overload.
        if (n is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(digits, ((int)n).Digits());
        }
    }

    [Fact]
    public void SumsSaturate()
    {
        Assert.Equal(70, LongExtensions.SafeMoneyAdd(100, -30));
        Assert.Equal(0, LongExtensions.SafeMoneyAdd(100, -300));
        // The first operand is 7 below long.MaxValue, so adding 100 would wrap; the sum stops at
        // the maximum. Below, a money sum stops at 0.
        Assert.Equal(long.MaxValue, LongExtensions.SafeMoneyAdd(9223372036854775800, 100));
        Assert.Equal(5, LongExtensions.SafeMoneyAdd(5, 0));
        Assert.Equal(0, LongExtensions.SafeMoneyAdd(long.MinValue + 5, -10)); // wrapped past the bottom
        Assert.Equal(long.MaxValue, LongExtensions.SafeAdd(9223372036854775800, 100));
        // SafeAdd also takes a negative amount.
        Assert.Equal(4, LongExtensions.SafeAdd(5, -1));
        Assert.Equal(int.MaxValue, IntExtensions.SafeAdd(2147483600, 100));
        Assert.True((-4).IsEven());
    }

    [Fact]
    public void CombinatoricsAndTheChanceOfADraw()
    {
        Assert.Equal((10L, 1L, 0L), (IntExtensions.nCr(5, 2), IntExtensions.nCr(5, 0), IntExtensions.nCr(3, 5)));
        // 20! is the largest factorial that fits a long.
        Assert.Equal((1L, 2432902008176640000L), (0.Factorial(), 20.Factorial()));
        Assert.Equal(60L, IntExtensions.nPr(5, 3));
        // Two of the 4 wanted cards can be chosen in 6 ways, the other five of the 7 drawn come
        // from the remaining 44 in 1086008 ways, and 48 cards give 73629072 hands: about 0.0885.
        Assert.Equal(6f * 1086008 / 73629072, IntExtensions.GetProbability(4, 2, 48, 7), 5);
        Assert.Equal(1f, IntExtensions.GetProbability(4, 0, 48, 7));
        // Three hits can't come from two draws.
        Assert.Equal(0f, IntExtensions.GetProbability(4, 3, 48, 2));
    }

    [Fact]
    public void GroupedAndShortTexts()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal("1,234,567", 1234567.ToStringWithComma());
        Assert.Equal("1,235", 1234.6.ToStringWithComma());
        Assert.Equal("1.2억", 123456789L.ToStringTextShort(TextFormat.Korean));
        // Without a format the text falls back to comma grouping.
        Assert.Equal("1,234", 1234L.ToStringTextShort(null));
        Assert.Equal("[1.5M]", 1500000.ToStringTextShort(TextFormat.English, "[{0}]"));
    }
}
