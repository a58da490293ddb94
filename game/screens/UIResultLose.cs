namespace Brelmont;

/// <summary>The player's loss: points and money, and one offer: a free lotto spin, or half a heavy loss back.</summary>
public sealed class UIResultLose : UIResult
{
    /// <summary>Which offer the screen makes.</summary>
    public enum MODE
    {
        LOTTO = 0,
        RECOVER = 1,
    }

    /// <summary>A loss of this many points or more is heavy.</summary>
    public const int RECOVER_POINTS = 1000;

    /// <summary>A loss that leaves nothing is heavy when it cost more than this many stakes.</summary>
    public const int RECOVER_BETS = 14;

    MODE m_eMode;

    public Entity? m_objLottoButton { get; init; }

    public Entity? m_objRecoverButton { get; init; }

    public MODE mode => m_eMode;

    protected override void StartStep() => PlayBoard.onPlayerLose.Add(OnPlayerLose);

    protected override void DestroyStep() => PlayBoard.onPlayerLose.Delete(OnPlayerLose);

    public void OnPlayerLose(UserDeck? playerDeck, UserDeck? enemyDeck)
    {
        Open();
        var points = GetPoints(enemyDeck, playerDeck, out var iScore, out var iMultiplier);
        SetScore(iScore, iMultiplier);
        SetBetMoney(PlayManager.currentBet);
        SetEarnMoney(-ScoreMath.Multiply((long)points, PlayManager.currentBet));
        var money = PlayManager.playerMoney;
        SetMode(GetMode(points, money.Value, money.PreValue - money.Value));
    }

    /// <summary>
    /// Recovery after a loss of many points, or one that left nothing and cost more than fourteen stakes; the
    /// cost is what the money's last change took.
    /// </summary>
    public static MODE GetMode(int iPoints, long iMoney, long iLost) =>
        iPoints >= RECOVER_POINTS || (iMoney <= 0 && iLost > ScoreMath.Multiply((long)RECOVER_BETS, PlayManager.currentBet))
            ? MODE.RECOVER
            : MODE.LOTTO;

    public void SetMode(MODE newMode)
    {
        m_eMode = newMode;
        m_objLottoButton.SafeSetActive(newMode == MODE.LOTTO);
        m_objRecoverButton.SafeSetActive(newMode == MODE.RECOVER);
    }

    public override void OnClickDetail()
    {
        if (PlayBoard.instance is { enemyDeck: { } deck })
        {
            UIUserDeck.onDeckDetail.Call(deck);
        }
    }

    public void OnWatchAdLotto(bool bRewarded)
    {
        if (bRewarded)
        {
            CommonUI.ShowLotto(true);
        }
    }

    public void OnWatchAdRestore(bool bRewarded)
    {
        if (!bRewarded || !isOpend)
        {
            return;
        }
        Close();
        PlayManager.ReqRvRestoreLoss();
    }
}
