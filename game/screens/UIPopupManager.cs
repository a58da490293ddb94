using System.Globalization;

namespace Brelmont;

/// <summary>
/// The popup hub: it answers the notices and questions that the game raises without knowing any screen, filling
/// one of its popups and wiring the answer to the continuation the event carried. Without the popup it needs it
/// runs that continuation at once, so the game never waits on a screen that does not exist.
/// </summary>
public sealed class UIPopupManager : Component
{
    public UIPopupOk? m_uiPopupOk { get; init; }

    public UIPopupYesNo? m_uiPopupYesNo { get; init; }

    public UIPopupOkMoney? m_uiPopupOkMoney { get; init; }

    public UIPopupOkMoney? m_uiSpecialPopupOkMoney { get; init; }

    readonly List<BuildingData> m_lstCompleteBuildings = [];

    /// <summary>Buildings finished since the player last confirmed the construction notice.</summary>
    public IReadOnlyList<BuildingData> completeBuildings => m_lstCompleteBuildings;

    // Already at creation: the one-time reward is announced from the play manager's start step.
    protected override void CreateStep() => CommonUI.onShowSpecialNoticeMoney.Add(OpenSpecialOkMoneyPopup);

    protected override void StartStep()
    {
        CommonUI.onShowNotice.Add(OpenOkPopup);
        CommonUI.onShowYesNo.Add(OpenYesNoPopup);
        PrizeManager.onShowNotice.Add(OnPrizeNotice);
        PlayBoard.onDraw.Add(OnDrawGame);
        PlayBoard.onFirstShit.Add(OnFirstShit);
        PlayBoard.onThreeShit.Add(OnThreeShit);
        PlayManager.onRvWinPrize.Add(OnRvWinPrize);
        PlayManager.onRvRestoreLoss.Add(OnRvRestoreLoss);
        BuildingSave.onBuildComplete.Add(OnBuildComplete);
        AttendanceManager.onRewardedAttendance.Add(OnRewardedAttendance);
        AttendanceManager.onRewardedOvertimeBonus.Add(OnRewardedOvertimeBonus);
        UIRequestReview.onRequestStoreReview.Add(OnRequestReview);
    }

    protected override void DestroyStep()
    {
        CommonUI.onShowNotice.Delete(OpenOkPopup);
        CommonUI.onShowYesNo.Delete(OpenYesNoPopup);
        PrizeManager.onShowNotice.Delete(OnPrizeNotice);
        PlayBoard.onDraw.Delete(OnDrawGame);
        PlayBoard.onFirstShit.Delete(OnFirstShit);
        PlayBoard.onThreeShit.Delete(OnThreeShit);
        PlayManager.onRvWinPrize.Delete(OnRvWinPrize);
        PlayManager.onRvRestoreLoss.Delete(OnRvRestoreLoss);
        BuildingSave.onBuildComplete.Delete(OnBuildComplete);
        AttendanceManager.onRewardedAttendance.Delete(OnRewardedAttendance);
        AttendanceManager.onRewardedOvertimeBonus.Delete(OnRewardedOvertimeBonus);
        UIRequestReview.onRequestStoreReview.Delete(OnRequestReview);
        CommonUI.onShowSpecialNoticeMoney.Delete(OpenSpecialOkMoneyPopup);
    }

    public void OpenOkPopup(string newTitle, string newMessage, EventEx.On? onClickOk) => OpenOk(newTitle, newMessage, onClickOk, false);

    void OpenOk(string newTitle, string newMessage, EventEx.On? onClickOk, bool restates)
    {
        // A hub whose scene is being unloaded still hears an event raised as it goes; it answers nothing then.
        if (!this.IsLive())
        {
            return;
        }
        if (m_uiPopupOk.IsLive())
        {
            if (restates)
            {
                m_uiPopupOk.Restate(newTitle, newMessage, onClickOk);
            }
            else
            {
                m_uiPopupOk.Open(newTitle, newMessage, onClickOk);
            }
            return;
        }
        onClickOk?.Invoke();
    }

    /// <summary>The prize event's notices (the claim form's checks, a claim not taken): plain notices with nothing to run.</summary>
    public void OnPrizeNotice(string szTitle, string szMessage) => OpenOkPopup(szTitle, szMessage, null);

    public void OpenYesNoPopup(string newTitle, string newMessage, EventEx.On? onClickYes, EventEx.On? onClickNo)
    {
        if (!this.IsLive())
        {
            return;
        }
        if (m_uiPopupYesNo.IsLive())
        {
            m_uiPopupYesNo.Open(newTitle, newMessage, onClickYes, onClickNo);
            return;
        }
        onClickYes?.Invoke();
    }

    public void OpenOkMoneyPopup(string newTitle, string newMessage, long iMoney, EventEx.On? onConfirm) =>
        OpenMoney(m_uiPopupOkMoney, newTitle, newMessage, iMoney, onConfirm);

    public void OpenSpecialOkMoneyPopup(string newTitle, string newMessage, long iMoney, EventEx.On? onConfirm) =>
        OpenMoney(m_uiSpecialPopupOkMoney, newTitle, newMessage, iMoney, onConfirm);

    void OpenMoney(UIPopupOkMoney? popup, string newTitle, string newMessage, long iMoney, EventEx.On? onConfirm)
    {
        if (!this.IsLive())
        {
            return;
        }
        if (popup.IsLive())
        {
            popup.Open(newTitle, newMessage, onConfirm, iMoney);
            return;
        }
        onConfirm?.Invoke();
    }

    /// <summary>The multiplier shown is that of the replay: twice the draws in a row so far, this one included.</summary>
    public void OnDrawGame(EventEx.On? onConfirm) => OpenOkPopup(Defines.Text.DRAW_POPUP_TITLE,
        string.Format(CultureInfo.InvariantCulture, Defines.Text.DRAW_POPUP_MESSAGE_FORMAT,
            ScoreMath.Multiply(2, ScoreMath.Add(PlayBoard.nagariCount.Value, 1))),
        onConfirm);

    public void OnFirstShit(long iMoney, EventEx.On? onConfirm) =>
        OpenOkMoneyPopup(Defines.Text.FIRST_SHIT_POPUP_TITLE, Defines.Text.FIRST_SHIT_POPUP_MESSAGE, iMoney, onConfirm);

    public void OnThreeShit(long iMoney, EventEx.On? onConfirm) =>
        OpenOkMoneyPopup(Defines.Text.THREE_SHIT_POPUP_TITLE, Defines.Text.THREE_SHIT_POPUP_MESSAGE, iMoney, onConfirm);

    public void OnRvWinPrize(long iMoney) => OpenOkMoneyPopup(Defines.Text.RV_DOUBLE_WIN_PRIZE_TITLE,
        Defines.Text.RV_DOUBLE_WIN_PRIZE_MESSAGE, iMoney, PlayManager.ReqFinishGame);

    public void OnRvRestoreLoss(long iMoney) => OpenOkMoneyPopup(Defines.Text.RV_RESTORE_LOSS_TITLE,
        Defines.Text.RV_RESTORE_LOSS_MESSAGE, iMoney, PlayManager.ReqFinishGame);

    /// <summary>Every construction finished before the player confirms joins one notice, with the day's rent of them all.</summary>
    public void OnBuildComplete(BuildingSave? newSave)
    {
        if (newSave is null || BuildingData.GetData(newSave.buildingID) is not { } building)
        {
            return;
        }
        m_lstCompleteBuildings.Add(building);
        string? names = "";
        long income = 0;
        foreach (var each in m_lstCompleteBuildings)
        {
            names = names.Attach(each.name, Defines.Text.DELIMETER_COMMA);
            income = LongExtensions.SafeMoneyAdd(income, each.rentalIncome);
        }
        var message = names + string.Format(CultureInfo.InvariantCulture, Defines.Text.BUILDING_CONSTRUCT_MESSAGE_FORMAT,
            Defines.Text.GetRentalIncomePerDay(income));
        // The list so far, in place of the shorter one still shown or waiting.
        OpenOk(Defines.Text.BUILDING_CONSTRUCT_TITLE, message, OnConfirmBuildComplete, true);
    }

    public void OnConfirmBuildComplete() => m_lstCompleteBuildings.Clear();

    public void OnRewardedAttendance(long iReward) => OpenOkMoneyPopup(Defines.Text.ATTENDANCE_REWARDED_TITLE,
        Defines.Text.ATTENDANCE_REWARDED_MESSAGE, iReward, null);

    public void OnRewardedOvertimeBonus(long iReward) => OpenOkMoneyPopup(Defines.Text.ATTENDANCE_REWARDED_OVERTIME_TITLE,
        Defines.Text.ATTENDANCE_REWARDED_OVERTIME_MESSAGE, iReward, null);

    /// <summary>Asks whether the player likes the game; yes opens the store page, no does nothing.</summary>
    public void OnRequestReview(EventEx.On onReview) =>
        OpenYesNoPopup(Defines.Text.REQUEST_REVIEW_TITLE, Defines.Text.REQUEST_REVIEW_MESSAGE, onReview, null);
}
