using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// The daily lotto: ten draws a local day from the row of the lotto table for the player's level, a second's
/// cool-down after each paid draw, and one free draw, always the fourth prize, on first reaching each row.
/// </summary>
public class LottoManager : Component
{
    /// <summary>Draws a local day.</summary>
    public const byte LOTTO_DAY_LIMIT = 10;

    public const string LOCAL_KEY_LOTTO_DAY_REMAINS = "LOTTO_DAY_REMAINS";
    public const string LOCAL_KEY_LAST_LOTTERY_TIME = "LAST_LOTTERY_TIME";
    public const string LOCAL_KEY_FREE_LOTTO = "FREE_LOTTO";
    public const string LOCAL_KEY_LAST_LOTTERY_HELD = "LAST_LOTTERY_HELD";

    // The free draw always lands on the fourth prize.
    const int FREE_LOTTO_INDEX = 3;

    /// <summary>A draw was granted: the index of the prize drawn.</summary>
    public static EventEx.Type<int> onSpinLotto;

    /// <summary>A prize was paid: the amount.</summary>
    public static EventEx.Type<long> onRewardLotto;

    static ObInt s_iLottoDayRemains = new();
    static DateTime s_timeLastLottery = DateTime.MinValue;
    // When a last draw ahead of the clock was first seen; kept with it, so a restart does not hold the refill longer.
    static DateTime s_timeHeldSince;
    static ObInt s_iLottoRemainSec = new();
    static ObInt s_iLottoCooltime = new();
    static ObBool s_bFreeLotto = new();
    static CloudObInt s_iFreeLottoLevel = new("FREE_LOTTO_LEVEL", CloudRule.Highest, 0, 0);
    static LottoRewardPicker? s_lottoRewardPicker;
    static int s_iLottoRewardIndex = -1;
    static bool s_bPendingFree;

    IntervalProcessor? m_intervalProcessor;

    /// <summary>The lotto table's CSV text.</summary>
    public string? m_table { get; init; }

    /// <summary>Draws left today; a free draw taken with none left makes it -1 until the next day.</summary>
    public static ObInt lottoDayRemains => s_iLottoDayRemains;

    /// <summary>The last paid draw, or the last refill (local time).</summary>
    public static DateTime lastLotteryTime => s_timeLastLottery;

    /// <summary>Whole seconds to the next local midnight.</summary>
    public static ObInt lottoRemainSeconds => s_iLottoRemainSec;

    /// <summary>Whole seconds left of the cool-down after the last draw.</summary>
    public static ObInt lottoCooltime => s_iLottoCooltime;

    public static ObBool isExistFreeLotto => s_bFreeLotto;

    /// <summary>The prizes of the current row; none before the first load.</summary>
    public static List<LottoRewardValue?>? lottoRewards => s_lottoRewardPicker?.listValues;

    protected override void CreateStep()
    {
        if (m_table is not null)
        {
            LottoRewardPicker.LoadLevelData(m_table);
        }
    }

    protected override void StartStep()
    {
        if (PlayManager.isDataLoaded)
        {
            OnLoadCompleted();
        }
        PlayManager.onLoadComplete.Add(OnLoadCompleted);
        PlayManager.userLevel.AddObserver(OnUserLevel, true);
    }

    protected override void DestroyStep()
    {
        PlayManager.onLoadComplete.Delete(OnLoadCompleted);
        PlayManager.userLevel.DelObserver(OnUserLevel);
    }

    /// <summary>At every load: the ticker, once, and the row of the player's level.</summary>
    public void OnLoadCompleted()
    {
        if (m_intervalProcessor is null)
        {
            m_intervalProcessor = new IntervalProcessor { interval = 0.5f, isRealtime = true };
            Entity.Add(m_intervalProcessor);
            m_intervalProcessor.AddProcessor(UpdateLottoRemainSec);
        }
        UpdateRewardPicker(PlayManager.userLevel.Value);
    }

    public void OnUserLevel(ObInt level) => UpdateRewardPicker(level.Value);

    /// <summary>Takes the row of the level; the first time a row is reached, a free draw waits.</summary>
    public static void UpdateRewardPicker(int iLevel)
    {
        if (!PlayManager.isDataLoaded || LottoRewardPicker.GetLevel(iLevel) is not { } row)
        {
            return;
        }
        s_lottoRewardPicker = row;
        if (s_iFreeLottoLevel.value < row.level)
        {
            s_iFreeLottoLevel.SetValue(iLevel);
            s_bFreeLotto.Value = true;
            SaveLocal();
        }
    }

    /// <summary>The ticker: the time to midnight, the day's refill, and the cool-down.</summary>
    public static void UpdateLottoRemainSec()
    {
        var now = TimeManager.LocalNow;
        s_iLottoRemainSec.Value = now.RemainSecondsUntilTomorrow().RemainSecondsToInt();
        var held = s_timeHeldSince;
        bool passed = DateTimeExtensions.HasDayPassed(s_timeLastLottery, now, ref s_timeHeldSince);
        if (held != s_timeHeldSince)
        {
            EncryptPrefs.SetLong(LOCAL_KEY_LAST_LOTTERY_HELD, s_timeHeldSince.Ticks);
        }
        if (passed)
        {
            s_timeLastLottery = now;
            s_iLottoDayRemains.Value = LOTTO_DAY_LIMIT;
        }
        if (s_iLottoDayRemains.Value >= LOTTO_DAY_LIMIT)
        {
            return;
        }
        // The draw's time is local: a clock set back, or the hour an autumn change repeats, must not lengthen the wait.
        s_iLottoCooltime.Value = Math.Min(
            DateTimeExtensions.RemainSeconds(now, s_timeLastLottery.AddSeconds(Defines.Time.LOTTO_COOLTIME_SECONDS)).RemainSecondsToInt(),
            Defines.Time.LOTTO_COOLTIME_SECONDS);
    }

    /// <summary>Draws a prize: the free draw when one waits, else one of today's draws; false when none is left.</summary>
    public static bool ReqSpinLotto()
    {
        if (s_bFreeLotto.Value)
        {
            // The free draw stays saved until its prize is paid, so quitting while the wheel turns keeps it.
            s_iLottoRewardIndex = FREE_LOTTO_INDEX;
            s_bPendingFree = true;
        }
        else if (s_iLottoDayRemains.Value < 1)
        {
            CommonUI.ShowNotice(Defines.Text.LOTTO_DAY_LIMIT_TITLE, Defines.Text.LOTTO_DAY_LIMIT_MESSAGE, null);
            return false;
        }
        else if (s_lottoRewardPicker is not { } row)
        {
            return false;
        }
        else
        {
            s_iLottoRewardIndex = row.PickIndex();
            s_bPendingFree = false;
        }
        onSpinLotto.Call(s_iLottoRewardIndex);
        return true;
    }

    /// <summary>Pays the prize of the last draw, once; a prize of nothing pays, counts and saves nothing.</summary>
    public static void ReqRewardLotto()
    {
        if (s_lottoRewardPicker is not { } row)
        {
            return;
        }
        long amount = row.GetValue(s_iLottoRewardIndex);
        bool free = s_bPendingFree;
        s_iLottoRewardIndex = -1;
        s_bPendingFree = false;
        if (amount <= 0)
        {
            return;
        }
        if (free)
        {
            s_bFreeLotto.Value = false;
        }
        s_timeLastLottery = TimeManager.LocalNow;
        s_iLottoDayRemains.Value--;
        long money = PlayManager.AddPlayerMoney(amount);
        PlayManager.SaveLocalDevice();
        GostopAnalytics.LogLotto(PlayManager.userLevel.Value, money, amount, LOTTO_DAY_LIMIT - s_iLottoDayRemains.Value);
        onRewardLotto.Call(amount);
    }

    public static void LoadLocal()
    {
        s_iLottoDayRemains.Value = EncryptPrefs.GetInt(LOCAL_KEY_LOTTO_DAY_REMAINS, 0);
        s_timeLastLottery = TimeManager.NotFarAhead(ReadTicks(LOCAL_KEY_LAST_LOTTERY_TIME), TimeManager.LocalNow);
        s_timeHeldSince = ReadTicks(LOCAL_KEY_LAST_LOTTERY_HELD);
        s_bFreeLotto.Value = EncryptPrefs.GetBool(LOCAL_KEY_FREE_LOTTO, false);
        UpdateLottoRemainSec();
    }

    public static void SaveLocal()
    {
        EncryptPrefs.SetInt(LOCAL_KEY_LOTTO_DAY_REMAINS, s_iLottoDayRemains.Value);
        EncryptPrefs.SetLong(LOCAL_KEY_LAST_LOTTERY_TIME, s_timeLastLottery.Ticks);
        EncryptPrefs.SetBool(LOCAL_KEY_FREE_LOTTO, s_bFreeLotto.Value);
        EncryptPrefs.SetLong(LOCAL_KEY_LAST_LOTTERY_HELD, s_timeHeldSince.Ticks);
    }

    static DateTime ReadTicks(string key)
    {
        long ticks = EncryptPrefs.GetLong(key, 0);
        return ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : DateTime.MinValue;
    }

    public static void LoadCloud()
    {
        s_iLottoDayRemains.Value = CloudVariables.cloudLottoDayRemains;
        s_timeLastLottery = TimeManager.NotFarAhead(CloudVariables.cloudLastLottery, TimeManager.LocalNow);
        s_bFreeLotto.Value = CloudVariables.cloudFreeLotto;
        UpdateLottoRemainSec();
    }

    public static void SaveCloud()
    {
        CloudVariables.cloudLottoDayRemains = s_iLottoDayRemains.Value;
        CloudVariables.cloudLastLottery = s_timeLastLottery;
        CloudVariables.cloudFreeLotto = s_bFreeLotto.Value;
    }
}
