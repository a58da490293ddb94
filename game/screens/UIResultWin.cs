/*
 * Shows a won game's result and passes the win on to the celebration. PlayBoard.onPlayerWin fills
 * the texts, then points and money go out through the static onPlayerWin event, which UIWinEffect
 * listens to. OK, land and a rewarded video each close the screen before PlayManager gets its
 * request.
 */
namespace Brelmont;

/// <summary>The player's win: points and money, a shortcut to the land map and the celebration of the score's tier.</summary>
public sealed class UIResultWin : UIResult
{
    /// <summary>The points and the money of the win, for the celebration.</summary>
    public static EventEx.Type<int, long> onPlayerWin;

    public Entity? m_objAdButton { get; init; }

    public Entity? m_objLandButton { get; init; }

    protected override void StartStep() => PlayBoard.onPlayerWin.Add(OnPlayerWin);

    protected override void DestroyStep() => PlayBoard.onPlayerWin.Delete(OnPlayerWin);

    public void OnPlayerWin(UserDeck? playerDeck, UserDeck? enemyDeck)
    {
        m_objAdButton.SafeSetActive(!PlayBoard.isSuperBet);
        m_objLandButton.SafeSetActive(!LottoManager.isExistFreeLotto.Value);
        Open();
        var points = GetPoints(playerDeck, enemyDeck, out var iScore, out var iMultiplier);
        SetScore(iScore, iMultiplier);
        SetBetMoney(PlayManager.currentBet);
        // The cast keeps the product out of int range limits: 300 points at a stake of 10,000,000
        // give 3,000,000,000.
        var money = ScoreMath.Multiply((long)points, PlayManager.currentBet);
        SetEarnMoney(money);
        onPlayerWin.Call(points, money);
    }

    public override void OnClickDetail()
    {
        if (PlayBoard.instance is { playerDeck: { } deck })
        {
            UIUserDeck.onDeckDetail.Call(deck);
        }
    }

    public void OnClickLand()
    {
        // Checked here as well as in OnClickOk, because the mode would otherwise change on a
        // closed screen.
        if (!isOpend)
        {
            return;
        }
        UIInGame.currentMode.value = UIInGame.MODE.LAND;
        OnClickOk();
    }

    public void OnWatchAd(bool bRewarded)
    {
        if (!bRewarded || !isOpend)
        {
            return;
        }
        Close();
        PlayManager.ReqRvWinPrize();
    }
}
