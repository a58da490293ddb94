namespace Brelmont;

/// <summary>
/// One row of the level table: a level number and its stake per point. Beyond the table's last level the
/// stake is the level times <see cref="BET_MONEY_MULTIPLIER_OVER_LEVEL"/>.
/// </summary>
public class Level
{
    /// <summary>The stake per level beyond the table.</summary>
    public const int BET_MONEY_MULTIPLIER_OVER_LEVEL = 10000;

    const string COLUMN_LEVEL = "LEVEL";
    const string COLUMN_BET = "BET";

    static Dictionary<int, Level> s_dicLevels = [];
    static int s_iMaxLevel;
    static Level? s_maxLevel;

    int m_iLevel;
    int m_iBetMoney;

    public Level(int iLevel, int iBetMoney)
    {
        m_iLevel = iLevel;
        m_iBetMoney = iBetMoney;
    }

    /// <summary>The level number.</summary>
    public int no => m_iLevel;

    /// <summary>The stake per point at this level.</summary>
    public int betMoney => m_iBetMoney;

    /// <summary>The level lies above the table's highest level.</summary>
    public bool isOverMaxLevel => m_iLevel > s_iMaxLevel;

    /// <summary>The highest level the table holds; it only grows while the program runs.</summary>
    public static int maxLevel => s_iMaxLevel;

    /// <summary>The highest level a player reaches: beyond it the stake, the level x 10,000, would pass the largest stake.</summary>
    public static int highestLevel => Math.Max(s_iMaxLevel, int.MaxValue / BET_MONEY_MULTIPLIER_OVER_LEVEL);

    /// <summary>The row of the highest level read; none before a table is read.</summary>
    public static Level? maxLevelRow => s_maxLevel;

    /// <summary>Every row read, by level number.</summary>
    public static IReadOnlyDictionary<int, Level> levels => s_dicLevels;

    /// <summary>Replaces the table by the rows of <paramref name="szTable"/>; false, with an empty table, when the text does not parse.</summary>
    public static bool LoadLevelData(string? szTable) => ParseTable(szTable, out s_dicLevels);

    /// <summary>
    /// Reads the columns "LEVEL" and "BET"; a row that cannot be added (a level number already read) is logged
    /// and skipped, so the first row of a number wins.
    /// </summary>
    public static bool ParseTable(string? szTable, out Dictionary<int, Level> dicLevels)
    {
        var levels = dicLevels = [];
        var csv = new CSVData();
        if (!csv.ParseCSV(szTable))
        {
            return false;
        }
        int colLevel = csv.GetColumnIndex(COLUMN_LEVEL);
        int colBet = csv.GetColumnIndex(COLUMN_BET);
        csv.ForEachRow(szTable, line =>
        {
            var level = new Level(csv.GetInt(line, colLevel), csv.GetInt(line, colBet));
            if (level.no > s_iMaxLevel)
            {
                s_iMaxLevel = level.no;
                s_maxLevel = level;
            }
            levels.Add(level.no, level);
        });
        return true;
    }

    /// <summary>The row of that level, or none (a gap, or beyond the table).</summary>
    public static Level? GetLevel(int iLevel) => s_dicLevels.GetValueOrDefault(iLevel);

    /// <summary>
    /// The row of that level; above the table a row made afresh with the stake level x 10,000 (at most the
    /// largest stake), never stored.
    /// </summary>
    public static Level? GetLevelNoLimit(int iLevel)
    {
        if (iLevel <= s_iMaxLevel || s_dicLevels.Count == 0)
        {
            return GetLevel(iLevel);
        }
        long bet = (long)iLevel * BET_MONEY_MULTIPLIER_OVER_LEVEL;
        return new Level(iLevel, (int)Math.Min(bet, int.MaxValue));
    }

    public override string ToString() => $"Level({m_iLevel}, {m_iBetMoney})";
}
