using System.Globalization;

namespace Tarvik;

/// <summary>
/// A short number format: the largest fitting unit of a table (1.2억, 1.5M), a number of decimals,
/// and whether the shortened value is rounded up instead of cut down.
/// </summary>
public sealed class TextFormat
{
    /// <summary>One row of a unit table: the value it stands for and its word.</summary>
    public readonly record struct Unit(double size, string text);

    public static readonly Unit[] englishShortUnits =
        [new(1e3, "K"), new(1e6, "M"), new(1e9, "B"), new(1e12, "Trillion"), new(1e15, "Quadrillion")];

    public static readonly Unit[] englishUnits = [new(1e6, "M"), new(1e12, "Trillion")];

    public static readonly Unit[] koreanUnits = [new(1e4, "만"), new(1e8, "억"), new(1e12, "조"), new(1e16, "경")];

    /// <summary>K, M, B, Trillion, Quadrillion with two decimals.</summary>
    public static readonly TextFormat EnglishShort = new(englishShortUnits, 2, false);

    /// <summary>M and Trillion with two decimals.</summary>
    public static readonly TextFormat English = new(englishUnits, 2, false);

    /// <summary>M and Trillion without decimals.</summary>
    public static readonly TextFormat EnglishNoFloat = new(englishUnits, 0, false);

    /// <summary>만, 억, 조, 경 with one decimal.</summary>
    public static readonly TextFormat Korean = new(koreanUnits, 1, false);

    readonly Unit[] m_arrUnits;
    readonly int m_iPrecision;
    readonly bool m_bCeil;

    /// <summary>A format over a unit table sorted by ascending size.</summary>
    public TextFormat(Unit[] argUnits, int argPrecision, bool argIsCeil)
    {
        m_arrUnits = argUnits;
        m_iPrecision = argPrecision;
        m_bCeil = argIsCeil;
    }

    /// <summary>The value shortened by its largest fitting unit; without one, the grouped value itself.</summary>
    public string ToString(double argValue)
    {
        double f = MathF.Pow(10f, m_iPrecision);
        for (int i = m_arrUnits.Length - 1; i >= 0; i--)
        {
            var unit = m_arrUnits[i];
            // Written this way round so that not-a-number fits no unit.
            if (!(unit.size <= argValue))
            {
                continue;
            }
            if (unit.size == 1)
            {
                break;
            }
            double scaled = f * argValue / unit.size;
            double r = m_bCeil ? Math.Ceiling(scaled) : Math.Floor(scaled);
            return ToStringWithComma(r / f, m_iPrecision) + unit.text;
        }
        return ToStringWithComma(argValue, m_iPrecision);
    }

    /// <summary>Digits grouped by three with <paramref name="argPrecision"/> decimals, trailing zeros of the decimals dropped.</summary>
    public static string ToStringWithComma(double argValue, int argPrecision)
    {
        if (argValue == Math.Floor(argValue))
        {
            return argValue.ToString("n0", CultureInfo.InvariantCulture);
        }
        var text = argValue.ToString("n" + Math.Max(0, argPrecision).ToString(CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture);
        // Only decimals lose their zeros: 1,000 keeps its own.
        return text.Contains('.') ? text.TrimEnd('0').TrimEnd('.') : text;
    }
}
