/*
 * Pins down how numbers become short text with units or commas. The unit formats cut extra
 * decimals unless told to round, while the comma format rounds.
 */
namespace Tarvik.Tests.UI;

public class TextFormatTests
{
    /// <summary>
    /// 1999 is 1.999K and is cut to 1.99K. Values below 1000, negative ones included, get no unit.
    /// </summary>
    [Theory]
    [InlineData(1234567.0, "1.23M")]
    [InlineData(1000.0, "1K")]
    [InlineData(1999.0, "1.99K")]
    [InlineData(999.5, "999.5")]
    [InlineData(999.0, "999")]
    [InlineData(-5000.0, "-5,000")]
    [InlineData(double.NaN, "NaN")]
    public void ShortEnglishCutsDownToTwoDecimals(double value, string expected)
        => Assert.Equal(expected, TextFormat.EnglishShort.ToString(value));

    [Fact]
    public void UnitsPrecisionAndRounding()
    {
        Assert.Equal("1.2억", TextFormat.Korean.ToString(123456789));
        Assert.Equal("1,234.5조", TextFormat.Korean.ToString(1.2345e15));
        Assert.Equal("2M", TextFormat.EnglishNoFloat.ToString(2999999));
        // Rounding here goes up: 2.000001 becomes 3.
        Assert.Equal("3M", new TextFormat(TextFormat.englishUnits, 0, true).ToString(2000001));
        // A unit of size 1 means the value is written whole.
        Assert.Equal("12.5", new TextFormat([new(1, "x")], 1, false).ToString(12.5));
    }

    /// <summary>
    /// 2.999 rounds to 3.00 and loses its zeros, while those of 1,000 stay.
    /// </summary>
    [Theory]
    [InlineData(1000.0, 2, "1,000")]
    [InlineData(1500.25, 3, "1,500.25")]
    [InlineData(1.5, 0, "2")]
    [InlineData(0.10, 2, "0.1")]
    [InlineData(2.999, 2, "3")]
    public void CommaTextDropsOnlyTheZerosOfTheDecimals(double value, int precision, string expected)
        => Assert.Equal(expected, TextFormat.ToStringWithComma(value, precision));
}
