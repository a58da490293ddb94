using System.Globalization;
using CsCheck;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class CsvTableTests
{
    [Theory]
    [InlineData("ID,NAME\r\n1,a\r\n2,b\r\n")]
    [InlineData("ID,NAME\r\n1,a\r\n2,b")]
    [InlineData("ID,NAME\n1,a\n2,b\n")]
    [InlineData("ID,NAME\n1,a\n2,b")]
    public void EveryLineEndFormReadsEveryColumnAndRow(string text)
    {
        var table = new CSVData();

        Assert.True(table.ParseCSV(text));

        // The header counts as a line, and a final line end does not add an empty one, so two data
        // rows give 3 in all four forms.
        Assert.Equal(3, table.GetLineCount);
        Assert.Equal(1, table.GetColumnIndex("NAME"));
        Assert.Equal(["a", "b"], Enumerable.Range(1, table.GetLineCount - 1).Select(l => table.GetString(l, "NAME")));
        Assert.Equal(2, table.GetInt(2, "ID"));
    }

    /// <summary>
    /// A quote opens a quoted cell only at the start of the cell and only if it is closed later;
    /// otherwise it is plain text and commas still split. Empty cells are kept at the start and in
    /// the middle but dropped after a final comma, so "x," gives one cell. Spaces are kept.
    /// </summary>
    [Theory]
    [InlineData("\"a,\"\"b\"\"\"", new[] { "a,\"b\"" })]
    [InlineData("\"\"", new[] { "" })]
    [InlineData("x,\"\",y", new[] { "x", "", "y" })]
    [InlineData("\"\"\"\"", new[] { "\"" })]
    [InlineData("x,,y", new[] { "x", "", "y" })]
    [InlineData(",x", new[] { "", "x" })]
    [InlineData("x,", new[] { "x" })]
    [InlineData("a\"b, c ", new[] { "a\"b", " c " })]
    [InlineData("\"open, never closed", new[] { "\"open", " never closed" })]
    [InlineData("\"line\rbreak\",z", new[] { "line\rbreak", "z" })]
    [InlineData("", new[] { "" })]
    public void ALineIsCutIntoCells(string line, string[] cells)
    {
        var grid = CSVReader.SplitCsvGrid(line + "\r\n");

        // The grid is indexed by column first and row second, so the cell count of the line is
        // dimension 0.
        Assert.Equal(cells, Enumerable.Range(0, grid.GetLength(0)).Select(x => grid[x, 0]));
    }

    /// <summary>
    /// The first case repeats a column name. The second has a data line of four cells under two
    /// headers, two past the end; a single extra cell is accepted.
    /// </summary>
    [Theory]
    [InlineData("ID,ID\r\n1,2\r\n")]
    [InlineData("ID,NAME\r\n1,a,extra,more\r\n")]
    public void AHeaderThatDoesNotNameEveryColumnOnceFails(string text)
    {
        using var log = new LogCapture();
        var table = new CSVData();

        Assert.False(table.ParseCSV(text));
        Assert.Equal(0, table.GetLineCount);
        log.Expect("load column failed.");
    }

    [Fact]
    public void CellsParseTheSameInEveryLocaleAndFallBackWithALog()
    {
        var saved = CultureInfo.CurrentCulture;
        // German uses a comma as the decimal mark, so reading with the current culture would not
        // turn "1.5" into 1.5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var log = new LogCapture();
            var table = new CSVData();
            Assert.True(table.ParseCSV("N,F,B\r\n 42 ,1.5,true\r\n4.2,\"1,000.25\",TRUE \r\nabc,x,1\r\n,,\r\n"));

            Assert.Equal(42, table.GetInt(1, "N"));
            Assert.Equal(1.5f, table.GetFloat(1, "F"));
            Assert.Equal(1.5, table.GetDouble(1, "F"));
            Assert.Equal(1000.25f, table.GetFloat(2, "F"));
            Assert.Equal(42L, table.GetLong(1, "N"));
            // Case and surrounding spaces are ignored, but "1" is not a boolean: it reads as false
            // and logs.
            Assert.Equal((true, true, false), (table.GetBool(1, "B"), table.GetBool(2, "B"), table.GetBool(3, "B")));
            log.Expect("GetBool failed", 1);

            Assert.Equal(-1, table.GetInt(2, "N", -1));
            Assert.Equal(-1, table.GetInt(3, "N", -1));
            log.Expect("GetInt failed", 2);
            // An empty cell gives the default silently, so the count stays at 2; with bPassEmpty
            // set to false the same cell is logged as a failure.
            Assert.Equal(7, table.GetInt(4, "N", 7));
            log.Expect("GetInt failed", 2);
            Assert.Equal(7, table.GetInt(4, "N", 7, bPassEmpty: false));
            log.Expect("GetInt failed", 3);
            Assert.Equal(0f, table.GetFloat(4, "F"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ADataLineMayRunOneCellPastTheHeader()
    {
        var table = new CSVData();

        Assert.True(table.ParseCSV("ID,NAME\r\n1,a,note\r\n2,b\r\n"));
        Assert.Equal(3, table.GetLineCount);
        // The extra cell has no name and can be reached only by its index, 2.
        Assert.Equal(("a", "note"), (table.GetString(1, "NAME"), table.GetString(1, 2)));
        Assert.Equal(2, table.GetInt(2, "ID"));
    }

    [Fact]
    public void ABlankLineAndAMissingColumnReadAsDefaults()
    {
        using var log = new LogCapture();
        var table = new CSVData();
        Assert.True(table.ParseCSV("ID,NAME\r\n1,a\r\n\r\n2,b\r\n"));

        // The blank line keeps its place, so later line numbers still match the text: header,
        // "1,a", blank, "2,b".
        Assert.Equal(4, table.GetLineCount);
        // A blank line is one empty cell; the rest of its row is never filled and reads as null,
        // not as empty text.
        Assert.Equal(("", null), (table.GetString(2, 0), table.GetString(2, 1)));
        Assert.Equal(0, table.GetInt(2, "ID"));
        // A missing column yields 0, the same index as the first column, so only
        // TryParseColumnIndex can tell the two apart. Both calls log the failure.
        Assert.Equal(0, table.GetColumnIndex("PRICE"));
        Assert.False(table.TryParseColumnIndex("PRICE", out _));
        log.Expect("GetColumnIndex failed", 2);
        // Four lines make 3 the last valid index.
        Assert.Throws<IndexOutOfRangeException>(() => table.GetString(4, 0));
    }

    [Theory]
    [InlineData("strings.csv", "KEY_TEXT")]
    [InlineData("bannedwords.csv", "TEXT_KOR")]
    public void TheShippedTablesReadWhole(string file, string firstColumn)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", file));
        var table = new CSVData();

        Assert.True(table.ParseCSV(text));
        Assert.EndsWith("\r\n", text, StringComparison.Ordinal);
        Assert.Equal(0, table.GetColumnIndex(firstColumn));
        for (var line = 1; line < table.GetLineCount; line++)
        {
            Assert.False(string.IsNullOrEmpty(table.GetString(line, firstColumn)));
            Assert.False(string.IsNullOrEmpty(table.GetString(line, "TEXT_ENG")));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextIsNoTable(string? text)
    {
        var table = new CSVData();

        Assert.False(table.ParseCSV(text));
        Assert.Equal(0, table.GetLineCount);
        Assert.Throws<IndexOutOfRangeException>(() => table.GetString(0, 0));
    }

    [Fact]
    public void DamagedTablesParseOrFailButNeverThrowOrBlowUp()
    {
        const string good = "LEVEL,BET,NAME\r\n1,100,\"첫, 판\"\r\n2,250,\"\"\"둘\"\"\"\r\n3,1.5e3,셋\r\n";
        // Three kinds of damage: cut short at any point, one character replaced, or up to eight
        // separators and quotes inserted.
        var damaged = Gen.OneOf(
            Gen.Int[0, good.Length].Select(n => good[..n]),
            Gen.Select(Gen.Int[0, good.Length - 1], Gen.Char["\",\r\n a1"], (i, c) => good[..i] + c + good[(i + 1)..]),
            Gen.Select(Gen.Int[0, good.Length], Gen.String[Gen.Char["\",\r\n"], 0, 8], (i, s) => good[..i] + s + good[i..]));

        damaged.Sample(text =>
        {
            var table = new CSVData();
            // Refusing a damaged table is a valid outcome; an exception is not.
            if (!table.ParseCSV(text))
                return;
            // Each line end adds at most one line, so a text of n characters cannot give more than
            // n + 1.
            Assert.InRange(table.GetLineCount, 1, text.Length + 1);
            // Damage may hit the header, so only the columns that can still be found are read.
            var columns = new[] { "LEVEL", "BET", "NAME" }.Where(c => table.TryParseColumnIndex(c, out _)).ToList();
            for (var line = 1; line < table.GetLineCount; line++)
            {
                foreach (var column in columns)
                {
                    table.GetInt(line, column, -1);
                    table.GetFloat(line, column, -1);
                    Assert.True((table.GetString(line, column)?.Length ?? 0) <= text.Length);
                }
            }
        }, iter: 2000, seed: "0000CsvTable");
    }
}
