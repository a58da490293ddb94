/*
 * Stores the two continuations that PlayBoard.onChoiceGoStop carries, fills in the labels and
 * opens. A click runs the matching continuation once and then counts the answer in the play
 * record; the detail button only raises the score sheet.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>Asks the player Go or Stop, showing the Go about to be called and the money a stop wins now.</summary>
public sealed class UIPopupGoStop : UIPopupBase
{
    public EventEx.Type m_onClickGo;
    public EventEx.Type m_onClickStop;

    public Label? m_txtTitle { get; init; }

    public Label? m_txtMoney { get; init; }

    protected override void StartStep() => PlayBoard.onChoiceGoStop.Add(OnChoiceGoStop);

    protected override void DestroyStep() => PlayBoard.onChoiceGoStop.Delete(OnChoiceGoStop);

    public void OnChoiceGoStop(UserDeck? deckChoice, UserDeck? deckOther, EventEx.On? onSelectGo, EventEx.On? onSelectStop)
    {
        // Without both decks no stop value can be worked out, so the popup closes and neither
        // continuation is stored or run.
        if (deckChoice is null || deckOther is null)
        {
            Close();
            return;
        }
        m_onClickGo.Set(onSelectGo);
        m_onClickStop.Set(onSelectStop);
        if (m_txtTitle.IsLive())
        {
            // The title names the Go about to be called, one above those already made: after two
            // Goes it shows 3.
            m_txtTitle.Text = string.Format(CultureInfo.InvariantCulture, Defines.Text.ASK_GO_STOP,
                ScoreMath.Add(deckChoice.goCount.Value, 1));
        }
        if (m_txtMoney.IsLive())
        {
            m_txtMoney.Text = Defines.Text.GetEarnMoney(GetStopMoney(deckChoice, deckOther));
        }
        Open();
    }

    /// <summary>What stopping wins now, saturating as the settlement does.</summary>
    public static long GetStopMoney(UserDeck? deckChoice, UserDeck? deckOther)
    {
        // Score 7 with multiplier 2 and a total bet multiplier of 2 gives 28 points; at a stake of
        // 100 that is 2800. The cast to long keeps the product with the stake in 64 bits.
        UserDeck.CalcScore(deckChoice, deckOther, out var iScore, out var iMultiply);
        var points = ScoreMath.Multiply(ScoreMath.Multiply(iScore, iMultiply), PlayBoard.totalBetMultiplier);
        return ScoreMath.Multiply((long)points, PlayManager.currentBet);
    }

    public void OnClickGo()
    {
        if (!isOpend)
        {
            return;
        }
        // Closed first, so a second click stops at the check above and the continuation may open
        // the popup again.
        Close();
        m_onClickGo.Call();
        PlayManager.playRecord.IncGoCount();
    }

    public void OnClickStop()
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        m_onClickStop.Call();
        PlayManager.playRecord.IncStopCount();
    }

    /// <summary>The player's score sheet over the question, which stays open.</summary>
    public void OnClickDetail()
    {
        if (PlayBoard.instance is { playerDeck: { } deck })
        {
            UIUserDeck.onDeckDetail.Call(deck);
        }
    }
}
