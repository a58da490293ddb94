using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted int that returns to its default each new day, such as uses left today.</summary>
public class CloudDailyObInt : CloudDailyObservableValue<int, ObInt, CloudPreference<int>>
{
    public CloudDailyObInt(string newKey, CloudRule rule, int newValue, int newDefault, EventEx.Check<DateTime>? timer)
        : base(EncryptPrefs.SetInt, EncryptPrefs.GetInt, timer, 0)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    public override void Initialize(string newKey, CloudRule rule, int newValue, int newDefault)
    {
        base.Initialize(newKey, rule, newValue, newDefault);
        m_cloudValue = PlatformServices.Cloud.Int(newKey, rule, newDefault);
    }
}
