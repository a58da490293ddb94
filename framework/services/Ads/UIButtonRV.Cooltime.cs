namespace Tarvik;

public partial class UIButtonRV
{
    /// <summary>
    /// The shared cool-down: false, with the limit event and a reload, inside the current burst's cool-down. A
    /// click long after it, or at the table's last step, starts the burst over.
    /// </summary>
    public static bool CheckRewardedTime()
    {
        int index = Math.Clamp(s_iRewardedIndex, 0, REWARD_VIDEO_COOLTIMES.Length - 1);
        float coolEnd = s_fFirstRewardedTime + REWARD_VIDEO_COOLTIMES[index];
        float now = Clock.Real;
        if (now < coolEnd)
        {
            onLimitRewardedTime.Call(index, coolEnd);
            AdManager.LoadRewardVideo();
            return false;
        }
        if (coolEnd + REWARD_VIDEO_COOL_INIT_TIME < now || index == REWARD_VIDEO_COOLTIMES.Length - 1)
        {
            s_iRewardedIndex = 0;
            s_fFirstRewardedTime = 0;
        }
        return true;
    }

    /// <summary>Counts one reward into the burst, or starts a burst at this reward.</summary>
    public static void SetRewardedTime()
    {
        if (s_fFirstRewardedTime > 0)
        {
            s_iRewardedIndex++;
            return;
        }
        s_iRewardedIndex = 1;
        s_fFirstRewardedTime = Clock.Real;
    }

    /// <summary>The limit text of a reward index: {0} the cool-down as a duration, {1} the index.</summary>
    public static string GetRewardLimitText(int argIndex, string argTextFormat, TimeFormat? argTimeFormat)
    {
        int index = Math.Clamp(argIndex, 0, REWARD_VIDEO_COOLTIMES.Length - 1);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, argTextFormat,
            REWARD_VIDEO_COOLTIMES[index].RemainSecondsToText(argTimeFormat), argIndex);
    }
}
