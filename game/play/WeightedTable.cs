namespace Brelmont;

/// <summary>A weighted table whose entries are authored as a plain list, drawn from in list order.</summary>
public abstract class WeightedTable<V, T> : RandomPick<V, T> where T : ProportionalValue<V>
{
    List<T?>? m_lstValues;

    protected WeightedTable()
    {
    }

    protected WeightedTable(IEnumerable<T> values) => m_lstValues = [.. values];

    public override List<T?>? listValues
    {
        get => m_lstValues;
        set => m_lstValues = value;
    }

    public override IEnumerator<T?> GetValueEnumerator() => (m_lstValues ?? []).GetEnumerator();
}
