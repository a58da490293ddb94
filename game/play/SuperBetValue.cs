/*
 * Hands weight and value to the base entry that RandomSuperBetValue draws.
 */
namespace Brelmont;

/// <summary>One weighted super-bet value.</summary>
public class SuperBetValue : ProportionalValue<int>
{
    public SuperBetValue(float fWeight, int iValue)
        : base(fWeight, iValue, "")
    {
    }
}
