namespace Tarvik;

/// <summary>Rows that each carry a level, looked up by level.</summary>
[Serializable]
public class LevelData<T> where T : ILevelData
{
    readonly List<T> m_data = [];

    public LevelData()
    {
    }

    public LevelData(IEnumerable<T> rows) => m_data.AddRange(rows);

    public IReadOnlyList<T> rows => m_data;

    /// <summary>The first row whose level is above the given one; the last row when none is; none for no rows.</summary>
    public T? GetData(int level)
    {
        T? current = default;
        foreach (var row in m_data)
        {
            current = row;
            if (row.level > level)
            {
                break;
            }
        }
        return current;
    }
}
