namespace Tarvik;

/// <summary>
/// The shared core of the stored setting values: one encrypted preference bound to a typed value with a
/// change event. Every read goes to the store; a write that changes the value stores it at once and tells
/// the subscribers. A value type: a copy has its own cache and subscribers.
/// </summary>
public struct PrefsValue<T, TCodec> where TCodec : IPrefsCodec<T>
{
    string m_szKey;
    T m_currentValue;
    bool m_bInitialized;
    EventEx.Type<T> m_onChanged;

    public PrefsValue(string newKey, T defaultValue)
    {
        m_szKey = newKey;
        m_currentValue = defaultValue;
        m_bInitialized = false;
        m_onChanged = default;
    }

    public readonly string key => m_szKey;

    public T Value
    {
        get
        {
            // A read that fails (an entry that does not decipher) leaves the cache and the flag as they were.
            var read = TCodec.Read(m_szKey, m_currentValue);
            m_currentValue = read;
            m_bInitialized = true;
            return read;
        }
        set
        {
            var current = m_bInitialized ? m_currentValue : Value;
            if (TCodec.Same(current, value))
                return;
            m_currentValue = value;
            TCodec.Write(m_szKey, value);
            m_onChanged.Call(m_currentValue);
        }
    }

    public void Subscribe(EventEx.On<T> callback, bool bCallbackNow)
    {
        m_onChanged.Add(callback);
        if (bCallbackNow && callback is not null)
            callback(Value);
    }

    public void Unsubscribe(EventEx.On<T> callback) => m_onChanged.Delete(callback);
}
