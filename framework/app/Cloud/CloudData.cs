using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A persisted record, kept on the device and in a text cloud preference as its record text. A stored
/// record that cannot be read is never taken for an absent one: on the device it is set aside before
/// anything can overwrite it, and from the cloud it leaves the live record as it was.
/// </summary>
public class CloudData<T> : CloudValue<T?> where T : class
{
    CloudPreference<string>? m_cloudValue;
    T? m_localValue;

    public CloudData(string newKey, CloudRule rule, T? newValue, T? newDefault)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    public override string key => m_cloudValue?.Key ?? "";

    /// <summary>The live record; none at first.</summary>
    public override T? value
    {
        get => m_localValue;
        set => m_localValue = value;
    }

    /// <summary>A fresh copy of the default record; none before the set-up or without a default.</summary>
    public T? defaultValue =>
        m_cloudValue is not null && RecordText.TryRead<T>(m_cloudValue.DefaultValue, out var record) ? record : null;

    public override void Initialize(string newKey, CloudRule rule, T? newValue, T? newDefault) =>
        m_cloudValue = PlatformServices.Cloud.String(newKey, rule, RecordText.Write(newDefault));

    public override void CommitCloud()
    {
        if (m_cloudValue is null)
        {
            DebugEmpty.LogErrorFormat("CloudData<{0}>.CommitCloud() is failed - not Initialized", typeof(T).Name);
            return;
        }

        m_cloudValue.Value = RecordText.Write(value);
    }

    public override void PullCloud()
    {
        if (m_cloudValue is null)
            return;
        if (RecordText.TryRead<T>(m_cloudValue.Value, out var record))
        {
            value = record;
            return;
        }

        DebugEmpty.LogErrorFormat("CloudData<{0}>.PullCloud() - the cloud record of '{1}' is unreadable; the live record is kept",
            typeof(T).Name, key);
        ReportUnreadableCloud();
    }

    public override void PushLocal()
    {
        if (m_cloudValue is null)
        {
            DebugEmpty.LogErrorFormat("CloudData<{0}>.PushLocal() is failed - not Initialized", typeof(T).Name);
            return;
        }

        EncryptPrefs.SetString(m_cloudValue.Key, RecordText.Write(value));
    }

    public override void PullLocal()
    {
        if (m_cloudValue is null)
            return;
        if (RecordText.TryRead<T>(EncryptPrefs.GetString(m_cloudValue.Key, m_cloudValue.DefaultValue), out var record))
        {
            value = record;
            return;
        }

        // The next push would overwrite the only copy of the player's record.
        DebugEmpty.LogErrorFormat("CloudData<{0}>.PullLocal() - the device record of '{1}' is unreadable; it is set aside",
            typeof(T).Name, key);
        EncryptPrefs.SetAside(m_cloudValue.Key);
        value = defaultValue;
    }
}
