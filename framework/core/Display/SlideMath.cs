namespace Tarvik;

/// <summary>The linear slide of a whole number shared by the counting displays.</summary>
static class SlideMath
{
    /// <summary>
    /// The value at <paramref name="now"/> of a slide from <paramref name="cur"/> to <paramref name="dest"/>: the
    /// difference in single precision times the elapsed part, cut toward zero or floored; the end is exact and the
    /// value never passes either end.
    /// </summary>
    public static long Lerp(long cur, long dest, float start, float duration, float now, bool floor)
    {
        if (cur == dest || duration <= 0)
        {
            return dest;
        }
        float t = (now - start) / duration;
        if (t >= 1)
        {
            return dest;
        }
        if (t <= 0)
        {
            return cur;
        }
        // Amounts far apart in sign would overflow their difference, so it is taken in double precision then.
        long diff = unchecked(dest - cur);
        bool overflows = (diff > 0) != (dest > cur);
        float fDiff = overflows ? (float)((double)dest - cur) : diff;
        float step = fDiff * t;
        double rounded = floor ? Math.Floor(step) : Math.Truncate(step);
        long lo = Math.Min(cur, dest);
        long hi = Math.Max(cur, dest);
        double value = cur + rounded;
        if (value >= hi)
        {
            return hi;
        }
        if (value <= lo)
        {
            return lo;
        }
        return overflows ? (long)value : Math.Clamp(cur + (long)rounded, lo, hi);
    }
}
