namespace Tarvik;

public static partial class EventEx
{
    /// <summary>
    /// A value held inline with an updater and observers: assigning a different value stores it,
    /// calls the updater, then every observer with the value.
    /// </summary>
    public struct Value<T>
    {
        T m_value;
        Type m_updater;
        Type<T> m_callback;

        /// <summary>A holder of <paramref name="initValue"/> with nobody observing.</summary>
        public Value(T initValue)
        {
            m_value = initValue;
        }

        /// <summary>The current value; assigning an equal one does nothing.</summary>
        public T value
        {
            readonly get => m_value;
            set
            {
                if (EqualityComparer<T>.Default.Equals(m_value, value))
                {
                    return;
                }
                m_value = value;
                m_updater.Call();
                // The updater may have assigned again; observers hear what is held now.
                m_callback.Call(m_value);
            }
        }

        /// <summary>Subscribes <paramref name="callback"/> (a duplicate is refused silently) and, when asked, calls it at once.</summary>
        public void AddObserver(On<T>? callback, bool bCallbackNow)
        {
            if (callback is null)
            {
                return;
            }
            m_callback.Add(callback);
            if (bCallbackNow)
            {
                callback(m_value);
            }
        }

        /// <summary>Unsubscribes <paramref name="callback"/>.</summary>
        public void DelObserver(On<T>? callback) => m_callback.Delete(callback);

        /// <summary>Replaces the updater and, when asked, calls it once.</summary>
        public void SetUpdater(On? newUpdater, bool bUpdateNow)
        {
            m_updater.Set(newUpdater);
            if (bUpdateNow)
            {
                m_updater.Call();
            }
        }

        /// <summary>Removes the updater.</summary>
        public void DelUpdater() => m_updater.DeleteAll();
    }
}
