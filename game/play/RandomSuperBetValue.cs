namespace Brelmont;

/// <summary>A weighted table of super-bet values, authored on the play manager.</summary>
public class RandomSuperBetValue : WeightedTable<int, SuperBetValue>
{
    public RandomSuperBetValue()
    {
    }

    public RandomSuperBetValue(IEnumerable<SuperBetValue> values)
        : base(values)
    {
    }
}
