namespace Tarvik.Platform;

/// <summary>A typed value of the cloud save under a key: its key, its default, and the value the plug-in holds.</summary>
public interface ICloudPreference<T>
{
    string Key { get; }

    T DefaultValue { get; }

    T Value { get; set; }
}
