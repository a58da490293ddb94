using System.Globalization;

namespace Brelmont;

/// <summary>
/// The header over the match board: level, stake, the current game's super-bet multiplier, the gauges of the last
/// super-bet games and the win/loss record. It slides in while the board is shown.
/// </summary>
public sealed class UIPlayBoard : Component
{
    public Label? m_txtLevel { get; init; }

    public Label? m_txtBetMoney { get; init; }

    public Label? m_txtSuperBetMulti { get; init; }

    public Label? m_txtPlayRecord { get; init; }

    /// <summary>Gauge i shows a win at place i of the super-bet history.</summary>
    public IReadOnlyList<Entity?> m_arrSuperBetGauges { get; init; } = [];

    /// <summary>Gauge i shows a loss at place i.</summary>
    public IReadOnlyList<Entity?> m_arrSuperBetFails { get; init; } = [];

    /// <summary>Its bool "Show" slides the header in and out.</summary>
    public Animator? m_animator { get; init; }

    /// <summary>The header's one pause of game time, taken and released by <see cref="TimeScale"/>.</summary>
    public TimeManager.PauseHandler m_pauseHandler;

    protected override void StartStep()
    {
        if (PlayManager.isDataLoaded)
        {
            OnLoadComplete();
        }
        PlayManager.onLoadComplete.Add(OnLoadComplete);
        PlayManager.onChangedLevel.Add(OnChangedLevel);
        PlayManager.onSuperBetStatus.Add(OnSuperBetStatus);
        PlayBoard.superBetMultiplier.AddObserver(OnSuperBetMultiplier, true);
        RecordSave.onChanged.Add(OnPlayRecord);
        UIInGame.currentMode.AddObserver(OnInGameMode, true);
    }

    protected override void DestroyStep()
    {
        m_pauseHandler.Resume();
        PlayManager.onLoadComplete.Delete(OnLoadComplete);
        PlayManager.onChangedLevel.Delete(OnChangedLevel);
        PlayManager.onSuperBetStatus.Delete(OnSuperBetStatus);
        PlayBoard.superBetMultiplier.DelObserver(OnSuperBetMultiplier);
        RecordSave.onChanged.Delete(OnPlayRecord);
        UIInGame.currentMode.DelObserver(OnInGameMode);
    }

    public void SetLevel(int iLevel) => SetText(m_txtLevel, iLevel.ToString(Defines.Text.LEVEL_TO_STRING, CultureInfo.InvariantCulture));

    public void SetBetMoney(long iBetMoney) => SetText(m_txtBetMoney, Defines.Text.GetBetMoney(iBetMoney));

    public void Show(bool bShow)
    {
        if (m_animator.IsLive())
        {
            m_animator.SetBool(Defines.Animation.Hash.Show, bShow);
        }
    }

    public void OnLoadComplete()
    {
        SetLevel(PlayManager.userLevel.Value);
        SetBetMoney(PlayManager.currentBet);
        OnPlayRecord(PlayManager.playRecord);
        OnSuperBetStatus(PlayManager.superBetStatus);
    }

    /// <summary>The header changes at once; the level-up popup runs the continuation.</summary>
    public void OnChangedLevel(Level? preLevel, Level? newLevel, EventEx.On? onClickOk)
    {
        SetLevel(newLevel?.no ?? 0);
        SetBetMoney(newLevel?.betMoney ?? 0);
    }

    public void OnPlayRecord(RecordSave? newRecord)
    {
        if (newRecord is null)
        {
            return;
        }
        var text = Defines.Text.GetRecordText(newRecord.totalWin, newRecord.totalLose);
        if (newRecord.curWinStreak > 1)
        {
            text += " " + Defines.Text.GetWinStreakText(newRecord.curWinStreak);
        }
        SetText(m_txtPlayRecord, text);
    }

    public void OnSuperBetStatus(List<bool>? lstSuperBets)
    {
        var n = lstSuperBets?.Count ?? 0;
        for (var i = 0; i < m_arrSuperBetGauges.Count; i++)
        {
            m_arrSuperBetGauges[i].SafeSetActive(i < n && lstSuperBets![i]);
        }
        for (var i = 0; i < m_arrSuperBetFails.Count; i++)
        {
            m_arrSuperBetFails[i].SafeSetActive(i < n && !lstSuperBets![i]);
        }
    }

    public void OnSuperBetMultiplier(ObInt iSuperBet) => SetText(m_txtSuperBetMulti,
        iSuperBet.Value < 2 ? "" : iSuperBet.Value.ToString(CultureInfo.InvariantCulture) + Defines.Text.MULTIPLIER);

    public void OnInGameMode(UIInGame.MODE newMode) => Show(newMode == UIInGame.MODE.BOARD);

    /// <summary>Above 0 lets game time run again; 0 or below stops it while the header holds its pause.</summary>
    public void TimeScale(float fScale) => UIPanelPause.Hold(ref m_pauseHandler, fScale <= 0);

    static void SetText(Label? text, string value)
    {
        if (text.IsLive())
        {
            text.Text = value;
        }
    }
}
