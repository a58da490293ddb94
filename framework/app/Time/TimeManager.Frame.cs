/*
 * Drives the clock each frame and handles leaving and returning to the app. FrameStep raises the
 * second event, refreshes the corrected time, counts focused time, then starts any due fetch.
 * PauseStep and FocusStep share Leave, which notes the real time, and Return, which measures the
 * absence from it.
 */
namespace Tarvik;

public partial class TimeManager
{
    protected override void FrameStep()
    {
        var local = LocalNow;
        var seconds = local.Ticks / TimeSpan.TicksPerSecond;
        // A jump of several seconds raises one event; after a step back none comes until the old
        // second is passed.
        if (seconds > m_iLastSeconds)
        {
            m_iLastSeconds = seconds;
            onSeconds.Call(local);
        }

        if (s_bFetchedFinished)
        {
            UpdateTime();
            if (Runtime.Focused)
                CountFocusedFrame(local);
        }

        if (Clock.Real > s_fNextServerFetchRealTime)
        {
            s_fNextServerFetchRealTime += fetchInterval;
            // A component that starts long after the process is not made to catch up one fetch a frame.
            if (s_fNextServerFetchRealTime < Clock.Real)
                s_fNextServerFetchRealTime = Clock.Real + fetchInterval;
            // A fetch still running would make FetchServerTime return early, so it is stopped
            // first.
            this.SafeStopCo(ref m_coFetchServerTime, false);
            FetchServerTime();
        }

        s_bExpiredServerTime = Math.Abs((Now - LastFetched).TotalSeconds) > expireServerTime;
    }

    void CountFocusedFrame(DateTime local)
    {
        // The frame of a return already counted as time away.
        if (m_bFocusedNow)
            m_bFocusedNow = false;
        else
            s_fFocusedTime += Clock.UnscaledDelta;

        if (DateTimeExtensions.HasDayPassed(m_dateTimeLastUpdate, local))
        {
            // Both halves of focusedTimeToday move together: at 500 s focused it becomes 0 + 500 -
            // 500 = 0.
            s_fFocusedTimeToday.Value = 0;
            s_fFocusedTimeTodayStarted = s_fFocusedTime;
            onLocalDayPassed.Call();
        }

        focusedSeconds.Value = (int)s_fFocusedTime;
        m_dateTimeLastUpdate = local;
    }

    protected override void PauseStep(bool paused)
    {
        DebugEmpty.LogFormat("TimeManager.OnApplicationPause('{0}')", paused);
        if (paused)
        {
            PauseGame(false);
            Leave();
            return;
        }

        // A refusal from onCheckResume leaves the pause taken on leaving still counted.
        if (onCheckResume.isEmpty || onCheckResume.Call())
            ResumeGame();
        Return();
    }

    protected override void FocusStep(bool focused)
    {
        DebugEmpty.LogFormat("TimeManager.OnApplicationFocus('{0}')", focused);
        if (focused)
            Return();
        else
            Leave();
    }

    void Leave() => m_fApplicationPausedRealTime = Clock.Real;

    void Return()
    {
        // Makes the next counted frame skip its delta, which may span the absence.
        m_bFocusedNow = true;
        var away = Clock.Real - m_fApplicationPausedRealTime;
        onReturnToOnline.Call(away);
        if (away > resumeTimeOut)
        {
            FetchServerTime();
            onTimeOut.Call();
        }
    }
}
