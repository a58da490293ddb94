using System.Globalization;

namespace Brelmont;

/// <summary>One line of a side's score sheet, filled from a row's calculator: the row's cards, its points and its named results.</summary>
public sealed class CalculatorText
{
    public Label? m_txtDescription { get; init; }

    /// <summary>Makes one picture a card.</summary>
    public ChildMaker? m_childMaker { get; init; }

    public GridLayout? m_gridLayout { get; init; }

    /// <summary>Beyond this many cards the grid takes the limit spacing, so a long row still fits.</summary>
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
        var score = newCalculator.score > 0 ? newCalculator.score.ToString(Defines.Text.SCORE_TO_STRING, CultureInfo.InvariantCulture) : "";
        string? names = "";
        foreach (var info in newCalculator.combiInfos)
        {
            if (info is not CombiCountInfo)
            {
                names = names.Attach(info.name, Defines.Text.DELIMETER_COMMA);
            }
        }
        var line = string.IsNullOrEmpty(names) ? score : score + " (" + names + ")";
        m_txtDescription.Text = line.Length > 0 ? "- " + line : "";
    }
}
