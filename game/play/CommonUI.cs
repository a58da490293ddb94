using System.Globalization;

namespace Brelmont;

/// <summary>
/// How the game asks for a notice, a question, a money notice, the lotto wheel or the attendance popup, and checks
/// the player's level, money and rent before an action. Each call raises an event that a screen answers; with
/// nobody listening the positive answer comes at once, so the game never waits for a screen that is not there.
/// </summary>
public static class CommonUI
{
    public static EventEx.Type<string, string, EventEx.On?> onShowNotice;
    public static EventEx.Type<string, string, EventEx.On?, EventEx.On?> onShowYesNo;
    public static EventEx.Type<string, string, long, EventEx.On?> onShowSpecialNoticeMoney;
    public static EventEx.Type<string> onFailedNotEnoughMoney;
    public static EventEx.Type onFailedWithdrawCooltime;

    /// <summary>The lotto wheel; true grants one draw without asking.</summary>
    public static EventEx.Type<bool> onShowLotto;
    public static EventEx.Type<EventEx.On?> onShowAttendance;

    public static void ShowNotice(string szTitle, string szMessage, EventEx.On? onOk)
    {
        if (!onShowNotice.Call(szTitle, szMessage, onOk))
        {
            onOk?.Invoke();
        }
    }

    /// <summary>Without a listener Yes is taken at once; No never is.</summary>
    public static void ShowYesNo(string szTitle, string szMessage, EventEx.On? onYes, EventEx.On? onNo)
    {
        if (!onShowYesNo.Call(szTitle, szMessage, onYes, onNo))
        {
            onYes?.Invoke();
        }
    }

    public static void ShowNoticeMoney(string szTitle, string szMessage, long iMoney, EventEx.On? onOk)
    {
        if (!onShowSpecialNoticeMoney.Call(szTitle, szMessage, iMoney, onOk))
        {
            onOk?.Invoke();
        }
    }

    /// <summary>True when the player has reached the level; otherwise a notice names the level needed.</summary>
    public static bool CheckUserLevel(int iLevel, EventEx.On? onFailed)
    {
        if (PlayManager.userLevel.Value >= iLevel)
        {
            return true;
        }
        ShowNotice(Defines.Text.NOT_ENOUGH_USER_LEVEL,
            string.Format(CultureInfo.InvariantCulture, Defines.Text.NEED_LEVEL_FORMAT, iLevel), onFailed);
        return false;
    }

    /// <summary>True when the player holds the amount; otherwise the not-enough-money popup, or a notice naming the amount.</summary>
    public static bool CheckUserMoney(long iMoney, EventEx.On? onFailed)
    {
        if (PlayManager.playerMoney.Value >= iMoney)
        {
            return true;
        }
        if (!onFailedNotEnoughMoney.Call(Defines.Text.NOT_ENOUGH_USER_MONEY))
        {
            ShowNotice(Defines.Text.NOT_ENOUGH_USER_MONEY,
                string.Format(CultureInfo.InvariantCulture, Defines.Text.NEED_MONEY_FORMAT, iMoney.ToStringKorean()), onFailed);
        }
        return false;
    }

    /// <summary>
    /// True when the rent may be collected now. An empty account is refused (silently without a listener); while
    /// the two-hour lock runs the cool-time popup offers an early collection, which happens at once without one.
    /// </summary>
    public static bool CheckWithdraw()
    {
        if (PlayManager.buildingAccount.Value <= 0)
        {
            onFailedNotEnoughMoney.Call(Defines.Text.WITHDRAW_NO_BALANCE_TITLE);
            return false;
        }
        if (PlayManager.withdrawRemainSeconds.Value <= 0)
        {
            return true;
        }
        if (!onFailedWithdrawCooltime.Call())
        {
            PlayManager.WithdrawBuildingAcount();
        }
        return false;
    }

    /// <summary>The lotto wheel; without one, a granted draw is spun and paid at once.</summary>
    public static void ShowLotto(bool bRewarded)
    {
        if (onShowLotto.Call(bRewarded) || !bRewarded)
        {
            return;
        }
        if (LottoManager.ReqSpinLotto())
        {
            LottoManager.ReqRewardLotto();
        }
    }

    public static void ShowAttendance(EventEx.On? onConfirm)
    {
        if (!onShowAttendance.Call(onConfirm))
        {
            onConfirm?.Invoke();
        }
    }

    /// <summary>The answer of a video button whose video is not available: no network, or not loaded yet.</summary>
    public static void ShowRvUnavailable() =>
        ShowNotice(Defines.Text.RV_UNAVAILABLE_TITLE,
            NetworkStatus.isNotReachable
                ? Defines.Text.CHECK_NETWORK_CONNECTION_MESSAGE
                : Defines.Text.RV_LOADING_MESSAGE, null);
}
