using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted float in an <see cref="ObFloat"/>, kept on the device through <see cref="EncryptPrefs"/>.</summary>
public class CloudObFloat : CloudObservableValue<float, ObFloat, CloudPreference<float>>
{
    public CloudObFloat(string newKey, CloudRule rule, float newValue, float newDefault)
        : base(EncryptPrefs.SetFloat, EncryptPrefs.GetFloat)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    // The observable keeps its own value: only a pull sets it.
    public override void Initialize(string newKey, CloudRule rule, float newValue, float newDefault) =>
        m_cloudValue = PlatformServices.Cloud.Float(newKey, rule, newDefault);
}
