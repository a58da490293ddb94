namespace Brelmont;

/// <summary>A weighted table of super-bet values, authored on the play manager.</summary>
public class RandomSuperBetValue : RandomPick<int, SuperBetValue>
{
    List<SuperBetValue?>? m_lstBetValues;

    public RandomSuperBetValue()
    {
    }

    public RandomSuperBetValue(IEnumerable<SuperBetValue> values) => m_lstBetValues = [.. values];

    public override List<SuperBetValue?>? listValues
    {
        get => m_lstBetValues;
        set => m_lstBetValues = value;
    }

    public override IEnumerator<SuperBetValue?> GetValueEnumerator() => (m_lstBetValues ?? []).GetEnumerator();
}
