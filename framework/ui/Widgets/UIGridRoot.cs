namespace Tarvik;

/// <summary>
/// A list of copies of one template item under a root. The template item stays hidden as the root's first
/// child; item i is child i + 1.
/// </summary>
public class UIGridRoot : Component
{
    Transform? m_transGridRoot;
    UIRect? m_rectTransGridRoot;
    GridLayout? m_gridLayout;
    Entity? m_objGridItem;

    /// <summary>Reset to its start after a clear.</summary>
    public ScrollView? m_scrollRect { get; init; }

    /// <summary>Builds an item; the hidden template item is built from it when none is given.</summary>
    public Template? m_itemTemplate { get; init; }

    /// <summary>The template item, the root's first child.</summary>
    public Entity? gridItem
    {
        get => m_objGridItem;
        init => m_objGridItem = value;
    }

    /// <summary>The items' parent; the template item's parent when not given.</summary>
    public Transform? transformRoot
    {
        get => m_transGridRoot;
        init => m_transGridRoot = value;
    }

    public UIRect? rectTransformRoot
    {
        get => m_rectTransGridRoot;
        init => m_rectTransGridRoot = value;
    }

    public GridLayout? gridLayout
    {
        get => m_gridLayout;
        init => m_gridLayout = value;
    }

    public int itemCount => m_transGridRoot is null ? 0 : Math.Max(0, m_transGridRoot.ChildCount - 1);

    /// <summary>Finds the root from the template item, hiding the item, and fills in the root's rectangle and layout.</summary>
    public void InitGrid()
    {
        if (m_transGridRoot is null && m_objGridItem is not null)
        {
            m_transGridRoot = m_objGridItem.Transform.Parent;
            m_objGridItem.SetActive(false);
        }
        if (m_transGridRoot is null)
        {
            return;
        }
        if (m_objGridItem is null && m_itemTemplate is not null)
        {
            m_objGridItem = m_itemTemplate.Copy(m_transGridRoot);
            m_objGridItem.Transform.SetAsFirstSibling();
            m_objGridItem.SetActive(false);
        }
        m_rectTransGridRoot ??= m_transGridRoot.Rect;
        m_gridLayout ??= m_transGridRoot.Entity.Get<GridLayout>();
    }

    /// <summary>A new, shown item from the first grid root of this object whose template has a component of the type (any, without a type).</summary>
    public Entity? CreateItem(Type? type, bool bIncludeAllChildren)
    {
        UIGridRoot? picked = null;
        foreach (var grid in Entity.GetAll<UIGridRoot>())
        {
            if (type is null)
            {
                picked = grid;
                break;
            }
            if (grid.TemplateHas(type, bIncludeAllChildren))
            {
                picked = grid;
                break;
            }
            if (!bIncludeAllChildren)
            {
                DebugEmpty.Log("[UIGridRoot] CreateItem: " + type.Name + " type not found.");
            }
        }
        if (picked?.m_itemTemplate is null)
        {
            return null;
        }
        if (picked.m_transGridRoot is null)
        {
            picked.InitGrid();
        }
        if (picked.m_transGridRoot is null)
        {
            return null;
        }
        var item = picked.m_itemTemplate.Copy(picked.m_transGridRoot);
        item.SetActive(true);
        return item;
    }

    /// <summary>A new item's component of type <typeparamref name="T"/>; an item without one is destroyed.</summary>
    public T? CreateItem<T>(bool bIncludeAllChildren) where T : class
    {
        var item = CreateItem(typeof(T), bIncludeAllChildren);
        if (item is null)
        {
            return null;
        }
        var found = bIncludeAllChildren ? item.GetInChildren<T>(includeInactive: true) : item.Get<T>();
        if (found is null)
        {
            Entity.Destroy(item);
        }
        return found;
    }

    /// <summary>The component of item <paramref name="iIndex"/>; none without a root or such an item.</summary>
    public T? GetItem<T>(int iIndex) where T : class
    {
        if (m_transGridRoot is null || iIndex < 0 || iIndex + 1 >= m_transGridRoot.ChildCount)
        {
            return null;
        }
        return m_transGridRoot.GetChild(iIndex + 1).Entity.Get<T>();
    }

    /// <summary>Detaches and destroys item <paramref name="iIndex"/>; an index outside the items, negative ones too, does nothing.</summary>
    public void DeleteItem(int iIndex)
    {
        // Index -1 would be the template itself.
        if (m_transGridRoot is null || iIndex < 0 || iIndex + 1 >= m_transGridRoot.ChildCount)
        {
            return;
        }
        var child = m_transGridRoot.GetChild(iIndex + 1).Entity;
        child.Transform.SetParent(null, keepWorld: false);
        Entity.Destroy(child);
    }

    /// <summary>Destroys every item; the template stays where it is.</summary>
    public void ClearItems()
    {
        if (m_transGridRoot is null)
        {
            return;
        }
        int i = 0;
        while (i < m_transGridRoot.ChildCount)
        {
            var child = m_transGridRoot.GetChild(i).Entity;
            if (i == 0 && ReferenceEquals(child, m_objGridItem))
            {
                i = 1;
                continue;
            }
            child.Transform.SetParent(null, keepWorld: false);
            Entity.Destroy(child);
        }
        ResetScrollPosition();
    }

    public void ResetScrollPosition()
    {
        if (!m_scrollRect.IsLive())
        {
            return;
        }
        var position = m_scrollRect.NormalizedPosition;
        if (m_scrollRect.Vertical)
        {
            position.Y = 0;
        }
        if (m_scrollRect.Horizontal)
        {
            position.X = 0;
        }
        m_scrollRect.NormalizedPosition = position;
    }

    /// <inheritdoc/>
    protected override void CreateStep() => InitGrid();

    bool TemplateHas(Type type, bool includeChildren)
    {
        if (m_objGridItem is null)
        {
            return false;
        }
        var components = includeChildren ? m_objGridItem.GetAllInChildren<Component>(includeInactive: true) : m_objGridItem.GetAll<Component>();
        return components.Any(type.IsInstanceOfType);
    }
}
