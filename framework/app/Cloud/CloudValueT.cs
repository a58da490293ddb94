using Tarvik.Platform;

namespace Tarvik;

/// <summary>A persisted value of one type: a live value, and its set-up with key, rule, value and default.</summary>
public abstract class CloudValue<T> : CloudValue
{
    /// <summary>The live value; writing it saves nothing.</summary>
    public abstract T value { get; set; }

    public abstract void Initialize(string newKey, CloudRule rule, T newValue, T newDefault);

    /// <summary>Writes the value and its device copy at once, loaded or not.</summary>
    public void SetValue(T newValue)
    {
        value = newValue;
        PushLocal();
    }

    /// <summary>Called last by each concrete constructor, when the value is fully built.</summary>
    protected void Join(string newKey, CloudRule rule, T newValue, T newDefault) =>
        SetUpWhenInitialized(() => Initialize(newKey, rule, newValue, newDefault));
}
