namespace Brelmont;

/// <summary>The end of a game on the player's side: the stake, the score with its multiplier and the money won or lost.</summary>
public abstract class UIResult : UIPopupBase
{
    public Label? m_txtBetMoney { get; init; }

    public Label? m_txtScore { get; init; }

    public Label? m_txtMoney { get; init; }

    public void SetBetMoney(long iBetMoney) => SetText(m_txtBetMoney, Defines.Text.GetBetMoney(iBetMoney));

    public void SetScore(int iScore, int iMultiplier) => SetText(m_txtScore, Defines.Text.GetScore(iScore, iMultiplier));

    public void SetEarnMoney(long iMoney) => SetText(m_txtMoney, Defines.Text.GetEarnMoney(iMoney));

    /// <summary>Goes on to the next game, or to the level-up.</summary>
    public virtual void OnClickOk()
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        PlayManager.ReqFinishGame();
    }

    public virtual void OnClickDetail()
    {
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();

    /// <summary>The points of a stop, in the settlement's saturating arithmetic: score, multiplier and bet multipliers.</summary>
    public static int GetPoints(UserDeck? winner, UserDeck? loser, out int iScore, out int iMultiplier)
    {
        UserDeck.CalcScore(winner, loser, out iScore, out var iMultiply);
        iMultiplier = ScoreMath.Multiply(iMultiply, PlayBoard.totalBetMultiplier);
        return ScoreMath.Multiply(iScore, iMultiplier);
    }

    static void SetText(Label? text, string value)
    {
        if (text.IsLive())
        {
            text.Text = value;
        }
    }
}
