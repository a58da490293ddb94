namespace Tarvik;

/// <summary>Order-keeping removal from stacks.</summary>
public static class StackExtensions
{
    /// <summary>Removes the topmost element equal to <paramref name="remValue"/>; true when one was removed.</summary>
    public static bool Remove<T>(this Stack<T>? source, T remValue)
    {
        if (source is null)
        {
            return false;
        }
        var held = new Stack<T>();
        bool removed = false;
        while (source.Count > 0)
        {
            var element = source.Pop();
            if (Equals(element, remValue))
            {
                removed = true;
                break;
            }
            held.Push(element);
        }
        while (held.Count > 0)
        {
            source.Push(held.Pop());
        }
        return removed;
    }
}
