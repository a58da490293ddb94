using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted value whose live copy is an observable value that screens can watch.</summary>
public abstract class CloudObservableValue<T, O, C> : CloudValue<T, C>
    where T : struct
    where O : ObservableType<T, O>, new()
    where C : class, ICloudPreference<T>
{
    protected O m_observer = new();

    protected CloudObservableValue(EventEx.On<string, T>? localPusher, EventEx.Check<T, string, T>? localPuller)
        : base(localPusher, localPuller)
    {
    }

    /// <summary>The observable that holds the live value.</summary>
    public O observer => m_observer;

    public override T value
    {
        get => m_observer.Value;
        set => m_observer.Value = value;
    }
}
