namespace Tarvik;

/// <summary>An authored event with one bool argument: its listeners are set where the scene is built.</summary>
public class UEventBool
{
    EventEx.Type<bool> m_onInvoke;

    /// <summary>An event with no listeners.</summary>
    public UEventBool()
    {
    }

    /// <summary>An event with the given listeners, in order.</summary>
    public UEventBool(params EventEx.On<bool>[] listeners)
    {
        foreach (var listener in listeners)
        {
            m_onInvoke.Add(listener);
        }
    }

    /// <summary>Adds a listener.</summary>
    public void AddListener(EventEx.On<bool> listener) => m_onInvoke.Add(listener);

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(EventEx.On<bool> listener) => m_onInvoke.Delete(listener);

    /// <summary>Raises the event.</summary>
    public void Invoke(bool value) => m_onInvoke.Call(value);
}
