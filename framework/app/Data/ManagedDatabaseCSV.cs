namespace Tarvik;

/// <summary>A table loaded in one piece from a table file: a text asset whose bytes are a saved-record stream of the whole key-to-row map.</summary>
public class ManagedDatabaseCSV<TKey, TValue> : ManagedDatabase<TKey, TValue, ManagedDatabaseCSV<TKey, TValue>>
    where TKey : notnull
{
    /// <inheritdoc/>
    public override bool LoadDatabase(string path)
    {
        if (AssetManager.LoadAsset<TextAsset>(path) is not { } file)
        {
            DebugEmpty.LogErrorFormat("Not Found Table : {0}", path);
            return false;
        }
        bool loaded = LoadDatabase(file.bytes, ref dicData);
        AssetManager.Unload(path);
        return loaded;
    }

    /// <summary>Reads a whole map from a table file's bytes, with the same type limits as saved records; bytes that do not read leave the table empty.</summary>
    public static bool LoadDatabase(byte[]? buffer, ref Dictionary<TKey, TValue> table)
    {
        if (buffer is null)
        {
            DebugEmpty.LogError("LoadDatabase is failed!!! buffer is null");
            return false;
        }
        var read = Serializer.DeSerialize<Dictionary<TKey, TValue>>(buffer);
        if (read is null)
        {
            table = [];
            DebugEmpty.LogError("LoadDatabase is failed!!! database is null");
            return false;
        }
        table = read;
        return true;
    }
}
