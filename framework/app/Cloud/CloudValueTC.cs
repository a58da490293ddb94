using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A persisted value with a typed cloud preference <typeparamref name="C"/> of the cloud save, and a local
/// writer and reader for its device copy. Before its set-up it has no cloud preference: its key is empty and
/// its moves do nothing.
/// </summary>
public abstract class CloudValue<T, C> : CloudValue<T> where C : class, ICloudPreference<T>
{
    protected C? m_cloudValue;
    protected EventEx.Type<string, T> m_localPusher;
    protected EventEx.TypeCheck<T, string, T> m_localPuller;

    protected CloudValue(EventEx.On<string, T>? localPusher, EventEx.Check<T, string, T>? localPuller)
    {
        m_localPusher.Set(localPusher);
        m_localPuller.Set(localPuller);
    }

    public override string key => m_cloudValue?.Key ?? "";

    /// <summary>The cloud preference's default; the type's zero before the set-up.</summary>
    public T defaultValue => m_cloudValue is null ? default! : m_cloudValue.DefaultValue;

    public override void CommitCloud()
    {
        if (m_cloudValue is not null)
            m_cloudValue.Value = value;
    }

    public override void PullCloud()
    {
        if (m_cloudValue is not null)
            value = m_cloudValue.Value;
    }

    public override void PushLocal()
    {
        if (m_cloudValue is not null)
            m_localPusher.Call(m_cloudValue.Key, value);
    }

    public override void PullLocal()
    {
        if (m_cloudValue is not null)
            value = m_localPuller.Call(m_cloudValue.Key, m_cloudValue.DefaultValue)!;
    }
}
