namespace Brelmont;

/// <summary>A mark on one captured row, shown while a bak rule's result holds there.</summary>
public sealed class UIBakMark : Component
{
    public Calculator? m_calculator { get; init; }

    public Combination? m_combiToCheck { get; init; }

    public Entity? m_objMark { get; init; }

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
        ShowMark(newCalc.GetCombiInfo(m_combiToCheck.name) is not null);
    }

    public void ShowMark(bool bShow) => m_objMark.SafeSetActive(bShow);
}
