namespace Tarvik;

/// <summary>Switching entities on and off, one of a list or all of it, and filling several labels; missing ones are skipped.</summary>
public static partial class EntityExtensions
{
    /// <summary>Sets the entity active or inactive.</summary>
    public static void SafeSetActive(this Entity? entity, bool bActive)
    {
        if (entity.IsLive())
        {
            entity.SetActive(bActive);
        }
    }

    /// <summary>Sets every entity active or inactive.</summary>
    public static void SetActiveAll(this IEnumerable<Entity?>? entities, bool bActive)
    {
        if (entities is null)
        {
            return;
        }
        foreach (var entity in entities)
        {
            entity.SafeSetActive(bActive);
        }
    }

    /// <summary>Activates the entity at <paramref name="iIndex"/> and deactivates every other; outside the list, all.</summary>
    public static void SetActiveIndex(this IList<Entity?>? entities, int iIndex)
    {
        if (entities is null)
        {
            return;
        }
        for (int i = 0; i < entities.Count; i++)
        {
            entities[i].SafeSetActive(i == iIndex);
        }
    }

    /// <summary>As <see cref="SetActiveIndex(IList{Entity?}?, int)"/> with the enumeration value's number.</summary>
    public static void SetActiveIndex(this IList<Entity?>? entities, Enum eIndex) => entities.SetActiveIndex((int)(object)eIndex);

    /// <summary>Sets the same text on every label present.</summary>
    public static void SetTextAll(this IEnumerable<Label?>? labels, string newText)
    {
        if (labels is null)
        {
            return;
        }
        foreach (var label in labels)
        {
            if (label.IsLive())
            {
                label.Text = newText;
            }
        }
    }
}
