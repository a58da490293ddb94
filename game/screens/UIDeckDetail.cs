/*
 * Fills a score sheet from one deck and holds game time while it is open. A deck raised through
 * UIUserDeck.onDeckDetail reaches Open, which writes the texts and then calls Show. Show is the
 * single place where the flag, the root object and the pause change together. The texts are
 * written on opening and do not follow later changes of the deck.
 */
namespace Brelmont;

/// <summary>One side's score sheet over the board: its rows, its extras, the baks it pays and its total score.</summary>
public sealed class UIDeckDetail : Component
{
    bool m_bShow;

    /// <summary>The sheet's one pause of game time while it is shown.</summary>
    public TimeManager.PauseHandler m_pauseHandler;

    public Entity? m_objRoot { get; init; }

    public Label? m_txtTitle { get; init; }

    public CalculatorText? m_calcTextGwang { get; init; }

    public CalculatorText? m_calcTextMung { get; init; }

    public CalculatorText? m_calcTextDdee { get; init; }

    public CalculatorText? m_calcTextPee { get; init; }

    public Label? m_txtExtraCombi { get; init; }

    public Label? m_txtEnemyBak { get; init; }

    public Label? m_txtScore { get; init; }

    public bool isShow => m_bShow;

    /// <summary>
    /// The flag starts from the root's real state; otherwise Show(false) in the start step would
    /// return early and leave a root that began active on screen.
    /// </summary>
    protected override void CreateStep() => m_bShow = m_objRoot.IsLive() && m_objRoot.ActiveSelf;

    protected override void StartStep()
    {
        UIUserDeck.onDeckDetail.Add(Open);
        Show(false);
    }

    protected override void DestroyStep()
    {
        // A sheet destroyed while open must give up its pause, since Show(false) may not have run.
        m_pauseHandler.Resume();
        UIUserDeck.onDeckDetail.Delete(Open);
    }

    public void Open(UserDeck? newDeck)
    {
        Initialize(newDeck);
        Show(true);
    }

    public void Initialize(UserDeck? newDeck)
    {
        if (newDeck is null)
        {
            return;
        }
        if (m_txtTitle.IsLive())
        {
            m_txtTitle.Text = newDeck.isPlayer ? Defines.Text.PLAYER_DECK_DETAIL_TITLE : Defines.Text.ENEMY_DECK_DETAIL_TITLE;
        }
        m_calcTextGwang?.Initialize(newDeck.GetCalculator(Card.TYPE.GWANG));
        m_calcTextMung?.Initialize(newDeck.GetCalculator(Card.TYPE.MUNG));
        m_calcTextDdee?.Initialize(newDeck.GetCalculator(Card.TYPE.DDEE));
        m_calcTextPee?.Initialize(newDeck.GetCalculator(Card.TYPE.PEE_A));
        if (m_txtExtraCombi.IsLive())
        {
            m_txtExtraCombi.Text = newDeck.GetExtraCombiDescription();
        }
        if (m_txtEnemyBak.IsLive())
        {
            // The baks listed are the opponent's, because they multiply this side's points. The
            // opponent's Go bak is added only when this side has enough score to stop.
            m_txtEnemyBak.Text = newDeck.enemyDeck.GetBakDescription(newDeck.isEnoughScore)
                .Attach(PlayBoard.GetBetMultiDescription(), Defines.Text.DELIMETER_COMMA) ?? "";
        }
        if (m_txtScore.IsLive())
        {
            // Points and multiplier stay separate for display: 9 points with a multiplier of 2 and
            // a bet multiplier of 2 are passed on as 9 and 4.
            UserDeck.CalcScore(newDeck, newDeck.enemyDeck, out var iScore, out var iMultiply);
            m_txtScore.Text = Defines.Text.GetScore(iScore, ScoreMath.Multiply(iMultiply, PlayBoard.totalBetMultiplier));
        }
    }

    public void Show(bool bShow)
    {
        // Opening a sheet already shown refreshes its texts but stops here, so the pause is
        // requested once per change of state.
        if (bShow == m_bShow)
        {
            return;
        }
        m_bShow = bShow;
        if (bShow)
        {
            // Opened from a result screen, the sheet must stand above it to be read.
            Transform.SetAsLastSibling();
        }
        m_objRoot.SafeSetActive(bShow);
        UIPanelPause.Hold(ref m_pauseHandler, bShow);
    }

    public void OnClickClose() => Show(false);
}
