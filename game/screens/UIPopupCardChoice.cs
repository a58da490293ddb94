/*
 * Turns a question raised through PlayBoard.onAskCardChoice into clickable cards. Each card's
 * click goes through Select, which hides the popup and passes that card to the continuation, here
 * PlayBoard.OnSelectCard.
 */
namespace Brelmont;

/// <summary>Asks which of two floor cards of the month to take.</summary>
public sealed class UIPopupCardChoice : UIPopupBase
{
    public IReadOnlyList<CardSelection> m_cards { get; init; } = [];

    protected override void StartStep()
    {
        Close();
        PlayBoard.onAskCardChoice.Add(OnAskCardChoice);
    }

    protected override void DestroyStep() => PlayBoard.onAskCardChoice.Delete(OnAskCardChoice);

    public void OnAskCardChoice(List<Card>? listCards) => Initialize(listCards, PlayBoard.OnSelectCard);

    public void Initialize(List<Card>? listCards, EventEx.On<Card>? onSelect)
    {
        for (var i = 0; listCards is not null && i < m_cards.Count && i < listCards.Count; i++)
        {
            if (listCards[i] is { } card)
            {
                m_cards[i].Initialize(card, () => Select(card, onSelect));
            }
        }
        Open();
    }

    void Select(Card card, EventEx.On<Card>? onSelect)
    {
        // Only the first click on an open popup counts; closing before the continuation runs also
        // lets it open this popup again.
        if (!isOpend)
        {
            return;
        }
        Close();
        onSelect?.Invoke(card);
    }
}
