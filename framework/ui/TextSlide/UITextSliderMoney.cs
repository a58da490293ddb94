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
        => SlideMath.Lerp(iCurValue, iDestValue, fStartTime, fDuration, currentTime, floor: false);
}
