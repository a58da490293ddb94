/*
 * Checks the shipped table files, so that an edit which breaks their format or their order fails
 * here. The line-ending test reads the raw files from the output folder, while the others pass
 * them through the game's own loaders inside a headless run. The building test loads the level
 * table as well, to compare the last building with the top level.
 */
namespace Brelmont.Tests;

/// <summary>The shipped tables keep their file format and the shape the economy relies on.</summary>
public sealed class ShippedTableTests
{
    static readonly string Data = Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void Every_table_ends_its_lines_with_crlf_including_the_last()
    {
        foreach (var table in Tables.ALL)
        {
            var text = File.ReadAllText(Path.Combine(Data, table));
            // A file with one bare LF in the middle passes the ending check, but that LF is still
            // there once the CRLF pairs are taken out.
            Assert.True(text.EndsWith("\r\n", StringComparison.Ordinal) && !text.Replace("\r\n", "", StringComparison.Ordinal).Contains('\n'),
                $"{table} must end every line with CRLF, the last one too");
        }
    }

    [Fact]
    public void The_buildings_open_one_after_another_from_level_1_to_the_top_of_the_level_table() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(BuildingData.LoadBuildingData(Resources.ReadText(Tables.BUILDINGS)));
            Assert.True(Level.LoadLevelData(Resources.ReadText(Tables.LEVELS)));
            var rows = BuildingData.buildings.Values.OrderBy(b => b.ID).ToArray();

            Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(b => b.ID));
            Assert.Equal((1, Level.maxLevel), (rows[0].openLevel, rows[^1].openLevel));
            // Each building is paired with the next, and both level and price must rise strictly;
            // equal neighbours fail.
            Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.Second.openLevel > p.First.openLevel && p.Second.price > p.First.price));
            Assert.All(rows, b => Assert.True(b.name.Any(c => c is >= '가' and <= '힣') && b.rentalIncome > 0 && b.buyMaxAmount > 0));
        });

    [Fact]
    public void A_lotto_row_comes_about_every_five_levels_and_no_prize_is_nothing() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(LottoRewardPicker.LoadLevelData(Resources.ReadText(Tables.LOTTO)));
            var rows = LottoRewardPicker.levels;

            Assert.Equal(1, rows[0].level);
            Assert.All(rows.Zip(rows.Skip(1)), p => Assert.InRange(p.Second.level - p.First.level, 4, 6));
            // A weight above zero means that each prize of a row can be drawn.
            Assert.All(rows, row => Assert.All(Enumerable.Range(0, LottoRewardPicker.ITEM_MAX_COUNT),
                k => Assert.True(row.GetValue(k) > 0 && row.GetValueInfo(k)!.proportion > 0)));
        });
}
