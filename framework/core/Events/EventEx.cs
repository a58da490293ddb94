namespace Tarvik;

/// <summary>
/// The framework's publish/subscribe toolkit: callback types, event and query slots held inline,
/// observed value holders, and the helpers that combine and remove callbacks.
/// </summary>
public static partial class EventEx
{
    /// <summary>True when some pair of the array equals <paramref name="newCallback"/>.</summary>
    public static bool isAlreadyAdded(Delegate[]? arrayCallbacks, Delegate? newCallback)
    {
        if (arrayCallbacks is null)
        {
            return false;
        }
        foreach (var callback in arrayCallbacks)
        {
            if (Equals(callback, newCallback))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when a one-pair <paramref name="newCallback"/> has the same target and function as some pair of the list;
    /// a callback of several pairs is never a duplicate, and none counts as present in any list.
    /// </summary>
    public static bool isAlreadyAdded(Delegate? callbackList, Delegate? newCallback)
    {
        if (callbackList is null)
        {
            return false;
        }
        if (newCallback is null)
        {
            return true;
        }
        // Walked without copying the list, so the duplicate test of Add allocates nothing.
        foreach (var pair in Delegate.EnumerateInvocationList(callbackList))
        {
            if (pair.Equals(newCallback))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Appends the pairs of <paramref name="newDelegate"/> unless it is a duplicate; false when refused.</summary>
    public static bool Combine<TDelegate>(ref TDelegate? func, TDelegate? newDelegate) where TDelegate : Delegate
    {
        if (isAlreadyAdded(func, newDelegate))
        {
            return false;
        }
        func = (TDelegate?)Delegate.Combine(func, newDelegate);
        return true;
    }

    /// <summary>Removes the most recently added run of pairs matching <paramref name="newDelegate"/>; none when nothing is left.</summary>
    public static void Remove<TDelegate>(ref TDelegate? func, TDelegate? newDelegate) where TDelegate : Delegate
    {
        if (func is null || newDelegate is null)
        {
            return;
        }
        func = (TDelegate?)Delegate.Remove(func, newDelegate);
    }

    /// <summary><see cref="Combine{TDelegate}"/> for a callback variable that is not a slot.</summary>
    public static bool AddTo<TDelegate>(TDelegate? newDelegate, ref TDelegate? targetList) where TDelegate : Delegate
        => Combine(ref targetList, newDelegate);

    /// <summary><see cref="Remove{TDelegate}"/> for a callback variable that is not a slot.</summary>
    public static void DelFrom<TDelegate>(TDelegate? newDelegate, ref TDelegate? targetList) where TDelegate : Delegate
        => Remove(ref targetList, newDelegate);

    /// <summary>Calls <paramref name="call"/> once for each element of <paramref name="targets"/>, in order.</summary>
    public static void BroadcastCall<T>(IEnumerable<T>? targets, On<T>? call)
    {
        if (targets is null || call is null)
        {
            return;
        }
        foreach (var target in targets)
        {
            call(target);
        }
    }

    /// <summary>A text naming the last pair's target and function, for log messages.</summary>
    public static string ToLogString(On? source) => LogString(source, "EventOn");

    /// <inheritdoc cref="ToLogString(On?)"/>
    public static string ToLogString<T1>(On<T1>? source) => LogString(source, $"EventOn<{Name<T1>()}>");

    /// <inheritdoc cref="ToLogString(On?)"/>
    public static string ToLogString<T1, T2>(On<T1, T2>? source)
        => LogString(source, $"EventOn<{Name<T1>()}, {Name<T2>()}>");

    /// <inheritdoc cref="ToLogString(On?)"/>
    public static string ToLogString<T1, T2, T3>(On<T1, T2, T3>? source)
        => LogString(source, $"EventOn<{Name<T1>()}, {Name<T2>()}, {Name<T3>()}>");

    /// <inheritdoc cref="ToLogString(On?)"/>
    public static string ToLogString<T1, T2, T3, T4>(On<T1, T2, T3, T4>? source)
        => LogString(source, $"EventOn<{Name<T1>()}, {Name<T2>()}, {Name<T3>()}, {Name<T4>()}>");

    static string Name<T>() => typeof(T).Name;

    static string LogString(Delegate? source, string kind)
    {
        if (source is null)
        {
            return "null";
        }
        Delegate last = source;
        foreach (var pair in Delegate.EnumerateInvocationList(source))
        {
            last = pair;
        }
        return $"'{kind} : Target = [{last.Target?.ToString() ?? ""}], Method = [{last.Method.Name}]'";
    }
}
