namespace Tarvik;

/// <summary>
/// How a duration is written: a number pattern per unit, the largest unit shown (larger ones fold into it),
/// the unit down from which zero units are still shown, and whether seconds round up.
/// </summary>
public sealed partial class TimeFormat
{
    /// <summary>The units of a duration, smallest first; <see cref="DAY"/> and <see cref="FULL"/> both show every unit.</summary>
    public enum Unit
    {
        NONE = 0,
        SECOND = 1,
        MINUTE = 2,
        HOUR = 3,
        DAY = 4,
        FULL = 5,
    }

    /// <summary>1D 1:01:01, 01:05, 05.</summary>
    public static readonly TimeFormat Default = new("0D ", "0:", "00:", "00", Unit.DAY, Unit.SECOND, true);

    /// <summary>Days folded into hours: 25:01:01, 00:00.</summary>
    public static readonly TimeFormat DefaultHours = new("0D ", "0:", "00:", "00", Unit.HOUR, Unit.MINUTE, true);

    /// <summary>1일 1시간 1분 1초, leaving out zero units.</summary>
    public static readonly TimeFormat KoreanFullText = new("0일", " 0시간", " 0분", " 0초", Unit.FULL, Unit.NONE, true);

    /// <summary>As <see cref="KoreanFullText"/> without blanks, with tenths of a second.</summary>
    public static readonly TimeFormat KoreanFullTextMilli = new("0일", "0시간", "0분", "0.#초", Unit.FULL, Unit.NONE, false);

    /// <summary>1일1:01:01.</summary>
    public static readonly TimeFormat KoreanDay = new("0일", "0:", "00:", "00", Unit.DAY, Unit.SECOND, true);

    /// <summary>As <see cref="KoreanDay"/>, with minutes always shown.</summary>
    public static readonly TimeFormat KoreanDayMin = new("0일", "0:", "00:", "00", Unit.DAY, Unit.MINUTE, true);

    /// <summary>1d 1h 1m 1s, leaving out zero units.</summary>
    public static readonly TimeFormat EnglishFullText = new("0d", " 0h", " 0m", " 0s", Unit.FULL, Unit.NONE, true);

    /// <summary>As <see cref="EnglishFullText"/>, with tenths of a second.</summary>
    public static readonly TimeFormat EnglishFullTextMilli = new("0d", " 0h", " 0m", " 0.#s", Unit.FULL, Unit.NONE, false);

    readonly string m_szDays;
    readonly string m_szHours;
    readonly string m_szMinutes;
    readonly string m_szSeconds;
    readonly Unit m_unitMax;
    readonly Unit m_unitMin;
    readonly bool m_bCeilSeconds;

    /// <summary>A format; a smallest unit above the largest one is taken as the largest.</summary>
    public TimeFormat(string argDays, string argHours, string argMinutes, string argSeconds,
        Unit argMaxUnit, Unit argMinUnit, bool argCeilSeconds)
    {
        m_szDays = argDays;
        m_szHours = argHours;
        m_szMinutes = argMinutes;
        m_szSeconds = argSeconds;
        m_unitMax = argMaxUnit;
        m_unitMin = argMinUnit < argMaxUnit ? argMinUnit : argMaxUnit;
        m_bCeilSeconds = argCeilSeconds;
    }

    /// <summary>Number pattern of the day part.</summary>
    public string days => m_szDays;

    /// <summary>Number pattern of the hour part.</summary>
    public string hours => m_szHours;

    /// <summary>Number pattern of the minute part.</summary>
    public string minutes => m_szMinutes;

    /// <summary>Number pattern of the second part, applied to a float.</summary>
    public string seconds => m_szSeconds;

    /// <summary>The largest unit shown.</summary>
    public Unit unitMax => m_unitMax;

    /// <summary>Zero units not larger than this one are still shown.</summary>
    public Unit unitMin => m_unitMin;

    /// <summary>Whether seconds are rounded up to a whole number.</summary>
    public bool ceilSeconds => m_bCeilSeconds;
}
