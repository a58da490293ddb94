namespace Tarvik;

/// <summary>
/// A whole number shown in a label that counts from its old figure to a new one over a set time, tinted for a rise
/// or a fall until shortly after. Held by value in the component that shows it, which drives it once a frame.
/// </summary>
public struct DelayValue
{
    /// <summary>Turns the shown figure into text.</summary>
    public delegate string ValueFormatter(long value);

    // The tint outlasts the count by this much.
    const float COLOR_HOLD = 0.2f;

    float m_fDuration;
    Rgba m_colDefault;
    Rgba m_colPositive;
    Rgba m_colNegative;
    bool m_bUnscaledTime;
    float m_fStartTime;
    long m_iStartValue;
    long m_iDestValue;
    long m_iCurValue;
    float m_fColorEndTime;
    Rgba m_colorDelay;
    ValueFormatter? m_valueFormatter;

    /// <summary>Seconds of one count.</summary>
    public float duration
    {
        readonly get => m_fDuration;
        set => m_fDuration = value;
    }

    /// <summary>The label's colour at rest.</summary>
    public Rgba defaultColor
    {
        readonly get => m_colDefault;
        set => m_colDefault = value;
    }

    /// <summary>The tint of a rise.</summary>
    public Rgba positiveColor
    {
        readonly get => m_colPositive;
        set => m_colPositive = value;
    }

    /// <summary>The tint of a fall.</summary>
    public Rgba negativeColor
    {
        readonly get => m_colNegative;
        set => m_colNegative = value;
    }

    /// <summary>Count on real time instead of scaled game time.</summary>
    public bool unscaledTime
    {
        readonly get => m_bUnscaledTime;
        set => m_bUnscaledTime = value;
    }

    /// <summary>Turns the shown figure into text; without one, the figure grouped by three.</summary>
    public ValueFormatter? valueFormatter
    {
        readonly get => m_valueFormatter;
        set => m_valueFormatter = value;
    }

    /// <summary>The figure shown now.</summary>
    public readonly long curValue => m_iCurValue;

    readonly float currentTime => m_bUnscaledTime ? Clock.Real : Clock.Scaled;

    /// <summary>Shows <paramref name="iValue"/> at once, ending any count; the tint keeps its time.</summary>
    public void SetValue(long iValue, Label? text)
    {
        m_iDestValue = iValue;
        m_iCurValue = iValue;
        ApplyText(text);
    }

    /// <summary>Counts from the figure shown now to <paramref name="iDestValue"/>.</summary>
    public void SetDelayValue(long iDestValue) => SetDelayValue(m_iCurValue, iDestValue);

    /// <summary>Counts from <paramref name="iStartValue"/> to <paramref name="iDestValue"/>, tinted by the direction.</summary>
    public void SetDelayValue(long iStartValue, long iDestValue)
        => SetDelayValue(iStartValue, iDestValue,
            iDestValue > iStartValue ? m_colPositive : iDestValue < iStartValue ? m_colNegative : m_colDefault);

    /// <summary>Counts from <paramref name="iStartValue"/> to <paramref name="iDestValue"/>, tinted <paramref name="colValue"/>.</summary>
    public void SetDelayValue(long iStartValue, long iDestValue, Rgba colValue)
    {
        float now = currentTime;
        m_fStartTime = now;
        m_iStartValue = iStartValue;
        m_iDestValue = iDestValue;
        m_fColorEndTime = now + m_fDuration + COLOR_HOLD;
        m_colorDelay = colValue;
    }

    /// <summary>Advances the count, rewriting the label only when the figure changed.</summary>
    public void UpdateValue(Label? text)
    {
        if (m_iCurValue == m_iDestValue)
        {
            return;
        }
        long value = LerpValue(m_iStartValue, m_iDestValue, m_fStartTime, m_fDuration, currentTime);
        if (value != m_iCurValue)
        {
            m_iCurValue = value;
            ApplyText(text);
        }
    }

    /// <summary>Tints the label while the change colour lasts, else gives it the colour at rest.</summary>
    public readonly void UpdateColor(Label? text) => UpdateColor(text, m_colDefault);

    /// <summary>Tints the label while the change colour lasts, else gives it <paramref name="colValue"/>.</summary>
    public readonly void UpdateColor(Label? text, Rgba colValue)
    {
        if (!text.IsLive())
        {
            return;
        }
        var colour = m_fColorEndTime > currentTime ? m_colorDelay : colValue;
        if (text.Colour != colour)
        {
            text.Colour = colour;
        }
    }

    readonly void ApplyText(Label? text)
    {
        if (text.IsLive())
        {
            text.Text = m_valueFormatter?.Invoke(m_iCurValue) ?? m_iCurValue.ToStringWithComma();
        }
    }

    /// <summary>The figure of a linear count from <paramref name="iCurValue"/> at <paramref name="currentTime"/>; intermediate figures in single precision.</summary>
    public static long LerpValue(long iCurValue, long iDestValue, float fStartTime, float fDuration, float currentTime)
        => SlideMath.Lerp(iCurValue, iDestValue, fStartTime, fDuration, currentTime, floor: false);
}
