namespace Brelmont;

/// <summary>
/// The game scene's shell: the screen mode shared by every screen, the play menu between games with the level and
/// money, the back key (leave the land map, or ask whether to quit) and the canvas fitted to the window's shape.
/// </summary>
public sealed class UIInGame : Component
{
    /// <summary>What the screen shows: the match board or the land map.</summary>
    public enum MODE
    {
        BOARD = 0,
        LAND = 1,
    }

    public static EventEx.Value<MODE> currentMode;

    bool m_bLoadSubscribed;

    /// <summary>The scene-bound parts.</summary>
    public UIHndInGame m_uiHandle;

    protected override void StartStep()
    {
        currentMode.value = MODE.BOARD;
        Display.KeepAwake = true;
        UIEventManager.onInputEscape.Add(OnEscape);
        UIEventManager.onScreenResolution.AddObserver(OnScreenResolution, true);
        PlayBoard.currentStatus.AddObserver(OnPlayBoardStatus, true);
        AnalyticsManager.isInitialized.AddObserver(OnInitializedAnalytics, true);
        if (PlayManager.isDataLoaded)
        {
            OnLoadComplete();
        }
        else
        {
            m_bLoadSubscribed = PlayManager.onLoadComplete.Add(OnLoadComplete);
        }
    }

    protected override void DestroyStep()
    {
        UIEventManager.onInputEscape.Delete(OnEscape);
        UIEventManager.onScreenResolution.DelObserver(OnScreenResolution);
        PlayBoard.currentStatus.DelObserver(OnPlayBoardStatus);
        AnalyticsManager.isInitialized.DelObserver(OnInitializedAnalytics);
        if (m_bLoadSubscribed)
        {
            PlayManager.onLoadComplete.Delete(OnLoadComplete);
        }
        PlayManager.userLevel.DelObserver(OnLevel);
        PlayManager.playerMoney.DelObserver(OnMoney);
    }

    public void OnClickPlay()
    {
        if (PlayManager.ReqReadyGame())
        {
            m_uiHandle.ShowPlayMenu(false);
        }
    }

    public void OnClickAttendance()
    {
        AttendanceManager.InitializeWeek(PlayManager.userLevel.Value, TimeManager.LocalNow);
        CommonUI.ShowAttendance(null);
    }

    /// <summary>The play menu shows exactly while no game runs.</summary>
    public void OnPlayBoardStatus(PlayBoard.STATUS newStatus) => m_uiHandle.ShowPlayMenu(newStatus == PlayBoard.STATUS.NONE);

    public void OnScreenResolution(Vector2 newResolution) => m_uiHandle.MatchCanvasScaler(newResolution);

    /// <summary>Leaves the land map; on the board asks whether to quit, the same question however often it is asked.</summary>
    public void OnEscape()
    {
        if (currentMode.value == MODE.LAND)
        {
            currentMode.value = MODE.BOARD;
            return;
        }
        CommonUI.ShowYesNo(Defines.Text.APPLICATION_QUIT_TITLE, Defines.Text.APPLICATION_QUIT_MESSAGE, QuitApplication, null);
    }

    static void QuitApplication() => Runtime.RequestQuit();

    /// <summary>Shows the analytics mark and, on every delivery of the value, starts the cross-promotion.</summary>
    public void OnInitializedAnalytics(bool bSuccess)
    {
        m_uiHandle.ShowAnalytics(bSuccess);
        CrossPromotion.Initialize();
    }

    public void OnLevel(ObInt level) => m_uiHandle.SetLevel(level.Value);

    public void OnMoney(ObLong money) => m_uiHandle.SetMoney(money.Value);

    public void OnLoadComplete()
    {
        PlayManager.userLevel.AddObserver(OnLevel, true);
        PlayManager.playerMoney.AddObserver(OnMoney, true);
    }
}
