using System.Globalization;

namespace Tarvik;

/// <summary>
/// A counter on a text view: it slides the shown value to a new one over a time, tinted for a rise or a fall until
/// shortly after, and rewrites the text only in frames in which the shown value changes. A variant per value type
/// installs the interpolation for its type.
/// </summary>
public abstract class UITextSlide<T> : Component where T : IComparable<T>, IEquatable<T>
{
    /// <summary>The value to show at <paramref name="fCurrentTime"/> of a slide from <paramref name="curValue"/>.</summary>
    public delegate T Lerp(T curValue, T destValue, float fStartTime, float fDuration, float fCurrentTime);

    /// <summary>Turns a shown value into text.</summary>
    public delegate string ValueFormatter(T value);

    // The tint outlasts the slide by this much.
    const float COLOR_HOLD = 0.2f;

    /// <summary>The interpolation of every counter of this value type.</summary>
    protected static Lerp? s_lerpSlider;

    float m_fDuration = 1;
    Rgba m_colPositive = new(0, 255, 0);
    Rgba m_colNegative = new(255, 0, 0);
    bool m_bUnscaledTime;
    Label? m_text;
    float m_fStartTime;
    T m_startValue = default!;
    T m_destValue = default!;
    T m_curValue = default!;
    float m_fColorEndTime;
    Rgba m_colorDefault;
    Rgba m_colorDelay;
    bool m_bInitialized;
    ValueFormatter? m_valueFormatter;

    /// <summary>Seconds of one slide.</summary>
    public float duration { get => m_fDuration; set => m_fDuration = value; }

    /// <summary>The tint while sliding upwards.</summary>
    public Rgba positiveColor { get => m_colPositive; set => m_colPositive = value; }

    /// <summary>The tint while sliding downwards.</summary>
    public Rgba negativeColor { get => m_colNegative; set => m_colNegative = value; }

    /// <summary>Slide on real time instead of scaled game time.</summary>
    public bool unscaledTime { get => m_bUnscaledTime; set => m_bUnscaledTime = value; }

    /// <summary>Where the value is written; the text view on the counter's own object unless one is given.</summary>
    public Label? uiText
    {
        get
        {
            CheckInitialize();
            return m_text;
        }
        init => m_text = value;
    }

    /// <summary>The text's colour outside slides: the view's own colour as first seen, unless one is set.</summary>
    public Rgba defaultColor
    {
        get
        {
            CheckInitialize();
            return m_colorDefault;
        }
        set
        {
            CheckInitialize();
            m_colorDefault = value;
        }
    }

    /// <summary>Turns the shown value into text; without one, the value's plain text.</summary>
    public ValueFormatter? valueFormatter { get => m_valueFormatter; set => m_valueFormatter = value; }

    /// <summary>The value shown now.</summary>
    public T curValue => m_curValue;

    /// <summary>The clock the slides run on.</summary>
    public float currentTime => m_bUnscaledTime ? Clock.Real : Clock.Scaled;

    protected override void FrameStep() => UpdateValue();

    /// <summary>Shows <paramref name="newValue"/> at once, ending any slide; the tint keeps its time.</summary>
    public void SetValue(T newValue)
    {
        m_destValue = newValue;
        m_curValue = newValue;
        ApplyText();
    }

    /// <summary>Slides from the value shown now to <paramref name="newValue"/>.</summary>
    public void SetDelayValue(T newValue) => SetDelayValue(m_curValue, newValue);

    /// <summary>Slides from <paramref name="startValue"/> to <paramref name="destValue"/>, tinted by the direction.</summary>
    public void SetDelayValue(T startValue, T destValue)
    {
        int order = destValue.CompareTo(startValue);
        SetDelayValue(startValue, destValue, order > 0 ? positiveColor : order < 0 ? negativeColor : defaultColor);
    }

    /// <summary>Shows <paramref name="startValue"/> at once and slides to <paramref name="destValue"/>, tinted <paramref name="colValue"/>.</summary>
    public void SetDelayValue(T startValue, T destValue, Rgba colValue)
    {
        SetValue(startValue);
        float now = currentTime;
        m_fStartTime = now;
        m_startValue = startValue;
        m_destValue = destValue;
        m_fColorEndTime = now + m_fDuration + COLOR_HOLD;
        m_colorDelay = colValue;
    }

    /// <summary>Writes the shown value into the text view.</summary>
    public void ApplyText()
    {
        if (uiText is { } text && text.IsLive())
        {
            text.Text = m_valueFormatter is { } format ? format(m_curValue) : PlainText(m_curValue);
        }
    }

    /// <summary>The per-frame step: advances a slide, or gives the text its colour back once the tint has run out.</summary>
    public virtual void UpdateValue()
    {
        float now = currentTime;
        if (m_curValue.Equals(m_destValue))
        {
            if (m_fColorEndTime < now)
            {
                m_fColorEndTime = float.MaxValue;
                SetColour(defaultColor);
            }
            return;
        }
        // A type whose variant never installed an interpolation jumps to its destination.
        var value = s_lerpSlider is { } lerp ? lerp(m_startValue, m_destValue, m_fStartTime, m_fDuration, now) : m_destValue;
        if (value.Equals(m_curValue))
        {
            return;
        }
        m_curValue = value;
        ApplyText();
        SetColour(m_colorDelay);
    }

    /// <summary>Takes the text view and its colour once, for the life of the counter.</summary>
    public void CheckInitialize()
    {
        if (!m_bInitialized)
        {
            InitializeText();
        }
    }

    /// <summary>Takes the text view on the own object when none was given, and the view's colour as the default.</summary>
    protected virtual void InitializeText()
    {
        m_text ??= Entity.Get<Label>();
        if (m_text.IsLive())
        {
            m_colorDefault = m_text.Colour;
        }
        m_bInitialized = true;
    }

    /// <summary>The text of a value without a formatter: its own, ungrouped, in the invariant culture.</summary>
    public static string PlainText(T value) =>
        value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";

    void SetColour(Rgba colour)
    {
        if (uiText is { } text && text.IsLive())
        {
            text.Colour = colour;
        }
    }
}
