namespace Brelmont;

/// <summary>
/// One line of a side's score sheet: a row's cards as small pictures and its points with the names of its results,
/// such as "- 3점 (피박)"; one per captured row.
/// </summary>
public sealed class CalculatorText
{
    public Label? m_txtDescription { get; init; }

    /// <summary>Makes one picture per card of the row.</summary>
    public ChildMaker? m_childMaker { get; init; }

    /// <summary>Lays the card pictures out.</summary>
    public GridLayout? m_gridLayout { get; init; }

    /// <summary>Above this many cards the pictures take <see cref="m_vecLimitGridSpacing"/>, which lets a long row overlap.</summary>
    public int m_iLimitCardCount { get; init; }

    public Vector2 m_vecLimitGridSpacing { get; init; }

    public void Initialize(Calculator? newCalculator)
    {
        if (!m_txtDescription.IsLive() || newCalculator is null)
        {
            return;
        }
        if (m_childMaker.IsLive() && newCalculator.cards is { } cards)
        {
            m_childMaker.ClearChildren();
            foreach (var card in cards)
            {
                if (card.sprite is { } picture && m_childMaker.CreateChild<Image>() is { } image)
                {
                    image.Picture = picture;
                }
            }
            if (m_gridLayout.IsLive())
            {
                m_gridLayout.Spacing = cards.Count > m_iLimitCardCount ? m_vecLimitGridSpacing : Vector2.Zero;
            }
        }
        m_txtDescription.Text = GetDescription(newCalculator);
    }

    /// <summary>The line's text: the points when there are any, and the names of every result but the counts.</summary>
    public static string GetDescription(ICalculator calculator)
    {
        var score = calculator.score > 0 ? calculator.score.ToString(Defines.Text.SCORE_TO_STRING, System.Globalization.CultureInfo.InvariantCulture) : "";
        string? names = null;
        foreach (var info in calculator.combiInfos)
        {
            if (info is not null and not CombiCountInfo)
            {
                names = names.Attach(info.name, Defines.Text.DELIMETER_COMMA);
            }
        }
        var line = string.IsNullOrEmpty(names) ? score : score + " (" + names + ")";
        return line.Length == 0 ? line : "- " + line;
    }
}
