/*
 * Holds the card raised by PlayBoard.onChoiceCardType until a button picks its type. Both buttons
 * meet in ChoiceCardType, which ignores clicks while the popup is hidden.
 */
namespace Brelmont;

/// <summary>Asks whether the September animal card counts as an animal or as double pi.</summary>
public sealed class UIPopupCardTypeChoice : UIPopupBase
{
    Card? m_cardType;

    public CardSelection? m_card { get; init; }

    protected override void StartStep() => PlayBoard.onChoiceCardType.Add(OnChoiceCardType);

    protected override void DestroyStep() => PlayBoard.onChoiceCardType.Delete(OnChoiceCardType);

    public void OnChoiceCardType(Card? newCard)
    {
        m_cardType = newCard;
        m_card?.Initialize(newCard, null);
        Open();
    }

    public void OnClickMung() => ChoiceCardType(Card.TYPE.MUNG);

    public void OnClickPee() => ChoiceCardType(Card.TYPE.PEE_DOUBLE);

    public void ChoiceCardType(Card.TYPE newType)
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        // The type is set before the request, so PlayManager receives the card already counting as
        // the chosen type.
        m_cardType?.SetType(newType);
        PlayManager.ReqSelectCardType(m_cardType);
    }
}
