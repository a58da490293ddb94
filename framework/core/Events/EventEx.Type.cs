namespace Tarvik;

public static partial class EventEx
{
    /// <summary>An event slot without arguments, held inline as a field: one reference, none when empty.</summary>
    public struct Type
    {
        On? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly On? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(On? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(On? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(On? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber over the list as it stood when the call began; false when empty.</summary>
        public readonly bool Call()
        {
            var subscribers = m_delegate;
            if (subscribers is null)
            {
                return false;
            }
            subscribers();
            return true;
        }
    }

    /// <summary>An event slot of one argument, held inline as a field: one reference, none when empty.</summary>
    public struct Type<T1>
    {
        On<T1>? m_delegate;

        /// <summary>A slot holding <paramref name="newDelegate"/> as its whole list.</summary>
        public Type(On<T1>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Calls the subscribers once per element, skipping none; false when the sequence is none or the slot empty.</summary>
        public readonly bool BatchCall(IEnumerable<T1>? value)
        {
            if (value is null || m_delegate is null)
            {
                return false;
            }
            foreach (var element in value)
            {
                if (!typeof(T1).IsValueType && element is null)
                {
                    continue;
                }
                // Read afresh, so a subscriber added or deleted during the batch counts from the next element on.
                m_delegate?.Invoke(element);
            }
            return true;
        }

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly On<T1>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(On<T1>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(On<T1>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(On<T1>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber over the list as it stood when the call began; false when empty.</summary>
        public readonly bool Call(T1 arg1)
        {
            var subscribers = m_delegate;
            if (subscribers is null)
            {
                return false;
            }
            subscribers(arg1);
            return true;
        }
    }

    /// <summary>An event slot of two arguments, held inline as a field: one reference, none when empty.</summary>
    public struct Type<T1, T2>
    {
        On<T1, T2>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly On<T1, T2>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(On<T1, T2>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(On<T1, T2>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(On<T1, T2>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber over the list as it stood when the call began; false when empty.</summary>
        public readonly bool Call(T1 arg1, T2 arg2)
        {
            var subscribers = m_delegate;
            if (subscribers is null)
            {
                return false;
            }
            subscribers(arg1, arg2);
            return true;
        }
    }

    /// <summary>An event slot of three arguments, held inline as a field: one reference, none when empty.</summary>
    public struct Type<T1, T2, T3>
    {
        On<T1, T2, T3>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly On<T1, T2, T3>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(On<T1, T2, T3>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(On<T1, T2, T3>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(On<T1, T2, T3>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber over the list as it stood when the call began; false when empty.</summary>
        public readonly bool Call(T1 arg1, T2 arg2, T3 arg3)
        {
            var subscribers = m_delegate;
            if (subscribers is null)
            {
                return false;
            }
            subscribers(arg1, arg2, arg3);
            return true;
        }
    }

    /// <summary>An event slot of four arguments, held inline as a field: one reference, none when empty.</summary>
    public struct Type<T1, T2, T3, T4>
    {
        On<T1, T2, T3, T4>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly On<T1, T2, T3, T4>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(On<T1, T2, T3, T4>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(On<T1, T2, T3, T4>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(On<T1, T2, T3, T4>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber over the list as it stood when the call began; false when empty.</summary>
        public readonly bool Call(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
        {
            var subscribers = m_delegate;
            if (subscribers is null)
            {
                return false;
            }
            subscribers(arg1, arg2, arg3, arg4);
            return true;
        }
    }
}
