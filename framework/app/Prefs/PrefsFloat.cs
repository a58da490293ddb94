/*
 * Binds a float setting to its key through PrefsValue, which calls Codec to read, write and
 * compare. An assignment that differs from the current value updates the cache, then the store,
 * then the subscribers, so a callback that reads Value finds the new number.
 */
namespace Tarvik;

/// <summary>A stored 32-bit float. Every write that changes it is stored at once.</summary>
public struct PrefsFloat : IComparable, IComparable<PrefsFloat>, IEquatable<PrefsFloat>
{
    PrefsValue<float, Codec> m_value;

    public PrefsFloat(string newKey, float defaultValue) => m_value = new(newKey, defaultValue);

    public float Value
    {
        get => m_value.Value;
        set => m_value.Value = value;
    }

    public static implicit operator float(PrefsFloat prefs) => prefs.Value;

    /// <summary>
    /// The callback is added first; with bCallbackNow it is then called once with a value freshly
    /// read from the store.
    /// </summary>
    public void Subscribe(EventEx.On<float> callback, bool bCallbackNow) => m_value.Subscribe(callback, bCallbackNow);

    public void Unsubscribe(EventEx.On<float> callback) => m_value.Unsubscribe(callback);

    public int CompareTo(PrefsFloat other) => Value.CompareTo(other.Value);

    public int CompareTo(object? obj) => obj is PrefsFloat other ? CompareTo(other) : 1;

    public bool Equals(PrefsFloat other) => Codec.Same(Value, other.Value);

    public override bool Equals(object? obj) => obj is PrefsFloat other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();

    public string ToString(IFormatProvider? provider) => Value.ToString(provider);

    /// <summary>How the value is stored.</summary>
    public sealed class Codec : IPrefsCodec<float>
    {
        public static float Read(string key, float fallback) => EncryptPrefs.GetFloat(key, fallback);

        public static void Write(string key, float value) => EncryptPrefs.SetFloat(key, value);

        /// <summary>
        /// Numeric equality makes 0f and -0f the same, so assigning -0f over 0f neither stores nor
        /// notifies.
        /// </summary>
        public static bool Same(float a, float b) => a == b;
    }
}
