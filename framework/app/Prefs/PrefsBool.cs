/*
 * Wraps PrefsValue for a bool setting, with Codec turning the bool into the integer the encrypted
 * store holds. Reading Value asks the store; assigning it compares through Codec.Same first, then
 * writes and tells the subscribers. Comparison, hashing and text work on Value, so they read the
 * store as well.
 */
namespace Tarvik;

/// <summary>A stored bool, kept as the integer 1 or 0; any stored integer above 0 reads as true. Every write that changes it is stored at once.</summary>
public struct PrefsBool : IComparable, IComparable<PrefsBool>, IEquatable<PrefsBool>
{
    /// <summary>
    /// Keep this field non-readonly: reads, writes and Subscribe change the struct in place, and on
    /// a readonly field they would act on a copy.
    /// </summary>
    PrefsValue<bool, Codec> m_value;

    public PrefsBool(string newKey, bool defaultValue) => m_value = new(newKey, defaultValue);

    public bool Value
    {
        get => m_value.Value;
        set => m_value.Value = value;
    }

    public static implicit operator bool(PrefsBool prefs) => prefs.Value;

    public static bool IntToBool(int value) => value > 0;

    public static int BoolToInt(bool value) => value ? 1 : 0;

    public void Subscribe(EventEx.On<bool> callback, bool bCallbackNow) => m_value.Subscribe(callback, bCallbackNow);

    public void Unsubscribe(EventEx.On<bool> callback) => m_value.Unsubscribe(callback);

    public int CompareTo(PrefsBool other) => Value.CompareTo(other.Value);

    public int CompareTo(object? obj) => obj is PrefsBool other ? CompareTo(other) : 1;

    public bool Equals(PrefsBool other) => Codec.Same(Value, other.Value);

    public override bool Equals(object? obj) => obj is PrefsBool other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();

    public string ToString(IFormatProvider? provider) => Value.ToString(provider);

    /// <summary>How the value is stored.</summary>
    public sealed class Codec : IPrefsCodec<bool>
    {
        /// <summary>
        /// The fallback is handed over as 1 or 0 and the answer is tested against 0, so a stored -1
        /// reads as false.
        /// </summary>
        public static bool Read(string key, bool fallback) => EncryptPrefs.GetInt(key, BoolToInt(fallback)) > 0;

        public static void Write(string key, bool value) => EncryptPrefs.SetInt(key, BoolToInt(value));

        public static bool Same(bool a, bool b) => a == b;
    }
}
