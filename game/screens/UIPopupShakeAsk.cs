namespace Brelmont;

/// <summary>Asks whether to shake the month of the tapped card, showing the hand's cards of that month.</summary>
public sealed class UIPopupShakeAsk : UIPopupBase
{
    Card? m_cardShake;

    public IReadOnlyList<CardSelection> m_cards { get; init; } = [];

    public Card? cardShake => m_cardShake;

    protected override void StartStep()
    {
        Close();
        PlayBoard.onChoiceShake.Add(OnChoiceShake);
    }

    protected override void DestroyStep() => PlayBoard.onChoiceShake.Delete(OnChoiceShake);

    public void OnChoiceShake(Card? card)
    {
        m_cardShake = card;
        if (card is null || PlayBoard.instance is not { playerHand: { } hand })
        {
            return;
        }
        ShowCards(m_cards, hand.cards.GetCardNoList(card.number));
        Open();
    }

    public void OnClickYes()
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        PlayManager.ReqShake(m_cardShake);
    }

    /// <summary>No shake: the card is thrown plainly.</summary>
    public void OnClickNo()
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        PlayManager.ReqThrowCard(m_cardShake);
    }

    /// <summary>
    /// One card a button, in order, without callbacks. Buttons beyond the cards are hidden, so that a month of
    /// three never shows a fourth card left from an earlier question.
    /// </summary>
    public static void ShowCards(IReadOnlyList<CardSelection> buttons, IReadOnlyList<Card?>? cards)
    {
        if (cards is null)
        {
            return;
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = i < cards.Count && cards[i] is not null;
            if (shown)
            {
                buttons[i].Initialize(cards[i], null);
            }
            buttons[i].m_btnCard?.Entity.SafeSetActive(shown);
        }
    }
}
