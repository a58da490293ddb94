namespace Tarvik;

/// <summary>A sliding counter of whole numbers; its intermediate values are floored.</summary>
public sealed class UITextSlideInt : UITextSlide<int>
{
    static UITextSlideInt() => s_lerpSlider = LerpValue;

    /// <summary>The value at <paramref name="currentTime"/> of a slide from <paramref name="iCurValue"/>, floored; the end shows the destination exactly.</summary>
    public static int LerpValue(int iCurValue, int iDestValue, float fStartTime, float fDuration, float currentTime)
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
        // The difference of two ints always fits a long; single-precision rounding never carries past the destination.
        long step = (long)MathF.Floor((float)((long)iDestValue - iCurValue) * t);
        return (int)Math.Clamp(iCurValue + step, Math.Min(iCurValue, iDestValue), Math.Max(iCurValue, iDestValue));
    }
}
