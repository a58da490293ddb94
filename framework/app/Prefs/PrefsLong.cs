/*
 * Keeps a 64-bit setting by handing the key and default to PrefsValue, with Codec as its link to
 * the encrypted store. The default serves as the fallback of the first read; after that the last
 * value read or written takes its place.
 */
namespace Tarvik;

/// <summary>A stored 64-bit integer. Every write that changes it is stored at once.</summary>
public struct PrefsLong : IComparable, IComparable<PrefsLong>, IEquatable<PrefsLong>
{
    PrefsValue<long, Codec> m_value;

    public PrefsLong(string newKey, long defaultValue) => m_value = new(newKey, defaultValue);

    public long Value
    {
        get => m_value.Value;
        set => m_value.Value = value;
    }

    public static implicit operator long(PrefsLong prefs) => prefs.Value;

    public void Subscribe(EventEx.On<long> callback, bool bCallbackNow) => m_value.Subscribe(callback, bCallbackNow);

    public void Unsubscribe(EventEx.On<long> callback) => m_value.Unsubscribe(callback);

    public int CompareTo(PrefsLong other) => Value.CompareTo(other.Value);

    public int CompareTo(object? obj) => obj is PrefsLong other ? CompareTo(other) : 1;

    public bool Equals(PrefsLong other) => Codec.Same(Value, other.Value);

    public override bool Equals(object? obj) => obj is PrefsLong other && Equals(other);

    /// <summary>
    /// The hash follows the stored value, so it can change when the setting is written. It folds 64
    /// bits into 32, so unequal values can share one: 0 and -1 both give 0.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();

    public string ToString(IFormatProvider? provider) => Value.ToString(provider);

    /// <summary>How the value is stored.</summary>
    public sealed class Codec : IPrefsCodec<long>
    {
        public static long Read(string key, long fallback) => EncryptPrefs.GetLong(key, fallback);

        public static void Write(string key, long value) => EncryptPrefs.SetLong(key, value);

        public static bool Same(long a, long b) => a == b;
    }
}
