namespace Tarvik;

/// <summary>Order-keeping removal from queues, by one rotation through the queue.</summary>
public static class QueueExtensions
{
    /// <summary>Takes the head element and appends it at the tail.</summary>
    public static void MoveHeadToTail<T>(this Queue<T>? source)
    {
        if (source is { Count: > 0 })
        {
            source.Enqueue(source.Dequeue());
        }
    }

    /// <summary>Removes the first element equal to <paramref name="remValue"/>; true when one was removed.</summary>
    public static bool Remove<T>(this Queue<T>? source, T remValue)
    {
        if (source is null)
        {
            return false;
        }
        bool removed = false;
        for (int n = source.Count; n > 0; n--)
        {
            var element = source.Dequeue();
            if (!removed && Equals(element, remValue))
            {
                removed = true;
                continue;
            }
            source.Enqueue(element);
        }
        return removed;
    }

    /// <summary>Removes every element that <paramref name="remValues"/> contains.</summary>
    public static void RemoveRange<T>(this Queue<T>? source, IEnumerable<T>? remValues)
    {
        if (source is null || remValues is null)
        {
            return;
        }
        for (int n = source.Count; n > 0; n--)
        {
            var element = source.Dequeue();
            if (!remValues.Contains(element))
            {
                source.Enqueue(element);
            }
        }
    }

    /// <summary>Removes the element at <paramref name="index"/> from the head; outside the queue nothing happens.</summary>
    public static void RemoveAt<T>(this Queue<T>? queue, int index)
    {
        if (queue is null)
        {
            return;
        }
        int count = queue.Count;
        if (index < 0 || index >= count)
        {
            return;
        }
        for (int i = 0; i < index; i++)
        {
            queue.MoveHeadToTail();
        }
        queue.Dequeue();
        for (int i = index + 1; i < count; i++)
        {
            queue.MoveHeadToTail();
        }
    }
}
