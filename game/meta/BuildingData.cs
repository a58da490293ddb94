namespace Brelmont;

/// <summary>One row of the building table: what a building kind costs, earns and allows.</summary>
public class BuildingData
{
    static Dictionary<int, BuildingData> s_dicBuildings = [];

    int m_iID;
    string m_szName = "";
    long m_iPrice;
    long m_iRentalIncome;
    int m_iOpenLevel;
    int m_iBuyMaxAmount;
    int m_iBuyTime;
    long m_iUpgradeCost;
    long m_iUpgradeCostIncrease;
    long m_iUpgradeIncome;
    int m_iUpgradeMaxLevel;

    /// <summary>Every row of the table by building ID; replaced whole by each load.</summary>
    public static IReadOnlyDictionary<int, BuildingData> buildings => s_dicBuildings;

    public int ID => m_iID;

    public string name => m_szName;

    /// <summary>The price of one unit.</summary>
    public long price => m_iPrice;

    /// <summary>Rent per owned unit per second.</summary>
    public long rentalIncome => m_iRentalIncome;

    /// <summary>The user level needed to buy.</summary>
    public int openLevel => m_iOpenLevel;

    public int buyMaxAmount => m_iBuyMaxAmount;

    /// <summary>Construction time of one unit, in minutes.</summary>
    public int buyTime => m_iBuyTime;

    /// <summary>The interior cost at interior level 0.</summary>
    public long upgradeCost => m_iUpgradeCost;

    /// <summary>Added to the interior cost for each interior level already reached.</summary>
    public long upgradeCostIncrease => m_iUpgradeCostIncrease;

    /// <summary>Rent per second per interior level.</summary>
    public long upgradeIncome => m_iUpgradeIncome;

    public int upgradeMaxLevel => m_iUpgradeMaxLevel;

    public long GetRentalIncome(int iAmount) => m_iRentalIncome * iAmount;

    public long GetUpgradeIncome(int iLevel) => m_iUpgradeIncome * iLevel;

    /// <summary>The cost of going from interior level <paramref name="iLevel"/> to the next.</summary>
    public long GetUpgradeCost(int iLevel) => m_iUpgradeCost + iLevel * m_iUpgradeCostIncrease;

    public static BuildingData? GetData(int iID) => s_dicBuildings.GetValueOrDefault(iID);

    /// <summary>Drops the rows <paramref name="keep"/> refuses, the others keeping their order; returns the dropped rows.</summary>
    public static List<BuildingData> Retain(Func<BuildingData, bool> keep)
    {
        var dropped = s_dicBuildings.Values.Where(row => !keep(row)).ToList();
        if (dropped.Count > 0)
        {
            s_dicBuildings = s_dicBuildings.Values.Where(keep).ToDictionary(row => row.m_iID);
        }
        return dropped;
    }

    /// <summary>Replaces the table by the rows of <paramref name="szTable"/>; a text that does not parse leaves it empty.</summary>
    public static bool LoadBuildingData(string? szTable) => ParseTable(szTable, out s_dicBuildings);

    /// <summary>Reads every row; a later row with the same ID replaces an earlier one, and a row that fails is logged and skipped.</summary>
    public static bool ParseTable(string? szTable, out Dictionary<int, BuildingData> dicBuildings)
    {
        var buildings = dicBuildings = [];
        var csv = new CSVData();
        if (!csv.ParseCSV(szTable))
        {
            return false;
        }
        int colID = csv.GetColumnIndex("ID");
        int colName = csv.GetColumnIndex("NAME");
        int colPrice = csv.GetColumnIndex("PRICE");
        int colRental = csv.GetColumnIndex("RENTAL_INCOME");
        int colOpen = csv.GetColumnIndex("OPEN_LEVEL");
        int colBuyMax = csv.GetColumnIndex("BUY_MAX_AMOUNT");
        int colBuyTime = csv.GetColumnIndex("BUY_TIME");
        int colUpgradeCost = csv.GetColumnIndex("UPGRADE_COST");
        int colUpgradeIncrease = csv.GetColumnIndex("UPGRADE_COST_INCREASE");
        int colUpgradeIncome = csv.GetColumnIndex("UPGRADE_INCOME");
        int colUpgradeMax = csv.GetColumnIndex("UPGRADE_MAX_LEVEL");
        csv.ForEachRow(szTable, line =>
        {
            var row = new BuildingData
            {
                m_iID = csv.GetInt(line, colID),
                m_szName = csv.GetString(line, colName) ?? "",
                m_iPrice = csv.GetLong(line, colPrice),
                m_iRentalIncome = csv.GetLong(line, colRental),
                m_iOpenLevel = csv.GetInt(line, colOpen),
                m_iBuyMaxAmount = csv.GetInt(line, colBuyMax),
                m_iBuyTime = csv.GetInt(line, colBuyTime),
                m_iUpgradeCost = csv.GetLong(line, colUpgradeCost),
                m_iUpgradeCostIncrease = csv.GetLong(line, colUpgradeIncrease),
                m_iUpgradeIncome = csv.GetLong(line, colUpgradeIncome),
                m_iUpgradeMaxLevel = csv.GetInt(line, colUpgradeMax),
            };
            buildings[row.m_iID] = row;
        });
        return true;
    }

    public override string ToString() => $"BuildingData({m_iID}, {m_szName})";
}
