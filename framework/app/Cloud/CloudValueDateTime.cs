using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted date-time, kept on the device as its tick count and read back of unspecified kind.</summary>
public class CloudValueDateTime : CloudValue<DateTime, CloudPreference<DateTime>>
{
    DateTime m_localValue;

    public CloudValueDateTime(string newKey, CloudRule rule, DateTime newValue, DateTime newDefault)
        : base(WriteTicks, ReadTicks)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    public override DateTime value
    {
        get => m_localValue;
        set => m_localValue = value;
    }

    public override void Initialize(string newKey, CloudRule rule, DateTime newValue, DateTime newDefault) =>
        m_cloudValue = PlatformServices.Cloud.DateTime(newKey, rule, newDefault);

    static void WriteTicks(string key, DateTime value) => EncryptPrefs.SetLong(key, value.Ticks);

    // A tick count outside the calendar cannot be a saved time; it reads as the default.
    static DateTime ReadTicks(string key, DateTime fallback)
    {
        var ticks = EncryptPrefs.GetLong(key, fallback.Ticks);
        return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Unspecified) : fallback;
    }
}
