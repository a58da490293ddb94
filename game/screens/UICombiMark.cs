namespace Brelmont;

/// <summary>A mark at the card that completed or extended a rule's result on one captured row, shown while the result holds.</summary>
public sealed class UICombiMark : Component
{
    UIRect? m_rectFound;
    bool m_bPivotSet;

    public Calculator? m_calculator { get; init; }

    public Combination? m_combiToCheck { get; init; }

    public Entity? m_objMark { get; init; }

    public UIRect? m_rectTransform => m_rectFound ??= m_objMark?.Transform.Rect;

    protected override void StartStep()
    {
        if (m_calculator is null || m_combiToCheck is null)
        {
            return;
        }
        Calculator.onChangedCombiInfos.Add(OnChangedCombiInfos);
        OnChangedCombiInfos(m_calculator, m_calculator.combiInfos, null);
    }

    protected override void DestroyStep() => Calculator.onChangedCombiInfos.Delete(OnChangedCombiInfos);

    public void OnChangedCombiInfos(Calculator? newCalc, List<CombiInfo>? newInfos, Card? newCard)
    {
        if (m_combiToCheck is null || newCalc is null || newCalc != m_calculator)
        {
            return;
        }
        if (newCalc.GetCombiInfo(m_combiToCheck.name) is not { } info)
        {
            ShowMark(false);
            return;
        }
        // A result that did not gain this card keeps the mark where it was.
        if (newCard is null || info.cards is not { } cards || !ContainsId(cards, newCard.ID) || m_rectTransform is not { } rect)
        {
            return;
        }
        if (!m_bPivotSet)
        {
            m_bPivotSet = true;
            // The mark stands out to the left of the card's lower corner, inside its line, so the counter at the
            // card's right and the next line stay clear.
            rect.Pivot = new Vector2(1, 0);
        }
        ShowMark(true);
        StartRoutine(UIMarkPlacement.CoPlace(rect, newCard, Vector2.Zero));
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
