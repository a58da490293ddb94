namespace Tarvik;

public partial class TimeManager
{
    /// <summary>Whether any pause is held.</summary>
    public static bool isGamePaused => s_iPauseCount > 0;

    /// <summary>Whether the engine's time stands still, for whatever reason.</summary>
    public static bool IsPaused => Clock.Scale == 0;

    /// <summary>Set only by <see cref="TimeStop"/>.</summary>
    public static bool isTimeStoped { get; private set; }

    /// <summary>Sets the engine's time scale: 0 while stopped or paused, else the base scale times the play scale.</summary>
    public static void ApplyGameSpeed() =>
        Clock.Scale = isTimeStoped || s_iPauseCount > 0 ? 0 : baseTimeScale.Value * playTimeScale.Value;

    public static void SetTimeBaseScale(float fSpeed)
    {
        var previous = baseTimeScale.Value;
        baseTimeScale.Value = fSpeed;
        ApplyGameSpeed();
        DebugEmpty.LogFormat("TimeManager.SetTimeBaseScale('{0}') - previous baseTimeScale = '{1}'", fSpeed, previous);
    }

    public static void SetTimeScale(float timeScale)
    {
        var previous = playTimeScale.Value;
        playTimeScale.Value = timeScale;
        ApplyGameSpeed();
        DebugEmpty.LogFormat("TimeManager.SetTimeScale('{0}') - previous playTimeScale = '{1}'", timeScale, previous);
        onGameSpeed.Call();
    }

    /// <summary>Adds a pause; every pause needs its resume. The first one is announced unless silent.</summary>
    public static void PauseGame(bool bSilently = false)
    {
        s_iPauseCount++;
        ApplyGameSpeed();
        DebugEmpty.Log("TimeManager.PauseGame()");
        if (!bSilently && s_iPauseCount == 1)
            onPauseGame.Call();
    }

    /// <summary>Takes one pause away; the last one is announced, even when its pause was silent.</summary>
    public static void ResumeGame()
    {
        if (s_iPauseCount <= 0)
            return;
        s_iPauseCount--;
        if (!isTimeStoped)
            ApplyGameSpeed();
        DebugEmpty.LogFormat("TimeManager.ResumeGame() - restored timeScale to '{0}'", Clock.Scale);
        if (s_iPauseCount == 0)
            onResumeGame.Call();
    }

    public static void TimeStop(bool bStop)
    {
        if (bStop == isTimeStoped)
            return;
        isTimeStoped = bStop;
        ApplyGameSpeed();
    }

    /// <summary>One owner's single pause request: however often it pauses, it adds at most one to the count.</summary>
    public struct PauseHandler
    {
        bool m_bRequested;

        public readonly bool isRequested => m_bRequested;

        public void Pause()
        {
            if (m_bRequested)
                return;
            m_bRequested = true;
            PauseGame(false);
        }

        public void Resume()
        {
            if (!m_bRequested)
                return;
            m_bRequested = false;
            ResumeGame();
        }
    }
}
