/*
 * Checks the small conversion helpers: sizes to text, packing of bytes and words, lenient integer
 * parsing, and objects saved to and loaded from JSON files. The JSON test works in a temporary
 * folder that is disposed when the test ends.
 */
using System.Globalization;

namespace Tarvik.Tests.Core;

public class FileHelperTests
{
    /// <summary>
    /// The unit is chosen before rounding: 1048575 is one byte short of a megabyte, so it stays in
    /// KB, and 1023.999 is written as 1024.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1 KB")]
    [InlineData(1536L, "1.5 KB")]
    [InlineData(1048575L, "1024 KB")]
    [InlineData(1048576L, "1 MB")]
    [InlineData(1610612736L, "1.5 GB")]
    [InlineData(1099511627776L, "1 TB")]
    [InlineData(-5L, "-5 Bytes")]
    public void SizesAreWrittenWithTheirUnit(long length, string expected)
    {
        // The decimal separator of "1.5 KB" depends on the culture, so it is fixed first.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(expected, UtilFile.FileLengthToString(length));
    }

    [Fact]
    public void WordsAndBytesPack()
    {
        // The low word -1 must be cut to 0xFFFF; its sign bits would otherwise overwrite the high
        // word 2.
        Assert.Equal(0x0002FFFF, UtilBytes.MakeLong(-1, 2));
        Assert.Equal((short)-2, UtilBytes.HiWord(unchecked((int)0xFFFE0001)));
        Assert.Equal((short)1, UtilBytes.LoWord(unchecked((int)0xFFFE0001)));
        Assert.Equal(unchecked((short)0xAB12), UtilBytes.MakeWord(0x12, 0xAB));
        Assert.Equal((0x12, 0xAB), (UtilBytes.LoByte(unchecked((short)0xAB12)), UtilBytes.HiByte(unchecked((short)0xAB12))));
    }

    /// <summary>
    /// The fallback -1 stands for any text that is no int, including 2147483648, one above
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("4x2", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("2147483648", -1)]
    public void IntegersParseLeniently(string? text, int expected) => Assert.Equal(expected, ParseString.ToInt(text, -1));

    [Fact]
    public void AnEmptyTextDoesNotParse()
    {
        Assert.False(ParseString.TryParse("", out int value));
        Assert.Equal(0, value);
    }

    public sealed class Settings
    {
        public int m_iVolume;
        public string? m_szName;
    }

    [Fact]
    public void JsonFilesCarryFieldsAndABadFileGivesNull()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        UtilFile.SaveObjectToJson(new Settings { m_iVolume = 7, m_szName = "한" }, path, prettyPrint: false);
        var loaded = UtilFile.LoadJsonToObject<Settings>(path)!;
        Assert.Equal((7, "한"), (loaded.m_iVolume, loaded.m_szName));

        File.WriteAllText(path, "{ not json");
        // Broken JSON, a literal null and a missing file all give null, without an exception.
        Assert.Null(UtilFile.LoadJsonToObject<Settings>(path));
        File.WriteAllText(path, "null");
        Assert.Null(UtilFile.LoadJsonToObject<Settings>(path));
        Assert.Null(UtilFile.LoadJsonToObject<Settings>(path + ".missing"));
    }
}
