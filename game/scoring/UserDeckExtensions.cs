/*
 * Builds the score sheet's text by attaching one piece after another with the comma delimiter.
 * Extras come from the round results and the side's own counts, baks from its full result list. A
 * null side gives empty text throughout.
 */
namespace Brelmont;

/// <summary>The Korean descriptions of a side's extras and baks for the score sheet.</summary>
public static class UserDeckExtensions
{
    public static string GetDeckCombiDescription(this UserDeck? userDeck)
    {
        string? text = string.Empty;
        if (userDeck?.GetDeckCombiInfos() is { } infos)
        {
            foreach (var info in infos)
            {
                text = text.Attach(info.name, Defines.Text.DELIMETER_COMMA);
            }
        }
        return text ?? string.Empty;
    }

    public static string GetExtraCombiDescription(this UserDeck? userDeck)
    {
        if (userDeck is null)
        {
            return string.Empty;
        }
        // Round result names come first, then the Go, shake, bomb and ppeok text. Shakes and bombs
        // are passed separately, not as the total that the multiplier uses.
        return userDeck.GetDeckCombiDescription().Attach(
            Defines.Text.GetExtraCombiDescription(userDeck.goCount.Value, userDeck.shakeCount, userDeck.bombCount,
                userDeck.shitCount.Value),
            Defines.Text.DELIMETER_COMMA) ?? string.Empty;
    }

    /// <summary>The side's baks, and the Go bak it pays when the opponent may stop.</summary>
    public static string GetBakDescription(this UserDeck? userDeck, bool bEnemyStoppable)
    {
        if (userDeck is null)
        {
            return string.Empty;
        }
        string? text = string.Empty;
        foreach (var info in userDeck.GetCombiInfos())
        {
            // Row and round results are both in this list; the type test keeps only the bak
            // records.
            if (info is CombiBakInfo bak)
            {
                text = text.Attach(bak.GetDescription(), Defines.Text.DELIMETER_COMMA);
            }
        }
        // One Go is enough, the same threshold at which CalcScore doubles what a loser pays.
        if (bEnemyStoppable && userDeck.goCount.Value >= 1)
        {
            text = text.Attach(Defines.Text.GO_BAK_DESCRIPTION, Defines.Text.DELIMETER_COMMA);
        }
        return text ?? string.Empty;
    }
}
