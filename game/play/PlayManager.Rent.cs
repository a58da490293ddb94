using System.Globalization;

namespace Brelmont;

public abstract partial class PlayManager
{
    /// <summary>Hours between two collections of the rent.</summary>
    public const int WITHDRAW_COOLTIME_HOURS = 2;

    /// <summary>The rent account holds at most this many seconds of rent.</summary>
    public const long MAX_BALANCE_SECONDS = 7200;

    static ObLong s_buildingAccount = new();
    static ObInt s_withdrawRemainSeconds = new();
    static ObInt s_buildAccelRemainSeconds = new();
    static DateTime s_dateLastDeposit;
    static DateTime s_dateLastWithdraw;
    static DateTime s_dateBuildingAccelCooldown;
    static readonly List<BuildingSave> s_lstUpdatingSaves = [];

    /// <summary>Rent counted and not yet collected.</summary>
    public static ObLong buildingAccount => s_buildingAccount;

    /// <summary>Whole seconds until the rent may be collected again; 0 when it may.</summary>
    public static ObInt withdrawRemainSeconds => s_withdrawRemainSeconds;

    /// <summary>Whole seconds until the next construction speed-up; 0 when allowed.</summary>
    public static ObInt buildAccelRemainSeconds => s_buildAccelRemainSeconds;

    /// <summary>The instant up to which rent has been counted (UTC).</summary>
    public static DateTime lastDepositTime => s_dateLastDeposit;

    public static DateTime lastWithdrawTime => s_dateLastWithdraw;

    public static DateTime buildingAccelCooldown => s_dateBuildingAccelCooldown;

    /// <summary>
    /// Counts the rent of the whole seconds since the last deposit, up to two hours of rent; the fraction of a
    /// second waits for a later call. Time without income is not carried over.
    /// </summary>
    public static void DepositBuildingAcount(long iIncome)
    {
        if (!s_bDataLoaded)
        {
            return;
        }
        var now = TimeManager.Now;
        if (iIncome <= 0)
        {
            s_dateLastDeposit = now;
            return;
        }
        long seconds = (now - s_dateLastDeposit).Ticks / TimeSpan.TicksPerSecond;
        // A clock set back leaves the counted instant where it was: rent resumes once the clock passes it again,
        // so time already paid is never paid twice when the clock comes back.
        if (seconds <= 0)
        {
            return;
        }
        s_dateLastDeposit = s_dateLastDeposit.AddSeconds(seconds);
        long cap = GetMaxBalance(iIncome);
        if (s_buildingAccount.Value >= cap)
        {
            return;
        }
        s_buildingAccount.Value = Math.Min(LongExtensions.SafeAdd(s_buildingAccount.Value, ScoreMath.Multiply(iIncome, seconds)), cap);
    }

    /// <summary>Two hours of rent at this income.</summary>
    public static long GetMaxBalance(long iIncome) => ScoreMath.Multiply(iIncome, MAX_BALANCE_SECONDS);

    /// <summary>Collects the whole account into the player's money; the checks are the caller's.</summary>
    public static void WithdrawBuildingAcount()
    {
        s_dateLastWithdraw = TimeManager.Now;
        long amount = s_buildingAccount.Value;
        long money = AddPlayerMoney(amount);
        s_buildingAccount.Value = 0;
        SaveLocalDevice();
        GostopAnalytics.LogWithdraw(s_userLevel.Value, money, amount);
        CommonUI.ShowNotice(Defines.Text.WITHDRAW_SUCCESS_TITLE,
            string.Format(CultureInfo.InvariantCulture, Defines.Text.WITHDRAW_SUCCESS_FORMAT, amount.ToStringKorean(), money.ToStringKorean()),
            null);
    }

    /// <summary>Takes an hour off the construction of a building; false, changing nothing, when none is running.</summary>
    public static bool ReqReduceBuildTime(int iBuildingID)
    {
        var save = GetBuildingSave(iBuildingID);
        if (!save.ReduceBuildTime())
        {
            return false;
        }
        s_dateBuildingAccelCooldown = TimeManager.Now.AddSeconds(Defines.Time.BUILDING_ACCEL_COOLTIME_SECONDS);
        SaveLocalDevice();
        GostopAnalytics.LogAccelBuilding(s_userLevel.Value, s_playerMoney.Value, BuildingData.GetData(iBuildingID), save);
        return true;
    }

    /// <summary>
    /// The save of a building kind; one is made and kept when there is none, whatever <paramref name="bCreate"/>
    /// says, so callers never meet an empty answer.
    /// </summary>
    public static BuildingSave GetBuildingSave(int iBuildingID, bool bCreate = true)
    {
        _ = bCreate;
        var saves = buildingSaves;
        if (!saves.TryGetValue(iBuildingID, out var save))
        {
            save = new BuildingSave(iBuildingID);
            saves.Add(iBuildingID, save);
        }
        return save;
    }

    /// <summary>Runs every construction timer; a completion may make saves of its own, which wait for the next call.</summary>
    public static void UpdateBuildingSaves()
    {
        s_lstUpdatingSaves.Clear();
        s_lstUpdatingSaves.AddRange(buildingSaves.Values);
        foreach (var save in s_lstUpdatingSaves)
        {
            save?.UpdateBuilding();
        }
    }

    static void UpdateRemainSecs()
    {
        var now = TimeManager.Now;
        // A clock set back would leave more than a whole cool-down to wait; none is ever longer than its own length.
        s_withdrawRemainSeconds.Value = Math.Min(
            DateTimeExtensions.RemainSeconds(now, s_dateLastWithdraw.AddHours(WITHDRAW_COOLTIME_HOURS)).RemainSecondsToInt(),
            WITHDRAW_COOLTIME_HOURS * TimeManager.SECONDS_PER_HOUR);
        s_buildAccelRemainSeconds.Value = Math.Min(DateTimeExtensions.RemainSeconds(now, s_dateBuildingAccelCooldown).RemainSecondsToInt(),
            Defines.Time.BUILDING_ACCEL_COOLTIME_SECONDS);
    }
}
