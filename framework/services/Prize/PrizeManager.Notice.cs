using Tarvik.Platform;

namespace Tarvik;

public partial class PrizeManager
{
    /// <summary>Stored: the UTC day of the month that the notice rule last met as a new day.</summary>
    public const string PREFS_NOTICE_DAY = "PrizeNotice";

    /// <summary>The wait before a second look at the event when the first ready game came before the list.</summary>
    const float WAIT_READY_SECONDS = 3.0f;

    bool m_IsInProgress_LoadTexture;

    public Entity? NoticePopupObj { get; init; }

    public Image? ImgNotice { get; init; }

    public Label? NoticeTitleText { get; init; }

    public Label? NoticeMessageText { get; init; }

    public Label? NoticeExplanationText { get; init; }

    public Label? NoticeButtonText { get; init; }

    /// <summary>The notice's event button, hidden when the event names no page that can be opened.</summary>
    public Entity? NoticeButtonObj { get; init; }

    public Entity? WinnerPopupObj { get; init; }

    public Image? ImgWinner { get; init; }

    public Label? WinnerTitleText { get; init; }

    public Label? WinnerMessageText { get; init; }

    public Label? WinnerExplanationText { get; init; }

    public TextField? NameInputField { get; init; }

    public TextField? PhoneNumberInputField { get; init; }

    public TextField? EmailInputField { get; init; }

    public Entity? AgreeCheckBox_Empty { get; init; }

    public Entity? AgreeCheckBox_OK { get; init; }

    /// <summary>The link to the terms; it must have no link of its own, so the event's takes effect.</summary>
    public UIButtonLink? ButtonLink_Agree { get; init; }

    /// <summary>The claim popup's agreement.</summary>
    public bool IsAgree { get; set; }

    public static int PrizeNoticeDay
    {
        get => PlatformServices.Preferences.GetInt(PREFS_NOTICE_DAY, 0);
        set => PlatformServices.Preferences.SetInt(PREFS_NOTICE_DAY, value);
    }

    /// <summary>Runs the notice rule; only the first request in the life of this component does anything.</summary>
    public void RequestShowNotice() => StartRoutine(CoRequestShowNotice());

    IEnumerator CoRequestShowNotice()
    {
        if (!m_IsFirstRequestShowNotice)
        {
            yield break;
        }
        m_IsFirstRequestShowNotice = false;
        if (!IsReady())
        {
            yield return RoutineRunner.CoWaitForSeconds(WAIT_READY_SECONDS);
        }
        if (ShowWinner())
        {
            yield break;
        }
        if (!IsReady())
        {
            yield break;
        }
        // The day of the month only: the same date of a later month counts as the same day.
        int day = Clock.Wall.GetUtcNow().Day;
        if (PrizeNoticeDay == day)
        {
            if (Dice.Value <= ShowNoticeRate)
            {
                ShowNotice();
            }
            yield break;
        }
        PrizeNoticeDay = day;
        EntryRemainCount_Share = EntryRemainCount_Share_Max;
        ShowNotice();
    }

    /// <summary>Opens the notice once its image has loaded; nothing opens without an image.</summary>
    public void ShowNotice()
    {
        if (!IsReady() || m_IsInProgress_LoadTexture)
        {
            return;
        }
        LoadPopupImage(OnImageLoaded_Notice);
    }

    /// <summary>Opens the claim popup for a listed winner whose claim of this version is unanswered; false when it does not.</summary>
    public bool ShowWinner()
    {
        if (!IsReadyWinner() || !IsWinner())
        {
            return false;
        }
        if (WinnerInputVersion.Value == s_PrizeInfo.version || m_IsInProgress_LoadTexture)
        {
            return false;
        }
        // A form that could not take the answer would leave the winner in front of a dead popup.
        if (!WebAddress.IsPrivate(s_PrizeInfo.urlWebForm_Winner))
        {
            DebugEmpty.LogWarning("PrizeManager.ShowWinner() - the winner form is not a secure address");
            return false;
        }
        LoadPopupImage(OnImageLoaded_Winner);
        return true;
    }

    void LoadPopupImage(EventEx.On onLoaded)
    {
        m_IsInProgress_LoadTexture = true;
        this.SafeStopCo(ref m_coImage, false);
        var started = this.SafeStartCo(ref m_coImage, CoLoadImage(s_PrizeInfo.imageVersion, s_PrizeInfo.imageUrl, onLoaded, null),
            () => m_IsInProgress_LoadTexture = false);
        if (started is null && !m_coImage.IsRunning())
        {
            m_IsInProgress_LoadTexture = false;
        }
    }

    void OnImageLoaded_Notice()
    {
        ShowImage(ImgNotice);
        NoticePopupObj.SafeSetActive(true);
        SetText(NoticeTitleText, s_PrizeInfo.eventPopupTitle);
        SetText(NoticeMessageText, s_PrizeInfo.eventMessage);
        SetText(NoticeExplanationText, s_PrizeInfo.eventExplanation);
        SetText(NoticeButtonText, s_PrizeInfo.eventButtonText);
        NoticeButtonObj.SafeSetActive(PlatformServices.Links.CanOpen(s_PrizeInfo.eventUrl));
    }

    void OnImageLoaded_Winner()
    {
        ShowImage(ImgWinner);
        WinnerPopupObj.SafeSetActive(true);
        SetText(WinnerTitleText, s_PrizeInfo.winnerPopupTitle);
        SetText(WinnerMessageText, s_PrizeInfo.winnerMessage);
        SetText(WinnerExplanationText, s_PrizeInfo.winnerExplanation);
        if (ButtonLink_Agree.IsLive())
        {
            ButtonLink_Agree.SetGlobalLink(s_PrizeInfo.urlAgreementLink);
            ButtonLink_Agree.Entity.SetActive(PlatformServices.Links.CanOpen(ButtonLink_Agree.urlCurrentPlatform));
        }
        IsAgree = false;
        SetCheckBox_Agree(false);
    }

    void ShowImage(Image? image)
    {
        if (!image.IsLive())
        {
            return;
        }
        image.Picture = m_texEvent;
        image.Enabled = m_texEvent is not null;
    }

    static void SetText(Label? label, string text)
    {
        if (label.IsLive())
        {
            label.Text = text;
        }
    }

    public void SetCheckBox_Agree(bool isCheck)
    {
        AgreeCheckBox_OK.SafeSetActive(isCheck);
        AgreeCheckBox_Empty.SafeSetActive(!isCheck);
    }

    public void OnClickCheckBox_Agree()
    {
        IsAgree = !IsAgree;
        SetCheckBox_Agree(IsAgree);
    }

    /// <summary>The notice's event button: opens the event's page.</summary>
    public void OnClickEvent() => PlatformServices.Links.Open(s_PrizeInfo.eventUrl);

    public void OnClickNoticeClose() => NoticeClose();

    public void NoticeOpen() => NoticePopupObj.SafeSetActive(true);

    public void NoticeClose() => NoticePopupObj.SafeSetActive(false);

    public void WinnerOpen() => WinnerPopupObj.SafeSetActive(true);

    public void WinnerClose() => WinnerPopupObj.SafeSetActive(false);
}
