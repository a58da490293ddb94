namespace Brelmont;

/// <summary>One prize of the lotto wheel: an amount of money and its weight.</summary>
public class LottoRewardValue : ProportionalValue<long>
{
    public LottoRewardValue(float fWeight, long iMoney)
        : base(fWeight, iMoney, "")
    {
    }
}
