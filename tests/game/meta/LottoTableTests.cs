/*
 * Feeds small handmade CSV tables to LottoRewardPicker and checks which row a level finds and
 * which prize a row draws; each table is loaded inside its own headless run before it is read.
 */
namespace Brelmont.Tests;

/// <summary>The lotto table: rows found by level band in file order, prizes by position, the first of two rows of a level kept.</summary>
public sealed class LottoTableTests
{
    /// <summary>
    /// Seventeen columns: the level, then eight pairs of prize money and weight.
    /// </summary>
    const string Header = "LEVEL,ITEM_1_MONEY,ITEM_1_RATIO,A,B,C,D,E,F,G,H,I,J,K,L,M,N\r\n";

    [Fact]
    public void A_level_takes_the_last_row_not_above_it_and_a_second_row_of_a_level_is_skipped() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(LottoRewardPicker.LoadLevelData(Header
                + "1,10,1,20,1,30,1,40,1,50,1,60,1,70,1,80,1\r\n"
                + "5,11,1,21,1,31,1,41,1,51,1,61,1,71,1,81,1\r\n"
                + "5,99,1,99,1,99,1,99,1,99,1,99,1,99,1,99,1\r\n"
                + "10,12,1,22,1,32,1,42,1,52,1,62,1,72,1,82,1\r\n"));

            // Levels 4 and 9 fall between rows and take rows 1 and 5; level 0 lies below the first
            // row and gives null.
            int?[] rows = [.. new[] { 0, 1, 4, 5, 9, 10, 99 }.Select(level => LottoRewardPicker.GetLevel(level)?.level)];
            Assert.Equal([null, 1, 1, 5, 5, 10, 10], rows);
            Assert.Equal(31, LottoRewardPicker.GetLevel(5)!.GetValue(2));
            Assert.Equal(82, LottoRewardPicker.GetLevel(10)!.GetValue(7));
        });

    [Fact]
    public void Only_a_prize_with_weight_is_drawn() =>
        HeadlessHost.Run(static _ =>
        {
            LottoRewardPicker.LoadLevelData(Header + "1,10,0,20,0,30,1,40,0,50,0,60,0,70,0,80,0\r\n");
            var row = LottoRewardPicker.GetLevel(1)!;
            // All the weight sits on the third pair, so each of the 200 draws must give index 2.
            Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(2, row.PickIndex()));
        });
}
