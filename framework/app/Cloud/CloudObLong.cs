using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted long in an <see cref="ObLong"/>, kept on the device through <see cref="EncryptPrefs"/>.</summary>
public class CloudObLong : CloudObservableValue<long, ObLong, CloudPreference<long>>
{
    public CloudObLong(string newKey, CloudRule rule, long newValue, long newDefault)
        : base(EncryptPrefs.SetLong, EncryptPrefs.GetLong)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    // The observable keeps its own value: only a pull sets it.
    public override void Initialize(string newKey, CloudRule rule, long newValue, long newDefault) =>
        m_cloudValue = PlatformServices.Cloud.Long(newKey, rule, newDefault);
}
