namespace Brelmont;

/// <summary>Shows a shake, of either side, for a moment; then it throws the shaken card for the side whose turn it is.</summary>
public sealed class UIPopupShakeAlert : UIPopupBase
{
    Card? m_cardShake;

    public IReadOnlyList<CardSelection> m_cards { get; init; } = [];

    /// <summary>Seconds of game time the alert shows.</summary>
    public float m_fDuration { get; init; } = 1f;

    protected override void StartStep()
    {
        Close();
        PlayBoard.onAlertShake.Add(OnAlertShake);
    }

    protected override void DestroyStep() => PlayBoard.onAlertShake.Delete(OnAlertShake);

    public void OnAlertShake(UserHand? hand, Card? card)
    {
        m_cardShake = card;
        if (hand is null || card is null)
        {
            return;
        }
        UIPopupShakeAsk.ShowCards(m_cards, hand.cards.GetCardNoList(card.number));
        Open();
        StartRoutine(CoFinish(card));
    }

    IEnumerator CoFinish(Card card)
    {
        yield return RoutineRunner.CoWaitForSeconds(m_fDuration);
        Close();
        PlayManager.ReqThrowCard(card);
    }
}
