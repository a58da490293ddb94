using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted int in an <see cref="ObInt"/>, kept on the device through <see cref="EncryptPrefs"/>.</summary>
public class CloudObInt : CloudObservableValue<int, ObInt, CloudPreference<int>>
{
    public CloudObInt(string newKey, CloudRule rule, int newValue, int newDefault)
        : base(EncryptPrefs.SetInt, EncryptPrefs.GetInt)
    {
        Join(newKey, rule, newValue, newDefault);
    }

    // The observable keeps its own value: only a pull sets it.
    public override void Initialize(string newKey, CloudRule rule, int newValue, int newDefault) =>
        m_cloudValue = PlatformServices.Cloud.Int(newKey, rule, newDefault);
}
