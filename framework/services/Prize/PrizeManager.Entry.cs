using System.Globalization;
using Tarvik.Platform;

namespace Tarvik;

public partial class PrizeManager
{
    public const string PREFS_ENTRY_TRY_COUNT = "EntryTryCount";
    public const string PREFS_ENTRY_REMAIN_SHARE = "EntryRemainCount_Share";

    /// <summary>Automatic entry requests skipped before one is posted.</summary>
    public const int EntryTryCount_Max = 5;

    /// <summary>Share entries a day.</summary>
    public const int EntryRemainCount_Share_Max = 10;

    public const string NOTICE_TITLE = "알림";
    public const string NOTICE_AGREE = "약관에 동의해주세요.";
    public const string NOTICE_INPUT = "이름, 전화번호, 주소를 모두 입력해주세요.";
    public const string NOTICE_CLAIM_FAILED_TITLE = "전송 실패";
    public const string NOTICE_CLAIM_FAILED = "당첨 정보를 보내지 못했습니다. 인터넷 연결을 확인한 뒤 다시 눌러 주세요.";
    public const string NOTICE_BUSY = "응모를 보내는 중입니다. 잠시 후 다시 눌러 주세요.";
    const string ENTRY_MESSAGE = "{0} 이벤트에 응모되었습니다. 현재 응모횟수:{1}";
    const string ENTRY_MESSAGE_SHARE = "{0} 이벤트에 응모되었습니다. 현재 응모횟수:{1} 남은 공유 응모횟수:{2}";
    const string REJECTION_MARK = "Y";

    static CloudObInt s_WinnerInputVersion;
    static CloudObInt s_EntryEventVersion;
    static CloudObInt s_EntryCount;

    bool m_IsInProgress_WebForm;
    bool m_bPostingWinner;

    // Explicit, so the persisted counters exist as soon as the first manager is built, before the saved state is read.
    static PrizeManager()
    {
        s_WinnerInputVersion = new CloudObInt("WinnerInputVersion", CloudRule.Latest, -1, -1);
        s_EntryEventVersion = new CloudObInt("EntryEventVersion", CloudRule.Latest, -1, -1);
        s_EntryCount = new CloudObInt("EntryCount", CloudRule.Latest, 0, 0);
        // The live values start at their defaults; the first read of the saved state replaces them.
        s_WinnerInputVersion.value = -1;
        s_EntryEventVersion.value = -1;
    }

    /// <summary>The entry toast.</summary>
    public PrizeNoti? PrizeNoti { get; init; }

    /// <summary>The event version whose winner claim was answered.</summary>
    public static ObInt WinnerInputVersion => s_WinnerInputVersion.observer;

    /// <summary>The event version that <see cref="EntryCount"/> counts for.</summary>
    public static ObInt EntryEventVersion => s_EntryEventVersion.observer;

    public static ObInt EntryCount => s_EntryCount.observer;

    /// <summary>Automatic entry requests skipped since the last automatic entry.</summary>
    public static int EntryTryCount
    {
        get => PlatformServices.Preferences.GetInt(PREFS_ENTRY_TRY_COUNT, 0);
        set => PlatformServices.Preferences.SetInt(PREFS_ENTRY_TRY_COUNT, value);
    }

    /// <summary>Share entries left today.</summary>
    public static int EntryRemainCount_Share
    {
        get => PlatformServices.Preferences.GetInt(PREFS_ENTRY_REMAIN_SHARE, EntryRemainCount_Share_Max);
        set => PlatformServices.Preferences.SetInt(PREFS_ENTRY_REMAIN_SHARE, value);
    }

    /// <summary>Whether an entry or claim is being posted.</summary>
    public bool isPosting => m_IsInProgress_WebForm;

    // A manager that comes after the saved state was read reads its counters itself.
    static void LoadCounters()
    {
        if (!CloudValue.isInitialized)
        {
            return;
        }
        foreach (var counter in new CloudValue[] { s_WinnerInputVersion, s_EntryEventVersion, s_EntryCount })
        {
            if (!counter.isLoaded)
            {
                counter.LoadLocal();
            }
        }
    }

    /// <summary>
    /// One entry: an automatic one on every sixth ready game, a share one while shares are left today. It is
    /// counted only once the form has taken it; a request while a post runs is dropped.
    /// </summary>
    public void RequestEntry(bool isShare)
    {
        if (!isSignedIn || m_IsInProgress_WebForm || !IsReady())
        {
            return;
        }
        if (isShare)
        {
            if (EntryRemainCount_Share <= 0)
            {
                return;
            }
        }
        else if (EntryTryCount < EntryTryCount_Max)
        {
            EntryTryCount++;
            return;
        }
        if (!WebAddress.IsPrivate(s_PrizeInfo.urlWebForm))
        {
            DebugEmpty.LogWarning("PrizeManager.RequestEntry() - the entry form is not a secure address, nothing is posted");
            return;
        }
        StartRoutine(CoPostEntry(isShare));
    }

    IEnumerator CoPostEntry(bool isShare)
    {
        m_IsInProgress_WebForm = true;
        try
        {
            var item = s_PrizeInfo;
            KeyValuePair<string, string>[] fields =
            [
                new(item.urlUserNumber, playerId),
                new(item.urlNickName, ""),
                new(item.urlProductName, productName),
                new(item.urlBuildVersion, PlatformServices.App.Version),
                new(item.urlPrizeVersion, item.version.ToString(CultureInfo.InvariantCulture)),
            ];
            using var post = PlatformServices.Http.PostForm(item.urlWebForm, fields);
            yield return post;
            if (post.IsNetworkError || post.IsHttpError)
            {
                DebugEmpty.LogWarningFormat("PrizeManager - the entry was not taken: {0}", post.Error);
                yield break;
            }
            if (isShare)
            {
                EntryRemainCount_Share--;
            }
            else
            {
                EntryTryCount = 0;
            }
            ShowEntryNoti(isShare);
        }
        finally
        {
            m_IsInProgress_WebForm = false;
        }
    }

    /// <summary>Counts a taken entry for the event's version and shows the toast.</summary>
    public void ShowEntryNoti(bool fromShare)
    {
        if (EntryEventVersion.Value != s_PrizeInfo.version)
        {
            s_EntryEventVersion.SetValue(s_PrizeInfo.version);
            s_EntryCount.SetValue(0);
        }
        s_EntryCount.SetValue(EntryCount.Value + 1);
        string message = fromShare
            ? string.Format(CultureInfo.InvariantCulture, ENTRY_MESSAGE_SHARE, s_PrizeInfo.eventName, EntryCount.Value, EntryRemainCount_Share)
            : string.Format(CultureInfo.InvariantCulture, ENTRY_MESSAGE, s_PrizeInfo.eventName, EntryCount.Value);
        if (PrizeNoti.IsLive())
        {
            PrizeNoti.Show(message);
        }
    }

    /// <summary>The claim popup's confirm button: agreement and all three details first.</summary>
    public void OnClickConfirmWinner()
    {
        if (!IsAgree)
        {
            ShowNotice(NOTICE_TITLE, NOTICE_AGREE);
            return;
        }
        if (Input(PhoneNumberInputField).Length == 0 || Input(EmailInputField).Length == 0 || Input(NameInputField).Length == 0)
        {
            ShowNotice(NOTICE_TITLE, NOTICE_INPUT);
            return;
        }
        AnswerWinner(false);
    }

    /// <summary>The claim popup's reject button; no agreement is needed.</summary>
    public void OnClickRejectWinner() => AnswerWinner(true);

    // The popup closes only once the form has taken the answer; until then it stays with everything typed in it,
    // and an answer that could not be sent is told.
    void AnswerWinner(bool isReject)
    {
        if (m_bPostingWinner)
        {
            return;
        }
        if (m_IsInProgress_WebForm)
        {
            ShowNotice(NOTICE_TITLE, NOTICE_BUSY);
            return;
        }
        if (IsReadyWinner() && WinnerInputVersion.Value == s_PrizeInfo.version)
        {
            WinnerClose();
            return;
        }
        if (!RequestWinner(isReject))
        {
            ShowNotice(NOTICE_CLAIM_FAILED_TITLE, NOTICE_CLAIM_FAILED);
        }
    }

    /// <summary>
    /// Posts the claim or its rejection, once per event version, and only to a secure address; true when the post
    /// started. The claim counts as answered only once the form has taken it.
    /// </summary>
    public bool RequestWinner(bool isReject)
    {
        if (!isSignedIn || m_IsInProgress_WebForm || !IsReadyWinner() || WinnerInputVersion.Value == s_PrizeInfo.version)
        {
            return false;
        }
        if (!WebAddress.IsPrivate(s_PrizeInfo.urlWebForm_Winner))
        {
            DebugEmpty.LogWarning("PrizeManager.RequestWinner() - the winner form is not a secure address, nothing is posted");
            return false;
        }
        StartRoutine(CoPostWinner(isReject));
        return true;
    }

    IEnumerator CoPostWinner(bool isReject)
    {
        m_IsInProgress_WebForm = true;
        m_bPostingWinner = true;
        try
        {
            var item = s_PrizeInfo;
            // The details are only ever sent to the form; they are never written to any log.
            KeyValuePair<string, string>[] fields =
            [
                new(item.urlUserNumber_Winner, playerId),
                new(item.urlNickName_Winner, ""),
                new(item.urlProductName_Winner, productName),
                new(item.urlBuildVersion_Winner, PlatformServices.App.Version),
                new(item.urlPrizeVersion_Winner, item.version.ToString(CultureInfo.InvariantCulture)),
                new(item.urlName_Winner, isReject ? "" : Input(NameInputField)),
                new(item.urlPhoneNumber_Winner, isReject ? "" : Input(PhoneNumberInputField)),
                new(item.urlEmailAddress_Winner, isReject ? "" : Input(EmailInputField)),
                new(item.urlRejection_Winner, isReject ? REJECTION_MARK : ""),
            ];
            int version = item.version;
            using var post = PlatformServices.Http.PostForm(item.urlWebForm_Winner, fields);
            yield return post;
            if (post.IsNetworkError || post.IsHttpError)
            {
                DebugEmpty.LogWarning("PrizeManager - the winner form did not take the answer");
                m_IsInProgress_WebForm = m_bPostingWinner = false;
                ShowNotice(NOTICE_CLAIM_FAILED_TITLE, NOTICE_CLAIM_FAILED);
                yield break;
            }
            s_WinnerInputVersion.SetValue(version);
            WinnerClose();
        }
        finally
        {
            m_IsInProgress_WebForm = false;
            m_bPostingWinner = false;
        }
    }

    public static void LogClickPrize(object? clickItem)
    {
    }

    static string Input(TextField? field) => field.IsLive() ? field.Text.Trim() : "";

    static void ShowNotice(string szTitle, string szMessage)
    {
        if (!onShowNotice.Call(szTitle, szMessage))
        {
            DebugEmpty.LogWarningFormat("PrizeManager - {0}: {1}", szTitle, szMessage);
        }
    }
}
