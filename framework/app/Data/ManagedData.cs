namespace Tarvik;

/// <summary>The base of a row type: each row type owns one shared table, reached through its static operations.</summary>
[Serializable]
public abstract class ManagedData<TKey, TValue, TDatabase>
    where TKey : notnull
    where TDatabase : ManagedDatabase<TKey, TValue, TDatabase>, new()
{
    protected static readonly TDatabase s_dicDefault = new();

    /// <summary>The row's key.</summary>
    public TKey Key { get; protected set; } = default!;

    /// <summary>The shared table's map.</summary>
    public static IReadOnlyDictionary<TKey, TValue> dataDictionary => s_dicDefault.dictionary;

    public static TValue? GetData(TKey key) => s_dicDefault.GetData(key);

    /// <summary>Fills the shared table from a path.</summary>
    public static bool LoadData(string szDataPath) => s_dicDefault.LoadDatabase(szDataPath);

    public static void ClearData() => s_dicDefault.ClearDatabase();
}
