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
}
