namespace Brelmont;

/// <summary>
/// What the marks on a captured row share: one row calculator and one scoring rule, followed through the rows'
/// result changes from start to destroy, and the placement of the mark at a card of the result.
/// </summary>
public abstract class UIRuleMark : CachedComponent
{
    bool m_bPivotSet;

    public Calculator? m_calculator { get; init; }

    public Combination? m_combiToCheck { get; init; }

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

    /// <summary>Reads this rule's result on this row; other rows' changes are not this mark's.</summary>
    public void OnChangedCombiInfos(Calculator? newCalc, List<CombiInfo>? newInfos, Card? newCard)
    {
        if (m_combiToCheck is null || newCalc is null || newCalc != m_calculator)
        {
            return;
        }
        OnRuleChanged(newCalc, newCalc.GetCombiInfo(m_combiToCheck.name), newCard);
    }

    /// <summary>The rule's result on this row changed; none when it no longer holds.</summary>
    protected abstract void OnRuleChanged(Calculator calculator, CombiInfo? info, Card? newCard);

    /// <summary>
    /// Moves the mark to a card once the card has settled; the mark stands out to the left of the card's lower
    /// corner, inside its line, so the next line stays clear.
    /// </summary>
    protected void PlaceAt(UIRect rect, Card card, Vector2 corner)
    {
        if (!m_bPivotSet)
        {
            m_bPivotSet = true;
            rect.Pivot = new Vector2(1, 0);
        }
        StartRoutine(UIMarkPlacement.CoPlace(rect, card, corner));
    }
}
