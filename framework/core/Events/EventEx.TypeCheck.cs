namespace Tarvik;

public static partial class EventEx
{
    /// <summary>A query slot answering bool, held inline as a field; empty, it answers the default value.</summary>
    public struct TypeCheck
    {
        Check? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly Check? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(Check? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(Check? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(Check? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber in order and answers the last one's result; the default when empty.</summary>
        public readonly bool Call()
        {
            var subscribers = m_delegate;
            return subscribers is null ? false : subscribers();
        }
    }

    /// <summary>A query slot answering <typeparamref name="TResult"/>, held inline as a field; empty, it answers the default value.</summary>
    public struct TypeCheck<TResult>
    {
        Check<TResult>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly Check<TResult>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(Check<TResult>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(Check<TResult>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(Check<TResult>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber in order and answers the last one's result; the default when empty.</summary>
        public readonly TResult? Call()
        {
            var subscribers = m_delegate;
            return subscribers is null ? default : subscribers();
        }
    }

    /// <summary>A query slot answering <typeparamref name="TResult"/> from one argument, held inline as a field; empty, it answers the default value.</summary>
    public struct TypeCheck<TResult, T1>
    {
        Check<TResult, T1>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly Check<TResult, T1>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(Check<TResult, T1>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(Check<TResult, T1>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(Check<TResult, T1>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber in order and answers the last one's result; the default when empty.</summary>
        public readonly TResult? Call(T1 arg1)
        {
            var subscribers = m_delegate;
            return subscribers is null ? default : subscribers(arg1);
        }
    }

    /// <summary>A query slot answering <typeparamref name="TResult"/> from two arguments, held inline as a field; empty, it answers the default value.</summary>
    public struct TypeCheck<TResult, T1, T2>
    {
        Check<TResult, T1, T2>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly Check<TResult, T1, T2>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(Check<TResult, T1, T2>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(Check<TResult, T1, T2>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(Check<TResult, T1, T2>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber in order and answers the last one's result; the default when empty.</summary>
        public readonly TResult? Call(T1 arg1, T2 arg2)
        {
            var subscribers = m_delegate;
            return subscribers is null ? default : subscribers(arg1, arg2);
        }
    }

    /// <summary>A query slot answering <typeparamref name="TResult"/> from three arguments, held inline as a field; empty, it answers the default value.</summary>
    public struct TypeCheck<TResult, T1, T2, T3>
    {
        Check<TResult, T1, T2, T3>? m_delegate;

        /// <summary>True when nobody is subscribed.</summary>
        public readonly bool isEmpty => m_delegate is null;

        /// <summary>The whole list, or none.</summary>
        public readonly Check<TResult, T1, T2, T3>? Get() => m_delegate;

        /// <summary>Replaces the whole list, without a duplicate test.</summary>
        public void Set(Check<TResult, T1, T2, T3>? newDelegate) => m_delegate = newDelegate;

        /// <summary>Subscribes; false and no change when a pair with the same target and function is present.</summary>
        public bool Add(Check<TResult, T1, T2, T3>? newDelegate) => Combine(ref m_delegate, newDelegate);

        /// <summary>Removes the most recently added matching entry.</summary>
        public void Delete(Check<TResult, T1, T2, T3>? newDelegate) => Remove(ref m_delegate, newDelegate);

        /// <summary>Unsubscribes everybody.</summary>
        public void DeleteAll() => m_delegate = null;

        /// <summary>Calls every subscriber in order and answers the last one's result; the default when empty.</summary>
        public readonly TResult? Call(T1 arg1, T2 arg2, T3 arg3)
        {
            var subscribers = m_delegate;
            return subscribers is null ? default : subscribers(arg1, arg2, arg3);
        }
    }
}
