/*
 * Holds one platform preference per key in static fields, and each property passes its reads and
 * writes straight to its field, with no live copy or device copy in between as CloudValue has. The
 * fields are filled together when the class is first used, so PlatformServices.Cloud must be ready
 * by then. An initializer that throws leaves the whole class unusable for the rest of the process.
 * Keys come from nameof, so renaming a property also changes the key it is stored under.
 */
using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The game's cloud variables: one cloud preference per key, created on first use, each read and written
/// through its property. The property name is the key.
/// </summary>
public static class CloudVariables
{
    /// <summary>
    /// The level is registered under Highest, unlike the other numbers here, which use Latest
    /// because a balance or a counter can rightly go down: money falling from 500 to 200 has to be
    /// able to stand.
    /// </summary>
    static readonly CloudPreference<int> s_cloudLevel = PlatformServices.Cloud.Int(nameof(cloudLevel), CloudRule.Highest, 0);
    static readonly CloudPreference<long> s_cloudPlayerMoney = PlatformServices.Cloud.Long(nameof(cloudPlayerMoney), CloudRule.Latest, 0);
    static readonly CloudPreference<long> s_cloudEnemyMoney = PlatformServices.Cloud.Long(nameof(cloudEnemyMoney), CloudRule.Latest, 0);
    static readonly CloudPreference<long> s_cloudBuildingAccount = PlatformServices.Cloud.Long(nameof(cloudBuildingAccount), CloudRule.Latest, 0);
    /// <summary>
    /// The default is tick 0, the earliest DateTime there is, so a real time compares as higher
    /// than it. A reader sees that value until a time has been stored, and must take it as "not
    /// yet" rather than as a date.
    /// </summary>
    static readonly CloudPreference<DateTime> s_cloudLastDepositTime = PlatformServices.Cloud.DateTime(nameof(cloudLastDepositTime), CloudRule.Highest, default);
    static readonly CloudPreference<DateTime> s_cloudLastWithdraw = PlatformServices.Cloud.DateTime(nameof(cloudLastWithdraw), CloudRule.Highest, default);
    static readonly CloudPreference<int> s_cloudSuperBet = PlatformServices.Cloud.Int(nameof(cloudSuperBet), CloudRule.Latest, 0);
    static readonly CloudPreference<int> s_cloudLottoDayRemains = PlatformServices.Cloud.Int(nameof(cloudLottoDayRemains), CloudRule.Latest, 0);
    static readonly CloudPreference<DateTime> s_cloudLastLottery = PlatformServices.Cloud.DateTime(nameof(cloudLastLottery), CloudRule.Highest, default);
    static readonly CloudPreference<bool> s_cloudFreeLotto = PlatformServices.Cloud.Bool(nameof(cloudFreeLotto), CloudRule.Latest, false);
    static readonly CloudPreference<DateTime> s_cloudBuildingAccelCooldown = PlatformServices.Cloud.DateTime(nameof(cloudBuildingAccelCooldown), CloudRule.Highest, default);

    public static int cloudLevel { get => s_cloudLevel.Value; set => s_cloudLevel.Value = value; }
    /// <summary>
    /// Adding to a balance through this property is a separate read and write: with 100 stored, +=
    /// 50 reads 100 and then writes 150.
    /// </summary>
    public static long cloudPlayerMoney { get => s_cloudPlayerMoney.Value; set => s_cloudPlayerMoney.Value = value; }
    public static long cloudEnemyMoney { get => s_cloudEnemyMoney.Value; set => s_cloudEnemyMoney.Value = value; }
    public static long cloudBuildingAccount { get => s_cloudBuildingAccount.Value; set => s_cloudBuildingAccount.Value = value; }
    public static DateTime cloudLastDepositTime { get => s_cloudLastDepositTime.Value; set => s_cloudLastDepositTime.Value = value; }
    public static DateTime cloudLastWithdraw { get => s_cloudLastWithdraw.Value; set => s_cloudLastWithdraw.Value = value; }
    public static int cloudSuperBet { get => s_cloudSuperBet.Value; set => s_cloudSuperBet.Value = value; }
    public static int cloudLottoDayRemains { get => s_cloudLottoDayRemains.Value; set => s_cloudLottoDayRemains.Value = value; }
    public static DateTime cloudLastLottery { get => s_cloudLastLottery.Value; set => s_cloudLastLottery.Value = value; }
    public static bool cloudFreeLotto { get => s_cloudFreeLotto.Value; set => s_cloudFreeLotto.Value = value; }
    public static DateTime cloudBuildingAccelCooldown { get => s_cloudBuildingAccelCooldown.Value; set => s_cloudBuildingAccelCooldown.Value = value; }
}
