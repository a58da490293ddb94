using System.Globalization;

namespace Brelmont;

/// <summary>One side's panel: its money counting to every new amount, its score with the Go points, and its Go, shake and ppeok counts.</summary>
public sealed class UIUserDeck : Component
{
    /// <summary>Asks for the score sheet of a side.</summary>
    public static EventEx.Type<UserDeck> onDeckDetail;

    /// <summary>The counting money display; the scene sets its duration, colours and time base.</summary>
    public DelayValue m_delayMoney;

    UserDeck? m_deck;

    public Label? m_txtMoney { get; init; }

    public Label? m_txtScore { get; init; }

    public Label? m_txtGo { get; init; }

    public Label? m_txtShake { get; init; }

    public Label? m_txtShit { get; init; }

    /// <summary>The side shown; the one on the panel's own object when unset.</summary>
    public UserDeck? m_userDeck { get => m_deck; init => m_deck = value; }

    protected override void StartStep()
    {
        m_deck ??= Entity.Get<UserDeck>();
        if (m_deck is null)
        {
            return;
        }
        m_deck.money.AddObserver(OnMoney, false);
        m_deck.score.AddObserver(OnScore, true);
        m_deck.goCount.AddObserver(OnGo, true);
        m_deck.shakeTotalCount.AddObserver(OnShake, true);
        m_deck.shitCount.AddObserver(OnShit, true);
        m_delayMoney.valueFormatter = Defines.Text.GetMoneyText;
        m_delayMoney.SetValue(m_deck.money.Value, m_txtMoney);
    }

    protected override void DestroyStep()
    {
        if (m_deck is null)
        {
            return;
        }
        m_deck.money.DelObserver(OnMoney);
        m_deck.score.DelObserver(OnScore);
        m_deck.goCount.DelObserver(OnGo);
        m_deck.shakeTotalCount.DelObserver(OnShake);
        m_deck.shitCount.DelObserver(OnShit);
    }

    protected override void FrameStep()
    {
        m_delayMoney.UpdateValue(m_txtMoney);
        m_delayMoney.UpdateColor(m_txtMoney);
    }

    /// <summary>Counts to a new amount; the money the save brings in while loading is shown as it is.</summary>
    public void OnMoney(ObLong money)
    {
        if (PlayManager.isDataLoaded)
        {
            m_delayMoney.SetDelayValue(money.Value);
        }
        else
        {
            m_delayMoney.SetValue(money.Value, m_txtMoney);
        }
    }

    public void OnScore(ObInt score) => ApplyTotalScore(score.Value, m_deck?.goCount.Value ?? 0);

    public void OnGo(ObInt go)
    {
        SetText(m_txtGo, go.Value);
        ApplyTotalScore(m_deck?.score.Value ?? 0, go.Value);
    }

    public void ApplyTotalScore(int iScore, int iGoCount)
    {
        if (m_txtScore.IsLive())
        {
            m_txtScore.Text = ScoreMath.Add(iScore, iGoCount).ToString(CultureInfo.InvariantCulture) + Defines.Text.SCORE;
        }
    }

    public void OnShake(ObInt shake) => SetText(m_txtShake, shake.Value);

    public void OnShit(ObInt shit) => SetText(m_txtShit, shit.Value);

    public void OnClickDetail()
    {
        if (m_deck is not null)
        {
            onDeckDetail.Call(m_deck);
        }
    }

    static void SetText(Label? text, int value)
    {
        if (text.IsLive())
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
