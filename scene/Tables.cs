namespace Brelmont;

/// <summary>The data tables the scene hands its managers, as paths in the data folder.</summary>
public static class Tables
{
    public const string LEVELS = "tables/levels.csv";
    public const string BUILDINGS = "tables/buildings.csv";
    public const string LOTTO = "tables/lotto.csv";

    /// <summary>Every table, for checks that hold for all of them.</summary>
    public static readonly string[] ALL = [LEVELS, BUILDINGS, LOTTO];
}
