namespace Tarvik;

/// <summary>The value side of an observable: current value, the value before the last change, and its reset.</summary>
public interface IObservableType<T>
{
    /// <summary>The current value; a write that changes it notifies the observers.</summary>
    T Value { get; set; }

    /// <summary>The value before the last change.</summary>
    T PreValue { get; }

    /// <summary>Makes the previous value the current one, without notifying.</summary>
    void ResetPrevalue();
}
