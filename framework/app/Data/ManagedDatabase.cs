namespace Tarvik;

/// <summary>A keyed table: a map from key to row, loaded from a path in the subclass's way.</summary>
public abstract class ManagedDatabase<TKey, TValue, TDatabase>
    where TKey : notnull
    where TDatabase : ManagedDatabase<TKey, TValue, TDatabase>
{
    protected Dictionary<TKey, TValue> dicData = [];

    public IReadOnlyDictionary<TKey, TValue> dictionary => dicData;

    /// <summary>Fills the table from a path; false when it could not.</summary>
    public abstract bool LoadDatabase(string path);

    /// <summary>Adds a row; a key already present, or a null key, is logged and changes nothing.</summary>
    protected void AddData(TKey key, TValue data)
    {
        try
        {
            dicData.Add(key, data);
        }
        catch (ArgumentException)
        {
            DebugEmpty.LogErrorFormat("{0}.AddData('{1}', '{0}') is failed. the key '{1}' is already exist.", typeof(TValue).Name, key);
        }
    }

    /// <summary>The row under the key, or the default when there is none.</summary>
    public TValue? GetData(TKey key)
    {
        try
        {
            return dicData.TryGetValue(key, out var row) ? row : default;
        }
        catch (ArgumentException e)
        {
            DebugEmpty.LogErrorFormat("{0}.GetData('{1}') is failed. {2}", typeof(TValue).Name, key, e.Message);
            return default;
        }
    }

    public void ClearDatabase() => dicData.Clear();
}
