namespace Brelmont;

/// <summary>A mark at the card that completed or extended a rule's result on one captured row, shown while the result holds.</summary>
public sealed class UICombiMark : UIRuleMark
{
    UIRect? m_rectFound;

    public Entity? m_objMark { get; init; }

    /// <summary>Where on the card the mark stands, as a share of its size; sets of one row stand apart so each reads.</summary>
    public Vector2 m_vecCorner { get; init; }

    public UIRect? m_rectTransform => m_rectFound ??= m_objMark?.Transform.Rect;

    protected override void OnRuleChanged(Calculator calculator, CombiInfo? info, Card? newCard)
    {
        if (info is null)
        {
            ShowMark(false);
            return;
        }
        // A result that did not gain this card keeps the mark where it was.
        if (newCard is null || info.cards is not { } cards || !ContainsId(cards, newCard.ID) || m_rectTransform is not { } rect)
        {
            return;
        }
        ShowMark(true);
        PlaceAt(rect, newCard, m_vecCorner);
    }

    public void ShowMark(bool bShow) => m_objMark.SafeSetActive(bShow);

    // A set's cards are its authored templates, so a card is found by its ID.
    static bool ContainsId(IReadOnlyList<ICard> cards, int id)
    {
        foreach (var card in cards)
        {
            if (card?.ID == id)
            {
                return true;
            }
        }
        return false;
    }
}
