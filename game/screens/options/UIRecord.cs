/*
 * Paints the play record into labels and keeps them current through static events. StartStep hooks
 * the load and show events; OnLoadCompleted then paints the loaded values and subscribes to level
 * and record changes. Those handlers run whether or not the panel is visible, so opening it needs
 * no refresh. Show passes the root and the pause handler to UIPanelPause, and DestroyStep releases
 * the pause and drops all the subscriptions.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>The record panel: the player's level and play record, kept current while the game runs; it pauses the game while open.</summary>
public sealed class UIRecord : Component
{
    /// <summary>
    /// Keeps number formatting independent of the machine's regional settings.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Static, so callers such as UIOption can open the panel through ShowRecord without holding a
    /// reference to it.
    /// </summary>
    public static EventEx.Type onShowRecord;

    TimeManager.PauseHandler m_pauseHandler;

    public Entity? m_objRoot { get; init; }

    public Label? m_txtLevel { get; init; }

    public Label? m_txtTotalWinLose { get; init; }

    public Label? m_txtTotalWinRate { get; init; }

    public Label? m_txtTotalEarns { get; init; }

    public Label? m_txtTotalLoss { get; init; }

    public Label? m_txtTopEarn { get; init; }

    public Label? m_txtTopScore { get; init; }

    public Label? m_txtTopGo { get; init; }

    public Label? m_txtTopWinStreak { get; init; }

    public Label? m_txtCurWinStreak { get; init; }

    public Label? m_txtTotalGoCount { get; init; }

    public Label? m_txtTotalStopCount { get; init; }

    public static void ShowRecord() => onShowRecord.Call();

    protected override void StartStep()
    {
        // If loading finished before this component started, its event has already passed, so the
        // handler is called by hand.
        if (PlayManager.isDataLoaded)
        {
            OnLoadCompleted();
        }
        PlayManager.onLoadComplete.Add(OnLoadCompleted);
        onShowRecord.Add(Open);
    }

    protected override void DestroyStep()
    {
        m_pauseHandler.Resume();
        PlayManager.onLoadComplete.Delete(OnLoadCompleted);
        // This observer and the record one below were added by OnLoadCompleted, not StartStep;
        // both sources are static and would otherwise keep calling a destroyed panel.
        PlayManager.userLevel.DelObserver(OnChangedLevel);
        RecordSave.onChanged.Delete(OnChangedRecord);
        onShowRecord.Delete(Open);
    }

    public void Open() => Show(true);

    public void OnClickClose() => Show(false);

    /// <summary>
    /// The handler goes by reference so that the pause taken on opening is kept in the field, where
    /// closing and DestroyStep can release it.
    /// </summary>
    public void Show(bool bShow) => UIPanelPause.SetShown(Transform, m_objRoot, ref m_pauseHandler, bShow);

    public void OnLoadCompleted()
    {
        PlayManager.userLevel.AddObserver(OnChangedLevel, true);
        // Paints the current record directly, so the labels need not wait for the next change.
        OnChangedRecord(PlayManager.playRecord);
        RecordSave.onChanged.Add(OnChangedRecord);
    }

    public void OnChangedLevel(ObInt level) => Set(m_txtLevel, level.Value.ToString(Invariant));

    /// <summary>
    /// Takes the whole record and rewrites each label it feeds. A null record gives zeros
    /// throughout, for example "0" followed by the score suffix, so no label keeps old figures.
    /// </summary>
    public void OnChangedRecord(RecordSave? record)
    {
        int win = record?.totalWin ?? 0, lose = record?.totalLose ?? 0;
        Set(m_txtTotalWinLose, Defines.Text.GetRecordText(win, lose));
        Set(m_txtTotalWinRate, Defines.Text.GetWinRate(win, lose));
        Set(m_txtTotalEarns, Defines.Text.GetMoneyText(record?.totalEarnMoney ?? 0));
        Set(m_txtTotalLoss, Defines.Text.GetMoneyText(record?.totalLossMoney ?? 0));
        Set(m_txtTopEarn, Defines.Text.GetMoneyText(record?.topEarnMoney ?? 0));
        Set(m_txtTopScore, (record?.topScore ?? 0).ToString(Invariant) + Defines.Text.SCORE);
        Set(m_txtTopGo, (record?.topGo ?? 0).ToString(Invariant) + Defines.Text.GO);
        Set(m_txtTotalGoCount, (record?.totalGoCount ?? 0).ToString(Invariant) + Defines.Text.GO);
        Set(m_txtTopWinStreak, Defines.Text.GetWinStreakText(record?.topWinStreak ?? 0));
        Set(m_txtCurWinStreak, Defines.Text.GetWinStreakText(record?.curWinStreak ?? 0));
        Set(m_txtTotalStopCount, (record?.totalStopCount ?? 0).ToString(Invariant) + Defines.Text.STOP);
    }

    /// <summary>
    /// Skips a label that is absent or no longer live, so a layout may leave some out and the rest
    /// are still filled.
    /// </summary>
    static void Set(Label? label, string text)
    {
        if (label.IsLive())
        {
            label.Text = text;
        }
    }
}
