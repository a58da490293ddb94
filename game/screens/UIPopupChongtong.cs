namespace Brelmont;

/// <summary>
/// Shows a chongtong at the deal: the player's may stop and win at once or play on; the computer's ends the game,
/// whichever answer the player gives.
/// </summary>
public sealed class UIPopupChongtong : UIPopupBase
{
    public EventEx.Type<bool> m_onConfirm;

    public IReadOnlyList<CardSelection> m_cards { get; init; } = [];

    public Entity? m_objWin { get; init; }

    public Entity? m_objLose { get; init; }

    protected override void StartStep() => PlayBoard.onChongtong.Add(OnChongtong);

    protected override void DestroyStep() => PlayBoard.onChongtong.Delete(OnChongtong);

    public void OnChongtong(CombiInfo? combiInfo, bool bPlayerWin, EventEx.On<bool>? onConfirm)
    {
        if (combiInfo is null)
        {
            return;
        }
        var cards = new List<Card>();
        foreach (var card in combiInfo.cards ?? [])
        {
            if (card is Card each)
            {
                cards.Add(each);
            }
        }
        Initialize(cards, bPlayerWin, onConfirm);
    }

    public void Initialize(List<Card> listCards, bool bPlayerWin, EventEx.On<bool>? onConfirm)
    {
        m_onConfirm.Set(onConfirm);
        UIPopupShakeAsk.ShowCards(m_cards, listCards);
        m_objWin.SafeSetActive(bPlayerWin);
        m_objLose.SafeSetActive(!bPlayerWin);
        Open();
    }

    /// <summary>Plays on.</summary>
    public void OnClickGo() => Confirm(false);

    /// <summary>Stops and wins by chongtong.</summary>
    public void OnClickStop() => Confirm(true);

    void Confirm(bool bStop)
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        m_onConfirm.Call(bStop);
    }
}
