namespace Brelmont;

/// <summary>One card button of a choice popup: it shows the card and answers with it.</summary>
public sealed class CardSelection
{
    Card? m_card;

    public Image? m_imgCard { get; init; }

    public Button? m_btnCard { get; init; }

    public Card? card => m_card;

    public void Initialize(Card? newCard, Action? onSelect)
    {
        m_card = newCard;
        if (m_imgCard.IsLive())
        {
            m_imgCard.Picture = newCard?.sprite;
        }
        if (m_btnCard.IsLive())
        {
            m_btnCard.OnClick = onSelect;
        }
    }
}
