/*
 * Loads level tables from text and checks the two lookups of Level: GetLevel finds a row of the
 * table, and GetLevelNoLimit also makes one up for a level above maxLevel.
 */
namespace Brelmont.Tests;

/// <summary>The level table: first row of a number wins, gaps stay gaps, and beyond the table the stake follows the level.</summary>
public sealed class LevelTableTests
{
    [Fact]
    public void Rows_load_first_one_winning_and_beyond_the_table_the_stake_is_the_level_times_ten_thousand() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(Level.LoadLevelData("LEVEL,BET\r\n1,100\r\n2,300\r\n2,999\r\n4,700\r\n"));

            Assert.Equal((4, 700), (Level.maxLevel, Level.maxLevelRow!.betMoney));
            Assert.Equal(300, Level.GetLevel(2)!.betMoney);
            // Level 3 lies below the top level of 4, so it stays a gap and gets no made-up row.
            Assert.Null(Level.GetLevelNoLimit(3));
            Assert.Equal((5, 50_000, true), (Level.GetLevelNoLimit(5)!.no, Level.GetLevelNoLimit(5)!.betMoney,
                Level.GetLevelNoLimit(5)!.isOverMaxLevel));
            // 1,000,000 × 10,000 is 10,000,000,000, more than an int holds, so the stake stops at
            // int.MaxValue instead of wrapping.
            Assert.Equal(int.MaxValue, Level.GetLevelNoLimit(1_000_000)!.betMoney);
        });

    [Fact]
    public void A_table_that_does_not_parse_leaves_no_level_at_all() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.False(Level.LoadLevelData(""));
            Assert.Empty(Level.levels);
            Assert.Null(Level.GetLevelNoLimit(1));
            // The rule for levels beyond the table needs a loaded table to start from.
            Assert.Null(Level.GetLevelNoLimit(60));
        });

    [Fact]
    public void The_shipped_table_rises_from_100_to_500000_over_50_levels_and_runs_on_into_the_stake_beyond() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(Level.LoadLevelData(Resources.ReadText(Tables.LEVELS)));
            var stakes = Enumerable.Range(1, 51).Select(n => Level.GetLevelNoLimit(n)!.betMoney).ToArray();

            Assert.Equal(50, Level.maxLevel);
            // Index n holds level n + 1. The row of level 50 equals 50 × 10,000, so the computed
            // 510,000 of level 51 follows on without a drop.
            Assert.Equal((100, 500_000, 510_000), (stakes[0], stakes[49], stakes[50]));
            Assert.All(stakes.Zip(stakes.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.First} then {pair.Second}"));
        });
}
