namespace Brelmont;

/// <summary>The weighted table the computer's purse multiplier is drawn from when a level starts.</summary>
public class RandomBaseMoney : WeightedTable<int, BaseMoney>
{
    public RandomBaseMoney()
    {
    }

    public RandomBaseMoney(IEnumerable<BaseMoney> values)
        : base(values)
    {
    }
}
