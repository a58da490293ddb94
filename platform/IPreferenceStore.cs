namespace Tarvik.Platform;

/// <summary>
/// A flat store of named integers, floats and strings on the device. Writes of one frame reach the disk
/// together at <see cref="Flush"/>, or not at all.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes what changed since the last flush, all at once; the host calls it at the end of every frame and at quit.</summary>
    void Flush();

    /// <summary>What the store found when it opened; a store that keeps nothing on a disk reads as loaded.</summary>
    PreferenceLoad Load => PreferenceLoad.Loaded;

    /// <summary>
    /// Checks every stored entry as it was read from the disk with <paramref name="check"/> (the name, and the
    /// text of a string entry or null for a number), which gives the fault of an entry it refuses. One refused
    /// entry makes the whole file damaged: it is set aside and the previous good copy is used, and checked in
    /// turn. The first check of a store runs; later ones do nothing.
    /// </summary>
    void Verify(Func<string, string?, string?> check)
    {
    }

    /// <summary>Raised on the caller's thread when a write did not reach the disk: once for each kind of fault, and for a failed last write at quit.</summary>
    event Action<PreferenceWriteFailure>? WriteFailed
    {
        add { }
        remove { }
    }
}
