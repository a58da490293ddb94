namespace Tarvik;

/// <summary>A stored date-time, kept as its tick count; it reads back of unspecified kind, and two date-times of the same ticks are the same value. Every write that changes it is stored at once.</summary>
public struct PrefsDateTime : IComparable, IComparable<PrefsDateTime>, IEquatable<PrefsDateTime>
{
    PrefsValue<DateTime, Codec> m_value;

    public PrefsDateTime(string newKey, DateTime defaultValue) => m_value = new(newKey, defaultValue);

    public DateTime Value
    {
        get => m_value.Value;
        set => m_value.Value = value;
    }

    public static implicit operator DateTime(PrefsDateTime prefs) => prefs.Value;

    public void Subscribe(EventEx.On<DateTime> callback, bool bCallbackNow) => m_value.Subscribe(callback, bCallbackNow);

    public void Unsubscribe(EventEx.On<DateTime> callback) => m_value.Unsubscribe(callback);

    public int CompareTo(PrefsDateTime other) => Value.CompareTo(other.Value);

    public int CompareTo(object? obj) => obj is PrefsDateTime other ? CompareTo(other) : 1;

    public bool Equals(PrefsDateTime other) => Codec.Same(Value, other.Value);

    public override bool Equals(object? obj) => obj is PrefsDateTime other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString();

    public string ToString(IFormatProvider? provider) => Value.ToString(provider);

    /// <summary>How the value is stored.</summary>
    public sealed class Codec : IPrefsCodec<DateTime>
    {
        public static DateTime Read(string key, DateTime fallback) => new DateTime(EncryptPrefs.GetLong(key, fallback.Ticks), DateTimeKind.Unspecified);

        public static void Write(string key, DateTime value) => EncryptPrefs.SetLong(key, value.Ticks);

        public static bool Same(DateTime a, DateTime b) => a.Ticks == b.Ticks;
    }
}
