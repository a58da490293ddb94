namespace Tarvik.Tests.App;

/// <summary>Keyed data tables, table files, the table loaders' run and level lookups.</summary>
[Collection(AppCollection.Name)]
public class DataTableTests
{
    sealed class Tables : DataManager<Tables>
    {
        public static readonly List<string> s_ran = [];
        public static bool s_secondLoads;

        protected override void InitOnApp()
        {
            m_dicTableRegister.Add("first", () => Ran("first", true));
            m_dicTableRegister.Add("empty", null);
            m_dicTableRegister.Add("second", () => Ran("second", s_secondLoads));
            m_dicTableRegister.Add("third", () => Ran("third", true));
        }

        protected override void PostProcessOnLoadTables() => s_ran.Add("post");

        static bool Ran(string table, bool loads)
        {
            s_ran.Add(table);
            return loads;
        }
    }

    sealed class Stage(int level) : ILevelData
    {
        public int level { get; } = level;
    }

    [Fact]
    public void The_loaders_run_in_order_and_the_first_failure_ends_the_run() => HeadlessHost.Run(static host =>
    {
        var tables = Tables.Instance!;
        tables.LoadTables();
        Assert.Equal(["first", "second"], Tables.s_ran);
        Assert.Equal(("second", 2, Tables.STATUS.ERROR), (Tables.loadingTableName, tables.curLoadCount, Tables.currentStatus));

        Tables.s_ran.Clear();
        Tables.s_secondLoads = true;
        tables.LoadTables();
        Assert.Equal(["first", "second", "third", "post"], Tables.s_ran);
        Assert.Equal((4, 4, Tables.STATUS.FINISHED), (tables.curLoadCount, tables.maxLoadCount, Tables.currentStatus));
    });

    [Fact]
    public void A_table_file_reads_whole_with_the_saved_record_limits() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        var table = new Dictionary<int, ItemRow>();
        var rows = new Dictionary<int, ItemRow> { [7] = new(7, "maple", 70) };
        Assert.True(ManagedDatabaseCSV<int, ItemRow>.LoadDatabase(Serializer.ToBytes(rows), ref table));
        Assert.Equal(("maple", 7), (table[7].m_szName, table[7].ID));

        // A stream of another shape, bytes that are no stream, and none at all.
        Assert.False(ManagedDatabaseCSV<int, ItemRow>.LoadDatabase(Serializer.ToBytes(new Dictionary<string, string> { ["7"] = "maple" }), ref table));
        Assert.Empty(table);
        Assert.False(ManagedDatabaseCSV<int, ItemRow>.LoadDatabase([1, 2, 3], ref table));
        Assert.False(ManagedDatabaseCSV<int, ItemRow>.LoadDatabase(null, ref table));
        log.Expect("LoadDatabase is failed!!! database is null", 2);
        log.Expect("LoadDatabase is failed!!! buffer is null");

        // Read through the asset manager: a path that names nothing leaves the shared table as it was.
        Assert.False(ItemRow.LoadData("tables/Nothing"));
        log.Expect("Not Found Table : tables/Nothing");
        Assert.Null(ItemRow.GetData(7));
    });

    [Fact]
    public void A_level_table_gives_the_first_row_above_the_level_or_the_last()
    {
        var levels = new LevelData<Stage>([new(1), new(5), new(10)]);
        Assert.Equal([1, 10, 10, 10], new[] { 0, 5, 7, 12 }.Select(l => levels.GetData(l)!.level));
        Assert.Null(new LevelData<Stage>().GetData(3));
    }
}
