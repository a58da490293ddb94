/*
 * Loads small hand-written tables through BuildingData.LoadBuildingData and checks the rows and
 * the figures derived from them. The table is static, so each test runs inside a headless host.
 */
namespace Brelmont.Tests;

/// <summary>The building table and what a row derives: rent of units and interior levels, and the interior's price.</summary>
public sealed class BuildingTableTests
{
    const string Header = "ID,NAME,PRICE,RENTAL_INCOME,OPEN_LEVEL,BUY_MAX_AMOUNT,BUY_TIME,UPGRADE_COST,UPGRADE_COST_INCREASE,UPGRADE_INCOME,UPGRADE_MAX_LEVEL\r\n";

    [Fact]
    public void A_later_row_of_an_id_replaces_the_earlier_and_a_row_derives_its_rent_and_interior_costs() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(BuildingData.LoadBuildingData(Header
                + "1,포장마차,1000,1,1,10,1,500,250,1,5\r\n"
                + "1,분식집,2000,100,3,4,5,400,50,30,5\r\n"
                + "2,구멍가게,,,,,,,,,\r\n"));

            var row = BuildingData.GetData(1)!;
            Assert.Equal(("분식집", 2000L, 3, 4, 5), (row.name, row.price, row.openLevel, row.buyMaxAmount, row.buyTime));
            // Two units at 100 give 200 and three interior levels at 30 give 90, together 290.
            Assert.Equal(290, row.GetRentalIncome(2) + row.GetUpgradeIncome(3));
            // The cost grows by 50 per level already owned: 400 + 4 * 50 = 600.
            Assert.Equal((400, 600), (row.GetUpgradeCost(0), row.GetUpgradeCost(4)));
            // A row with empty cells is kept, and its price reads as zero.
            Assert.Equal(0, BuildingData.GetData(2)!.price);
            Assert.Null(BuildingData.GetData(3));
        });

    [Fact]
    public void A_table_that_does_not_parse_leaves_the_table_empty() =>
        HeadlessHost.Run(static _ =>
        {
            Assert.True(BuildingData.LoadBuildingData(Header + "1,포장마차,1000,1,1,10,1,500,250,1,5\r\n"));
            // The repeated column name makes the parse fail, which also drops the row loaded just
            // before.
            Assert.False(BuildingData.LoadBuildingData("ID,ID\r\n1,2\r\n"));
            Assert.Empty(BuildingData.buildings);
        });
}
