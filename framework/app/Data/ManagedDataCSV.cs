namespace Tarvik;

/// <summary>The base of a row type whose table is read from a table file.</summary>
[Serializable]
public abstract class ManagedDataCSV<TKey, TValue> : ManagedData<TKey, TValue, ManagedDatabaseCSV<TKey, TValue>>
    where TKey : notnull
{
    /// <summary>The extension of table files.</summary>
    public const string BINARY_DATA_EXTENSION = ".bytes";

    public TKey ID => Key;
}
