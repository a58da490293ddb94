/*
 * Turns a count rule's latest result into a badge with a number, colours and a position.
 * OnRuleChanged first settles what to show, then switches the entity on or off, and touches
 * picture, text and place only when it is shown. A result that is no CombiCountInfo, or has no
 * card list, hides the badge.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>
/// A badge on one captured row, at the newest card of a count rule's result: the rule's points once it scores,
/// before that the number of cards (the pi the cards are worth, on the pi row).
/// </summary>
public sealed class UICardCounter : UIRuleMark
{
    UIRect? m_rectFound;

    public Image? m_imgBackground { get; init; }

    public string? m_spriteNoScore { get; init; }

    public string? m_spriteGetScore { get; init; }

    public Label? m_txtCounter { get; init; }

    public UIRect? m_rectTransform => m_rectFound ??= Transform.Rect;

    protected override void StartStep()
    {
        // Hiding comes before the base step, so it cannot undo a badge shown during that step.
        Entity.SetActive(false);
        base.StartStep();
    }

    protected override void OnRuleChanged(Calculator calculator, CombiInfo? info, Card? newCard)
    {
        var number = 0;
        string? sprite = m_spriteNoScore;
        Rgba textColour = Rgba.White, backColour = Rgba.Black;
        var show = false;
        Card? place = null;
        if (info is CombiCountInfo { cards: { } cards } countInfo)
        {
            // The new card is preferred, else the last in the list. With neither, place stays null
            // and the badge keeps its position.
            place = newCard ?? (cards.Count > 0 ? cards[^1] as Card : null);
            // Points take precedence over the count: five cards scoring 1 show 1, two cards
            // scoring 0 show 2, and a single card scoring 0 shows nothing.
            if (countInfo.score > 0)
            {
                (number, sprite, textColour, backColour, show) = (countInfo.score, m_spriteGetScore, Rgba.Black, Rgba.White, true);
            }
            else if (cards.Count >= 2)
            {
                var isPeeRow = calculator.group?.IsGroupType(Card.TYPE.PEE_A) == true;
                number = isPeeRow ? CombiCount.GetPeeScore(cards.OfType<Card>()) : cards.Count;
                show = true;
            }
        }
        Entity.SetActive(show);
        if (!show)
        {
            return;
        }
        if (m_imgBackground.IsLive())
        {
            m_imgBackground.Picture = sprite;
            // The background colour matters only when no sprite is set; a sprite is tinted white.
            m_imgBackground.Colour = sprite is null ? backColour : Rgba.White;
        }
        if (m_txtCounter.IsLive())
        {
            m_txtCounter.Text = number.ToString(CultureInfo.InvariantCulture);
            m_txtCounter.Colour = textColour;
        }
        if (place is not null && m_rectTransform is { } rect)
        {
            PlaceAt(rect, place, new Vector2(1, 0));
        }
    }
}
