namespace Tarvik;

/// <summary>Makes children from one template and finds, counts and clears them, for lists built one child per entry.</summary>
public class ChildMaker : CachedComponent
{
    /// <summary>What each child is copied from.</summary>
    public Template? m_templateChild { get; init; }

    /// <summary>The number of direct children, those being destroyed this frame included.</summary>
    public int childCount => transform.ChildCount;

    /// <summary>A new child, placed under the maker as the template placed it; its component, or none.</summary>
    public T? CreateChild<T>() where T : class => m_templateChild?.Copy(transform).Get<T>();

    /// <summary>The component of the child at an index; none outside 0 .. <see cref="childCount"/> - 1.</summary>
    public T? GetChild<T>(int index) where T : class =>
        index >= 0 && index < childCount ? transform.GetChild(index).Entity.Get<T>() : null;

    /// <summary>Destroys every child present now; they go at the end of the frame and count until then.</summary>
    public void ClearChildren()
    {
        for (var i = 0; i < childCount; i++)
            Entity.Destroy(transform.GetChild(i).Entity);
    }
}
