namespace Brelmont;

/// <summary>One weighted multiplier of the computer's purse: the purse is the multiplier times the level's stake.</summary>
public class BaseMoney : ProportionalValue<int>
{
    public BaseMoney(float fWeight, int iMultiplier)
        : base(fWeight, iMultiplier, "")
    {
    }
}
