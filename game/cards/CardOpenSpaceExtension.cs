namespace Brelmont;

/// <summary>Finds the floor slot of a month in any list of slots.</summary>
public static class CardOpenSpaceExtension
{
    /// <summary>The first slot of that month; month 0 finds the first empty slot.</summary>
    public static CardOpenSpace? GetSpace(this IEnumerable<CardOpenSpace?>? openSpaces, int iNumber)
    {
        if (openSpaces is null)
        {
            return null;
        }
        foreach (var space in openSpaces)
        {
            if (space is not null && space.cardNo == iNumber)
            {
                return space;
            }
        }
        return null;
    }
}
