using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted bool in an <see cref="ObBool"/>, kept on the device through <see cref="EncryptPrefs"/>.</summary>
public class CloudObBool : CloudObservableValue<bool, ObBool, CloudPreference<bool>>
{
    public CloudObBool(string newKey, CloudRule rule, bool newValue, bool newDefault)
        : base(EncryptPrefs.SetBool, EncryptPrefs.GetBool)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    // The observable keeps its own value: only a pull sets it.
    public override void Initialize(string newKey, CloudRule rule, bool newValue, bool newDefault) =>
        m_cloudValue = PlatformServices.Cloud.Bool(newKey, rule, newDefault);
}
