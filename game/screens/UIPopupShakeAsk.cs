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

    /// <summary>One card a button, in order, without callbacks; buttons beyond the cards keep what they showed.</summary>
    public static void ShowCards(IReadOnlyList<CardSelection> buttons, IReadOnlyList<Card?>? cards)
    {
        if (cards is null)
        {
            return;
        }
        for (var i = 0; i < buttons.Count && i < cards.Count; i++)
        {
            if (cards[i] is { } card)
            {
                buttons[i].Initialize(card, null);
            }
        }
    }
}
