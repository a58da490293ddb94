/*
 * Checks a weighted random table: how a fraction of the summed weights finds an entry, how random
 * draws follow the weights, and what empty or weightless tables give. Table builds each table so
 * that the entry at index i is worth i * 100, which lets a picked value tell its index. The last
 * test reads the colors of a gradient from a list of weighted entries.
 */
namespace Tarvik.Tests.Core;

public class WeightedTableTests
{
    sealed class Prize(float weight, long money) : ProportionalValue<long>(weight, money, $"prize{money}");

    sealed class Prizes : RandomPick<long, Prize>
    {
        public override List<Prize?>? listValues { get; set; }

        public override IEnumerator<Prize?> GetValueEnumerator() => (listValues ?? []).GetEnumerator();
    }

    /// <summary>
    /// A null weight makes a null entry, which is a different gap from an entry of weight 0.
    /// </summary>
    static Prizes Table(params float?[] weights)
        => new() { listValues = [.. weights.Select((w, i) => w is { } weight ? new Prize(weight, i * 100) : null)] };

    [Fact]
    public void TheTotalIsSummedOnceAndKeptUntilInitialized()
    {
        var table = Table(1, null, 3);
        Assert.Equal(4f, table.totalProportion);
        // The running sum includes the entry's own weight and passes over the null: 1 + 3 = 4.
        Assert.Equal(4f, table.GetValueInfo(2)!.accumProportion);

        table.listValues!.Add(new Prize(6, 1));
        Assert.Equal(4f, table.totalProportion);
        table.Initialize();
        Assert.Equal(10f, table.totalProportion);

        // Weights cut after the total was summed: a draw can pass every entry. Then no entry is picked,
        // and an index that must be given is the last weighted one, never an entry without weight.
        var stale = Table(0, 1, 1);
        // Reading the total here fixes it at 2. After the cut below the entries reach only 1.5, so
        // about a quarter of the draws pass them all.
        Assert.Equal(2f, stale.totalProportion);
        stale.listValues![2] = new Prize(0.5f, 200);
        var picks = new HashSet<long?>();
        for (int i = 0; i < 200; i++)
        {
            picks.Add(stale.Pick()?.value);
            Assert.InRange(stale.PickIndex(), 1, 2);
        }
        // The null stands for the draws that picked no entry; it sorts before the numbers.
        Assert.Equal([null, 100, 200], picks.Order());
        Assert.Equal(2, stale.GetIndex01(1));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2f, 1)]
    [InlineData(-1f, 0)]
    public void AFractionOfTheTotalFindsItsEntry(float progress, int index)
        => Assert.Equal(index, Table(1, 3, 0).GetIndex01(progress));

    [Fact]
    public void AnEntryWithoutWeightIsNeverPickedWhileAnotherHasWeight()
    {
        Assert.Equal(1, Table(0, 2).GetIndex01(0)); // a draw of exactly 0 too
        var table = Table(0, null, 2, 0, 2, 0);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(table.PickIndex());
            Assert.Contains(table.PickValue(), new[] { 200L, 400L });
        }
        // Indices 2 and 4 hold the only weights. With even odds, 2000 draws all but surely reach
        // both.
        Assert.Equal([2, 4], seen.Order());
    }

    [Fact]
    public void PicksFollowTheWeights()
    {
        var table = Table(1, 3);
        int second = Enumerable.Range(0, 20000).Count(_ => table.PickIndex() == 1);
        // The expected share is 3 / 4 = 0.75, and the margin of 0.03 is nearly ten standard
        // deviations at 20000 draws.
        Assert.InRange(second / 20000.0, 0.72, 0.78);
    }

    [Fact]
    public void EmptyAndAllZeroTables()
    {
        Assert.Equal(-1, Table().PickIndex());
        Assert.Equal(-1, new Prizes().GetIndex01(0.5f));
        Assert.Null(Table().Pick());
        Assert.Equal(0L, Table().PickValue());
        // With no weight to go by, the null is passed over and the first real entry is given.
        Assert.Equal(1, Table(null, 0, 0).PickIndex());
        Assert.Equal(0L, Table(1).GetValue(-1));
        Assert.Equal(0L, Table(1).GetValue(1));
    }

    [Fact]
    public void AGradientBlendsBetweenItsStops()
    {
        var red = new Vector4(1, 0, 0, 1);
        var green = new Vector4(0, 1, 0, 1);
        var blue = new Vector4(0, 0, 1, 1);
        var gradient = new ColorCalculator { listValues = [new(1, red), new(1, green), new(1, blue)] };

        Assert.Equal(red, gradient.GetColor(0));
        // The weights sum to 3, so 0.5 lies at 1.5, halfway through the second entry's share.
        Assert.Equal(Vector4.Lerp(red, green, 0.5f), gradient.GetColor(0.5f));
        Assert.Equal(blue, gradient.GetColor(0.9f));
        Assert.Equal(Vector4.One, new ColorCalculator { listValues = null }.GetColor(0.5f));
        Assert.Equal(Vector4.Zero, new ColorCalculator().GetColor(0.5f));
    }
}
