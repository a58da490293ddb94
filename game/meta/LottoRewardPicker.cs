namespace Brelmont;

/// <summary>
/// One row of the lotto table: the eight weighted prizes of the wheel from a user level on. The rows, in file
/// order, are looked up by level.
/// </summary>
public class LottoRewardPicker : WeightedTable<long, LottoRewardValue>
{
    /// <summary>Columns per prize: its money, then its weight.</summary>
    public const int ITEM_COL_LENGTH = 2;

    /// <summary>Prizes per row.</summary>
    public const int ITEM_MAX_COUNT = 8;

    static OrderedDictionary<int, LottoRewardPicker> s_dicLevels = [];

    int m_iLevel;

    /// <summary>The lowest user level of the row.</summary>
    public int level => m_iLevel;

    /// <summary>Every row, in file order.</summary>
    public static IReadOnlyList<LottoRewardPicker> levels => s_dicLevels.Values;

    /// <summary>Replaces the table by the rows of <paramref name="szTable"/>; a text that does not parse leaves it empty.</summary>
    public static bool LoadLevelData(string? szTable) => ParseTable(szTable, out s_dicLevels);

    /// <summary>
    /// Reads "LEVEL" and the eight money and weight pairs that start at "ITEM_1_MONEY" and "ITEM_1_RATIO"; a
    /// second row of a level already read is logged and skipped.
    /// </summary>
    public static bool ParseTable(string? szTable, out OrderedDictionary<int, LottoRewardPicker> dicLevels)
    {
        var levels = dicLevels = [];
        var csv = new CSVData();
        if (!csv.ParseCSV(szTable))
        {
            return false;
        }
        int colLevel = csv.GetColumnIndex("LEVEL");
        int colMoney = csv.GetColumnIndex("ITEM_1_MONEY");
        int colRatio = csv.GetColumnIndex("ITEM_1_RATIO");
        csv.ForEachRow(szTable, line =>
        {
            var values = new List<LottoRewardValue?>(ITEM_MAX_COUNT);
            for (int k = 0; k < ITEM_MAX_COUNT; k++)
            {
                long money = csv.GetLong(line, colMoney + ITEM_COL_LENGTH * k);
                float weight = csv.GetFloat(line, colRatio + ITEM_COL_LENGTH * k);
                values.Add(new LottoRewardValue(weight, money));
            }
            var row = new LottoRewardPicker { m_iLevel = csv.GetInt(line, colLevel), listValues = values };
            levels.Add(row.m_iLevel, row);
        });
        return true;
    }

    /// <summary>The last row, in file order, whose level is not above <paramref name="iLevel"/>; none when the first row already is.</summary>
    public static LottoRewardPicker? GetLevel(int iLevel)
    {
        LottoRewardPicker? found = null;
        foreach (var row in s_dicLevels.Values)
        {
            if (row.m_iLevel > iLevel)
            {
                break;
            }
            found = row;
        }
        return found;
    }

    public override string ToString() => $"LottoRewardPicker({m_iLevel})";
}
