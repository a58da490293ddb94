using System.Text.Json;

namespace Brelmont.Tests;

/// <summary>
/// A building is a row of the building table, a lot of the town plan and a picture: one without the others could be
/// paid for and never stand anywhere, so the shipped data must pair them all and the game leaves out what it cannot pair.
/// </summary>
public sealed class BuildingPlanTests
{
    static readonly string Data = Path.Combine(AppContext.BaseDirectory, "data");

    const string Header = "ID,NAME,PRICE,RENTAL_INCOME,OPEN_LEVEL,BUY_MAX_AMOUNT,BUY_TIME,UPGRADE_COST,UPGRADE_COST_INCREASE,UPGRADE_INCOME,UPGRADE_MAX_LEVEL\r\n";

    /// <summary>The shipped building table's rows, read from its file as the game reads it.</summary>
    public static Dictionary<int, BuildingData> ShippedRows()
    {
        Assert.True(BuildingData.ParseTable(File.ReadAllText(Path.Combine(Data, Tables.BUILDINGS)), out var rows));
        return rows;
    }

    /// <summary>The shipped town plan's lots: the building on each and the picture it names.</summary>
    public static List<(int building, string picture)> ShippedLots()
    {
        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, Brelmont.Art.TownPlan)));
        return [.. plan.RootElement.GetProperty("lots").EnumerateArray()
            .Select(lot => (lot.GetProperty("building").GetInt32(), "art/" + lot.GetProperty("picture").GetString()))];
    }

    [Fact]
    public void Every_building_row_has_exactly_one_lot_and_one_picture_and_every_lot_a_row()
    {
        var rows = ShippedRows();
        var lots = ShippedLots();
        foreach (var row in rows.Values)
        {
            var own = lots.Where(lot => lot.building == row.ID).ToList();
            Assert.True(own.Count == 1, $"building {row.ID} ({row.name}) of {Tables.BUILDINGS} has {own.Count} lots in {Brelmont.Art.TownPlan}; it needs exactly one");
            Assert.True(File.Exists(Path.Combine(Data, own[0].picture)), $"building {row.ID} ({row.name}) names the picture {own[0].picture}, which is missing");
        }
        foreach (var (building, picture) in lots)
        {
            Assert.True(rows.ContainsKey(building), $"the lot of building {building} ({picture}) in {Brelmont.Art.TownPlan} has no row in {Tables.BUILDINGS}");
        }
    }

    [Fact]
    public void The_shipped_town_leaves_nothing_out_and_shows_every_row_in_the_shop() => HeadlessHost.Run(static host =>
    {
        int count = ShippedRows().Count;
        var town = Town.Load(host);
        town.Press("ServiceButtons/Safe/Stage/LandMenu/Land");
        town.Press("MetaScreens/Land/Panel/LandButtons/Row/Shop");
        var leftOut = host.ServiceLog.Where(line => line.Contains("left out", StringComparison.Ordinal)).ToList();
        Assert.True(leftOut.Count == 0, string.Join(" ", leftOut));
        Assert.Equal(count, BuildingData.buildings.Count);
        Assert.Equal(count, LandManager.buildingSettings.Count);
        Assert.Equal(count, Town.Path("MetaScreens/Land/Panel/Shop/Scroll/Rows").Children.Count);
    });

    [Fact]
    public void A_row_without_a_lot_and_a_lot_without_a_row_or_picture_are_left_out_and_logged_once() => HeadlessHost.Run(static host =>
    {
        // Building 1 is whole; 2 stands on the plan with no row; 3 is a row with no lot; 4 names a picture that is not there.
        string plan = """
            {
              "ground": "town/ground.svg",
              "lots": [
                { "building": 1, "picture": "town/building-01.svg", "x": 120, "y": 910 },
                { "building": 2, "picture": "town/building-02.svg", "x": 360, "y": 910 },
                { "building": 4, "picture": "town/building-99.svg", "x": 600, "y": 910 }
              ]
            }
            """;
        var map = Land.Build(plan);
        var land = new Entity("Land")
        {
            new LandManager
            {
                m_tableBuilding = Header + "1,포장마차,10,1,1,5,0,10,0,1,5\r\n3,분식집,10,1,1,5,0,10,0,1,5\r\n4,노래방,10,1,1,5,0,10,0,1,5\r\n",
                m_tranRootBuildings = map.Transform,
            },
        };
        Tarvik.Engine.Scene.Register("Test", () => [new Entity("Canvas") { new Canvas(), map }, land]);
        Tarvik.Engine.Scene.Load("Test");
        host.Step(2);

        // What the shop lists, what may be bought, what the simulator and the level-up notice walk: the same one building.
        Assert.Equal([1], BuildingData.buildings.Keys);
        Assert.Equal([1], LandManager.buildingSettings.Keys);
        Assert.Equal(["Building01"], map.Children.Where(child => child.ActiveSelf).Select(child => child.Name));
        Assert.Equal(
        [
            "The lot of building 4 names the picture art/town/building-99.svg, which is missing; the lot is left out.",
            "Building 2 has a lot on the town plan but no row in the building table; it is left out.",
            "Building 3 (분식집) has a row in the building table but no lot on the town plan; it is left out.",
            "Building 4 (노래방) has a row in the building table but no lot on the town plan; it is left out.",
        ], host.ServiceLog.Where(line => line.Contains("left out", StringComparison.Ordinal)));
    });
}
