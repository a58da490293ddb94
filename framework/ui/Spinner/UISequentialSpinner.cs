namespace Tarvik;

/// <summary>
/// A highlight that hops over a fixed row of items, fast at first and slowing at a constant rate, and stops on a
/// chosen item after a number of full laps; the item is then marked won, a sound plays and the caller is told.
/// </summary>
public class UISequentialSpinner<T> : RoutineRunner where T : UISequentialSpinItem
{
    /// <summary>The items in spin order; the highlight wraps from the last to the first.</summary>
    public List<T> m_lstItems { get; init; } = [];

    /// <summary>Full laps over the row before the final item.</summary>
    public int m_iMinSpinRound { get; init; } = 20;

    public float m_fSpinDuration { get; init; } = 3;

    /// <summary>Steps per second at the very end of the spin.</summary>
    public float m_fSpinSpeed { get; init; } = 1;

    /// <summary>Measure the spin in unscaled time, for a spinner on a screen that pauses the game.</summary>
    public bool m_bUnscaledTime { get; init; }

    public SoundObject? m_soundObject { get; init; }

    public string? m_audioSelected { get; init; }

    public string? m_audioRewarded { get; init; }

    public float currentTime => m_bUnscaledTime ? Clock.Unscaled : Clock.Scaled;

    /// <summary>Spins to <paramref name="iFinalIndex"/>, an index of the items; a spin under way is dropped without its callback.</summary>
    public void Spin(int iFinalIndex, EventEx.On? onFinished)
    {
        StopCo(false);
        int iSpinCount = iFinalIndex + m_iMinSpinRound * m_lstItems.Count;
        StartCo(CoSpin(m_lstItems, m_fSpinDuration, m_fSpinSpeed, iSpinCount, onFinished));
    }

    /// <summary>The distance covered after <paramref name="fTime"/> from speed <paramref name="fSpeed"/> under <paramref name="fAccel"/>.</summary>
    public static int GetSpinDistance(float fTime, float fAccel, float fSpeed) =>
        (int)MathF.Floor(fSpeed * fTime + fAccel * 0.5f * fTime * fTime);

    public IEnumerator CoSpin(List<T>? listRewards, float fDuration, float fSpeed, int iSpinCount, EventEx.On? onFinished)
    {
        if (listRewards is null || listRewards.Count == 0)
        {
            yield break;
        }
        int count = listRewards.Count;
        int iCurrent = 0;
        if (fDuration > 0)
        {
            float start = currentTime;
            float end = start + fDuration;
            float distance = iSpinCount;
            // Constant deceleration that covers the whole distance in the duration and arrives at the end speed.
            float accel = -(distance - fSpeed * fDuration) * 2 / (fDuration * fDuration);
            float startSpeed = (distance + accel * -0.5f * fDuration * fDuration) / fDuration;
            int iDistance = 0;
            while (end > currentTime)
            {
                int n = Math.Abs(GetSpinDistance(currentTime - start, accel, startSpeed));
                if (n > iDistance)
                {
                    // Steps passed within one frame highlight only the last of them, with one tick.
                    iDistance = n;
                    listRewards[iCurrent].SetSelected(false);
                    iCurrent = n % count;
                    listRewards[iCurrent].SetSelected(true);
                    PlaySound(m_audioSelected);
                }
                yield return null;
            }
        }
        listRewards[iCurrent].SetSelected(false);
        iCurrent = iSpinCount % count;
        listRewards[iCurrent].SetRewarded(true);
        PlaySound(m_audioRewarded);
        onFinished?.Invoke();
    }

    public void PlaySound(string? clip)
    {
        if (clip is not null && m_soundObject.IsLive())
        {
            m_soundObject.PlayOnce(clip);
        }
    }
}
