/*
 * Searches result lists and words a bak result for display. A null list or combination finds
 * nothing, and null entries are skipped, so callers need no checks of their own.
 */
namespace Brelmont;

/// <summary>Lookups over lists of results.</summary>
public static class CombiInfoExtension
{
    /// <summary>
    /// Names are compared ordinally and the first match wins, so a later record of the same name is
    /// not reached.
    /// </summary>
    public static CombiInfo? GetInfo(this IEnumerable<CombiInfo?>? infos, ICombination? combination)
    {
        if (infos is null || combination is null)
        {
            return null;
        }
        foreach (var info in infos)
        {
            if (info is not null && string.Equals(info.name, combination.name, StringComparison.Ordinal))
            {
                return info;
            }
        }
        return null;
    }

    /// <summary>Whether some record equals the combination, by the combination's own equality.</summary>
    public static bool IsContainEqualInfo(this IEnumerable<CombiInfo?>? infos, ICombination? combination)
    {
        if (infos is null || combination is null)
        {
            return false;
        }
        foreach (var info in infos)
        {
            if (info is not null && combination.Equals(info))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A record named "X" with multiplier 2 reads "X(2배)"; a null record gives empty text.
    /// </summary>
    public static string GetDescription(this CombiBakInfo? info) =>
        info is null ? string.Empty : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}({1}배)", info.name, info.bakMultiplier);
}
