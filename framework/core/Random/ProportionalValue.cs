namespace Tarvik;

/// <summary>One entry of a weighted table: a weight, a value and a name.</summary>
public class ProportionalValue<V>
{
    string m_szName;
    float m_fProportion;
    V m_value;
    float m_fAccumProportion;

    /// <summary>An entry of weight <paramref name="newProp"/>.</summary>
    public ProportionalValue(float newProp, V newValue, string newName)
    {
        m_fProportion = newProp;
        m_value = newValue;
        m_szName = newName;
    }

    /// <summary>The entry's name.</summary>
    public string name => m_szName;

    /// <summary>The entry's weight.</summary>
    public float proportion => m_fProportion;

    /// <summary>The entry's value.</summary>
    public V value => m_value;

    /// <summary>The weights of this entry and of every entry before it, as the group last summed them.</summary>
    public float accumProportion => m_fAccumProportion;

    /// <summary>Stores the running total the group reached at this entry.</summary>
    public void SetAccumProportion(float fAccum) => m_fAccumProportion = fAccum;
}
