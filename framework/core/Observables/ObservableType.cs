namespace Tarvik;

/// <summary>
/// An observable value of a primitive type: a write that changes it notifies every observer with the
/// observable itself, under the observable's own re-entrant lock.
/// </summary>
public abstract class ObservableType<T, C> : Observable<C>, IObservableType<T>
    where T : struct
    where C : ObservableType<T, C>
{
    /// <summary>The value before the last change; zero or false until the first change.</summary>
    protected T preValue;

    /// <summary>The current value.</summary>
    protected T curValue;

    readonly object thisLock = new();

    /// <summary>An observable holding <paramref name="initValue"/>; nobody is notified.</summary>
    protected ObservableType(T initValue)
    {
        curValue = initValue;
    }

    /// <summary>The current value; a write that is a change updates <see cref="PreValue"/> and notifies.</summary>
    public virtual T Value
    {
        get => curValue;
        set
        {
            // The lock orders writes from several threads; it is re-entrant, so an observer may write again.
            lock (thisLock)
            {
                if (Equals(value))
                {
                    return;
                }
                preValue = curValue;
                curValue = value;
                OnChanged();
            }
        }
    }

    /// <summary>The value before the last change.</summary>
    public virtual T PreValue => preValue;

    /// <summary>Makes the previous value the current one, without notifying.</summary>
    public virtual void ResetPrevalue() => preValue = curValue;

    /// <summary>True when writing <paramref name="newValue"/> is no change.</summary>
    public virtual bool Equals(T newValue) => EqualityComparer<T>.Default.Equals(curValue, newValue);

    /// <summary>Runs before the fields are stored; nothing to prepare.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Runs after the fields were restored: announces the restored value.</summary>
    public virtual void OnAfterDeserialize() => OnChanged();

    /// <summary>The current value's text.</summary>
    public override string ToString() => curValue.ToString() ?? "";

    /// <summary>An observable stands wherever its value is expected.</summary>
    public static implicit operator T(ObservableType<T, C> observable) => observable.Value;
}
