using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A record held under one key, saved and loaded only when its owner says so (it joins no broadcast): on
/// the device through <see cref="EncryptPrefs"/> and in a text cloud preference whose rule is Latest. An
/// unreadable stored record is never taken for an absent one (see <see cref="CloudData{T}"/>).
/// </summary>
public class CloudOldData<T> where T : class
{
    readonly string m_szKey;
    CloudPreference<string>? m_cloudString;
    T? m_cloudValue;

    public CloudOldData(string newKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(newKey);
        m_szKey = newKey;
    }

    public string key => m_szKey;

    /// <summary>The held record (none at first); writing it saves nothing.</summary>
    public T? Value
    {
        get => m_cloudValue;
        set => m_cloudValue = value;
    }

    // Made on first use, so that a record slot may be built before the platform services start.
    CloudPreference<string> CloudString => m_cloudString ??= PlatformServices.Cloud.String(m_szKey, CloudRule.Latest, "");

    public void SaveCloud() => CloudString.Value = RecordText.Write(m_cloudValue);

    /// <summary>Takes the cloud's record; an unreadable one leaves the held record as it was and gives false.</summary>
    public bool LoadCloud()
    {
        if (RecordText.TryRead<T>(CloudString.Value, out var record))
        {
            m_cloudValue = record;
            return true;
        }

        DebugEmpty.LogErrorFormat("CloudOldData<{0}>.LoadCloud() - the cloud record of '{1}' is unreadable; the held record is kept",
            typeof(T).Name, m_szKey);
        return false;
    }

    public void SaveDevice() => EncryptPrefs.SetString(m_szKey, RecordText.Write(m_cloudValue));

    /// <summary>Takes the device's record, none when there is none; an unreadable one is set aside and reads as none.</summary>
    public void LoadDevice()
    {
        if (RecordText.TryRead<T>(EncryptPrefs.GetString(m_szKey, ""), out var record))
        {
            m_cloudValue = record;
            return;
        }

        DebugEmpty.LogErrorFormat("CloudOldData<{0}>.LoadDevice() - the device record of '{1}' is unreadable; it is set aside",
            typeof(T).Name, m_szKey);
        EncryptPrefs.SetAside(m_szKey);
        m_cloudValue = null;
    }
}
