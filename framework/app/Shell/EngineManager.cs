namespace Tarvik;

/// <summary>
/// The framework's application state: a pause switch of its own with base and play time scales, the stored
/// quality, frame-rate and resolution levels, scene loading with an archive and progress, the managers told
/// at log-out, and quit. Its state is class-wide; the component only reacts to pause and focus.
/// </summary>
public partial class EngineManager : ComponentSingleton<EngineManager>
{
    /// <summary>Seconds away after which a return logs out.</summary>
    public const float RESUME_TIME_OUT = 600;

    public const string KEY_GRAPHIC_QUALITY = "GRAPHIC_QUALITY";
    public const string KEY_FRAME_RATE = "KEY_FRAME_RATE";
    public const string KEY_SCREEN_RESOLUTION = "KEY_SCREEN_RESOLUTION";
    public const int DEFAULT_FRAME_RATE_LEVEL = 3;

    static readonly List<ISingletonManager> s_listManagers = [];

    public static EventEx.On? onLogOut;
    public static EventSceneRequest? onSceneRequest;
    public static EventEx.On<string>? onSceneLoaded;
    public static EventEx.On<string>? onSceneFailed;
    public static EventEx.Check? onCheckResume;
    public static EventEx.On? onPauseGame;
    public static EventEx.On? onResumeGame;
    public static EventEx.On? onGameSpeed;
    public static EventEx.On<int>? onGraphicQuality;
    public static EventEx.On<int>? onFrameRate;
    public static EventEx.On<int>? onScreenResolution;

    /// <summary>The base factor of the time scale.</summary>
    public static readonly ObFloat baseTimeScale = new(1);

    /// <summary>The play-speed factor of the time scale.</summary>
    public static readonly ObFloat playTimeScale = new(1);

    float m_fApplicationPausedRealTime;
    bool m_bAway;
    EventEx.On? m_onIncWaiting;
    EventEx.On? m_onDecWaiting;

    public static bool isGamePaused { get; private set; }

    public static bool isTimeStoped { get; private set; }

    /// <summary>The engine's time scale is 0.</summary>
    public static bool IsPaused => Clock.Scale == 0;

    public static IReadOnlyList<ISingletonManager> managers => s_listManagers;

    static float PlayScale => baseTimeScale.Value * playTimeScale.Value;

    /// <summary>Stops game time; a second pause changes nothing (one resume undoes any number).</summary>
    public static void PauseGame(bool bSilently = false)
    {
        if (isGamePaused)
        {
            return;
        }
        isGamePaused = true;
        Clock.Scale = 0;
        if (!bSilently)
        {
            onPauseGame?.Invoke();
        }
    }

    public static void ResumeGame()
    {
        if (!isGamePaused)
        {
            return;
        }
        isGamePaused = false;
        if (!isTimeStoped)
        {
            Clock.Scale = PlayScale;
        }
        onResumeGame?.Invoke();
    }

    /// <summary>Stops time, or releases the stop; a release while paused keeps time still.</summary>
    public static void TimeStop(bool bStop)
    {
        if (bStop == isTimeStoped)
        {
            return;
        }
        isTimeStoped = bStop;
        if (bStop)
        {
            Clock.Scale = 0;
        }
        else if (!isGamePaused)
        {
            Clock.Scale = PlayScale;
        }
    }

    /// <summary>Sets the base factor; running time takes the new product at once, paused or stopped time only when it runs again.</summary>
    public static void SetGameBaseSpeed(float fSpeed)
    {
        baseTimeScale.Value = fSpeed;
        ApplySpeed();
    }

    /// <summary>Sets the play factor; running time takes the new product at once, paused or stopped time only when it runs again.</summary>
    public static void SetGameSpeed(float timeScale)
    {
        playTimeScale.Value = timeScale;
        ApplySpeed();
        onGameSpeed?.Invoke();
    }

    static void ApplySpeed()
    {
        if (!isGamePaused && !isTimeStoped)
        {
            Clock.Scale = PlayScale;
        }
    }

    /// <summary>Stores both waiting-indicator hooks when both are given.</summary>
    public void SetWaitingUI(EventEx.On? onIncWaiting, EventEx.On? onDecWaiting)
    {
        if (onIncWaiting is null || onDecWaiting is null)
        {
            return;
        }
        m_onIncWaiting = onIncWaiting;
        m_onDecWaiting = onDecWaiting;
    }

    /// <summary>Tells every listed manager, then <see cref="onLogOut"/>.</summary>
    public static void LogOut()
    {
        foreach (var manager in s_listManagers.ToArray())
        {
            manager.OnLogOut();
        }
        onLogOut?.Invoke();
    }

    public static void OnLogOutError(int iErrorCode)
    {
    }

    public static void AddManager(ISingletonManager? manager)
    {
        if (manager is not null && !s_listManagers.Contains(manager))
        {
            s_listManagers.Add(manager);
        }
    }

    public static void DelManager(ISingletonManager? manager)
    {
        if (manager is not null)
        {
            s_listManagers.Remove(manager);
        }
    }

    /// <summary>Asks the host to close.</summary>
    public static void Quit()
    {
        DebugEmpty.LogError("Engine QUIT");
        Runtime.RequestQuit();
    }

    /// <inheritdoc/>
    protected override void PauseStep(bool paused)
    {
        if (paused)
        {
            PauseGame(false);
        }
        else if (onCheckResume is null || onCheckResume())
        {
            ResumeGame();
        }
        Away(leaving: paused);
    }

    /// <inheritdoc/>
    protected override void FocusStep(bool focused) => Away(leaving: !focused);

    // A platform may report one absence as both a pause and a focus loss; it counts once.
    void Away(bool leaving)
    {
        if (leaving)
        {
            if (!m_bAway)
            {
                m_bAway = true;
                m_fApplicationPausedRealTime = Clock.Real;
            }
            return;
        }
        if (!m_bAway)
        {
            return;
        }
        m_bAway = false;
        if (Clock.Real - m_fApplicationPausedRealTime > RESUME_TIME_OUT)
        {
            LogOut();
        }
    }
}
