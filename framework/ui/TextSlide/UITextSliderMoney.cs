namespace Tarvik;

/// <summary>A sliding counter of money, written as Korean money text followed by a postfix such as the currency word.</summary>
public sealed class UITextSliderMoney : UITextSlide<long>
{
    static UITextSliderMoney() => s_lerpSlider = LerpValue;

    /// <summary>Written after every amount.</summary>
    public string m_szPostfix { get; init; } = "";

    /// <summary>The amount as Korean money text with the postfix.</summary>
    public string MoneyFormat(long iValue) => iValue.ToStringKorean() + m_szPostfix;

    protected override void InitializeText()
    {
        base.InitializeText();
        valueFormatter = MoneyFormat;
    }

    /// <summary>The value at <paramref name="currentTime"/> of a slide from <paramref name="iCurValue"/>, truncated toward zero; the end shows the destination exactly.</summary>
    public static long LerpValue(long iCurValue, long iDestValue, float fStartTime, float fDuration, float currentTime)
    {
        if (iCurValue == iDestValue || fDuration <= 0)
        {
            return iDestValue;
        }
        float t = (currentTime - fStartTime) / fDuration;
        if (t >= 1)
        {
            return iDestValue;
        }
        if (t <= 0)
        {
            return iCurValue;
        }
        // Amounts far apart in sign would overflow their difference, so it is taken in double precision then; the
        // shown value never passes either end of the slide.
        long diff = unchecked(iDestValue - iCurValue);
        float fDiff = (diff > 0) == (iDestValue > iCurValue) ? diff : (float)((double)iDestValue - iCurValue);
        double value = iCurValue + Math.Truncate((double)(fDiff * t));
        long lo = Math.Min(iCurValue, iDestValue);
        long hi = Math.Max(iCurValue, iDestValue);
        return value >= hi ? hi : value <= lo ? lo : (long)value;
    }
}
