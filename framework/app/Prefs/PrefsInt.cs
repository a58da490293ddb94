/*
 * Gives an integer setting the feel of a plain int: PrefsValue holds the key, cache and
 * subscribers, and Codec passes the number to the encrypted store unchanged. Equality and ordering
 * look at the current values and not at the keys, so two settings under different keys are equal
 * when both hold 5.
 */
namespace Tarvik;

/// <summary>A stored 32-bit integer. Every write that changes it is stored at once.</summary>
public struct PrefsInt : IComparable, IComparable<PrefsInt>, IEquatable<PrefsInt>
{
    PrefsValue<int, Codec> m_value;

    public PrefsInt(string newKey, int defaultValue) => m_value = new(newKey, defaultValue);

    public int Value
    {
        get => m_value.Value;
        set => m_value.Value = value;
    }

    public static implicit operator int(PrefsInt prefs) => prefs.Value;

    public void Subscribe(EventEx.On<int> callback, bool bCallbackNow) => m_value.Subscribe(callback, bCallbackNow);

    public void Unsubscribe(EventEx.On<int> callback) => m_value.Unsubscribe(callback);

    public int CompareTo(PrefsInt other) => Value.CompareTo(other.Value);

    /// <summary>
    /// Null or another type, a boxed int included, gives 1, so this setting sorts after it and
    /// nothing is thrown.
    /// </summary>
    public int CompareTo(object? obj) => obj is PrefsInt other ? CompareTo(other) : 1;

    public bool Equals(PrefsInt other) => Codec.Same(Value, other.Value);

    public override bool Equals(object? obj) => obj is PrefsInt other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();

    public string ToString(IFormatProvider? provider) => Value.ToString(provider);

    /// <summary>How the value is stored.</summary>
    public sealed class Codec : IPrefsCodec<int>
    {
        public static int Read(string key, int fallback) => EncryptPrefs.GetInt(key, fallback);

        public static void Write(string key, int value) => EncryptPrefs.SetInt(key, value);

        public static bool Same(int a, int b) => a == b;
    }
}
