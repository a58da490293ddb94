namespace Tarvik;

/// <summary>A sliding counter of whole numbers; its intermediate values are floored.</summary>
public sealed class UITextSlideInt : UITextSlide<int>
{
    static UITextSlideInt() => s_lerpSlider = LerpValue;

    /// <summary>The value at <paramref name="currentTime"/> of a slide from <paramref name="iCurValue"/>, floored; the end shows the destination exactly.</summary>
    public static int LerpValue(int iCurValue, int iDestValue, float fStartTime, float fDuration, float currentTime)
        => (int)SlideMath.Lerp(iCurValue, iDestValue, fStartTime, fDuration, currentTime, floor: true);
}
