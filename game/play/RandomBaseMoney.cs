namespace Brelmont;

/// <summary>The weighted table the computer's purse multiplier is drawn from when a level starts.</summary>
public class RandomBaseMoney : RandomPick<int, BaseMoney>
{
    List<BaseMoney?>? m_lstBetMoney;

    public RandomBaseMoney()
    {
    }

    public RandomBaseMoney(IEnumerable<BaseMoney> values) => m_lstBetMoney = [.. values];

    public override List<BaseMoney?>? listValues
    {
        get => m_lstBetMoney;
        set => m_lstBetMoney = value;
    }

    public override IEnumerator<BaseMoney?> GetValueEnumerator() => (m_lstBetMoney ?? []).GetEnumerator();
}
