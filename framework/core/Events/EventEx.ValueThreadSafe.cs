namespace Tarvik;

public static partial class EventEx
{
    /// <summary>
    /// A value any thread may assign without notifying; the owner's per-frame <see cref="Update"/>
    /// publishes the latest one, so observers run on the main thread.
    /// </summary>
    public struct ValueThreadSafe<T>
    {
        // Other threads store and load the pending value under this lock, which orders the hand-over and keeps a
        // value larger than one word from being seen half-written. One lock serves every holder of a type.
        static readonly Lock s_gate = new();

        T m_valueThread;
        Value<T> m_value;

        /// <summary>A holder whose pending and published values are both <paramref name="initValue"/>.</summary>
        public ValueThreadSafe(T initValue)
        {
            m_valueThread = initValue;
            m_value = new Value<T>(initValue);
        }

        /// <summary>The pending value; any thread may read or assign it.</summary>
        public T value
        {
            readonly get
            {
                lock (s_gate)
                {
                    return m_valueThread;
                }
            }
            set
            {
                lock (s_gate)
                {
                    if (!EqualityComparer<T>.Default.Equals(m_valueThread, value))
                    {
                        m_valueThread = value;
                    }
                }
            }
        }

        /// <summary>The published value (owner's thread).</summary>
        public readonly T valueSync => m_value.value;

        /// <summary>Publishes the pending value; observers run here when it changed.</summary>
        public void Update() => m_value.value = value;

        /// <summary>Subscribes on the owner's thread; an immediate call reports the published value.</summary>
        public void AddObserver(On<T>? callback, bool bCallbackNow)
        {
            if (callback is not null)
            {
                m_value.AddObserver(callback, bCallbackNow);
            }
        }

        /// <summary>Unsubscribes <paramref name="callback"/>.</summary>
        public void DelObserver(On<T>? callback) => m_value.DelObserver(callback);

        /// <summary>Replaces the updater and, when asked, calls it once.</summary>
        public void SetUpdater(On? newUpdater, bool bUpdateNow) => m_value.SetUpdater(newUpdater, bUpdateNow);

        /// <summary>Removes the updater.</summary>
        public void DelUpdater() => m_value.DelUpdater();
    }
}
