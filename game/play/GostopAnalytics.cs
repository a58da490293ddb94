/*
 * Turns game moments into analytics events: each public method takes values its caller has already
 * worked out and makes at most one Analytics.LogEvent call. Each one tests isInitialized first,
 * and an event raised before that is dropped, not queued for later. The three building methods
 * differ only in event name and share LogBuilding, which adds the parameters built by
 * CreateBuildingParameters. The class keeps no state of its own, so calls need no order among
 * themselves.
 */
using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// The game's analytics events: a game started and ended, a level reached, a building bought, furnished or sped
/// up, rent collected and a lotto draw paid. Nothing is sent before analytics is ready.
/// </summary>
public class GostopAnalytics : AnalyticsManager
{
    public const string ParameterGo = "고";
    public const string ParameterSuperBet = "대박판";
    /// <summary>
    /// Shared by finished games, collected rent and lotto draws, so the event name is needed to
    /// tell the sources apart. A lost game sends it negative.
    /// </summary>
    public const string ParameterEarn = "현금변화량";
    public const string ParameterMoney = "현금보유량";
    /// <summary>
    /// This and the next text are values sent under ParameterSuccess, not parameter keys.
    /// </summary>
    public const string ParameterValueWin = "승리";
    public const string ParameterValueLose = "패배";
    public const string EventBuyBuilding = "건물구입";
    public const string EventUpgradeBuilding = "건물인테리어";
    public const string EventAccelBuilding = "건물건설가속";
    public const string EventWithdraw = "월세받기";
    public const string ParameterBuildingID = "건물ID";
    public const string ParameterBuildingName = "건물이름";
    public const string ParameterBuildingPrice = "건물가격";
    public const string ParameterBuildingAmount = "건물보유량";
    public const string ParameterBuildingUpgrade = "건물인테리어등급";
    public const string EventLotto = "복권추첨";
    public const string ParameterLottoTodayCount = "오늘추첨횟수";

    /// <summary>
    /// RecvStartPlay calls this only after a board was found and started; RecvPushPlay restarts the
    /// board without it, so a pushed deal adds no start event.
    /// </summary>
    public static void LogStartPlay()
    {
        if (isInitialized.value)
        {
            Analytics.LogEvent(AnalyticsNames.EventLevelStart);
        }
    }

    /// <summary>
    /// Money is moved before this call, so iMoney is the balance after settlement. On an ordinary
    /// loss iEarned is capped by what the player held: a score of 10 at a stake of 10,000 costs
    /// 100,000, but a player holding 60,000 is logged with -60,000. The score arrives with the
    /// super bet still in it, while the play record gets it divided: 30 at a super bet of 3 is
    /// logged as 30 and recorded as 10.
    /// </summary>
    public static void LogStopPlay(bool bWin, int iLevel, int iScore, int iGoCount, long iEarned, int iSuperBet, long iMoney)
    {
        if (!isInitialized.value)
        {
            return;
        }
        Analytics.LogEvent(AnalyticsNames.EventLevelEnd,
            AnalyticsParameter.Of(AnalyticsNames.ParameterSuccess, bWin ? ParameterValueWin : ParameterValueLose),
            AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, iLevel),
            AnalyticsParameter.Of(AnalyticsNames.ParameterScore, iScore),
            AnalyticsParameter.Of(ParameterGo, iGoCount),
            AnalyticsParameter.Of(ParameterEarn, iEarned),
            AnalyticsParameter.Of(ParameterSuperBet, iSuperBet),
            AnalyticsParameter.Of(ParameterMoney, iMoney));
    }

    public static void LogLevelUp(int iLevel)
    {
        if (isInitialized.value)
        {
            Analytics.LogEvent(AnalyticsNames.EventLevelUp, AnalyticsNames.ParameterLevel, iLevel);
        }
    }

    public static void LogBuyBuilding(int iLevel, long iMoney, BuildingData? data, BuildingSave? save) =>
        LogBuilding(EventBuyBuilding, iLevel, iMoney, data, save);

    public static void LogUpgradeBuilding(int iLevel, long iMoney, BuildingData? data, BuildingSave? save) =>
        LogBuilding(EventUpgradeBuilding, iLevel, iMoney, data, save);

    public static void LogAccelBuilding(int iLevel, long iMoney, BuildingData? data, BuildingSave? save) =>
        LogBuilding(EventAccelBuilding, iLevel, iMoney, data, save);

    public static void LogWithdraw(int iLevel, long iMoney, long iCollected)
    {
        if (isInitialized.value)
        {
            Analytics.LogEvent(EventWithdraw, AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, iLevel),
                AnalyticsParameter.Of(ParameterMoney, iMoney), AnalyticsParameter.Of(ParameterEarn, iCollected));
        }
    }

    public static void LogLotto(int iLevel, long iMoney, long iWon, int iDrawsToday)
    {
        if (isInitialized.value)
        {
            Analytics.LogEvent(EventLotto, AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, iLevel),
                AnalyticsParameter.Of(ParameterMoney, iMoney), AnalyticsParameter.Of(ParameterEarn, iWon),
                AnalyticsParameter.Of(ParameterLottoTodayCount, iDrawsToday));
        }
    }

    // Without the row or the save the event goes out with its name alone.
    static void LogBuilding(string szEvent, int iLevel, long iMoney, BuildingData? data, BuildingSave? save)
    {
        if (!isInitialized.value)
        {
            return;
        }
        // Both objects are needed, since the parameters read the building's identity and price
        // from data and its amount and upgrade from save.
        if (data is null || save is null)
        {
            Analytics.LogEvent(szEvent);
            return;
        }
        Analytics.LogEvent(szEvent, CreateBuildingParameters(iLevel, iMoney, data, save));
    }

    static AnalyticsParameter[] CreateBuildingParameters(int iLevel, long iMoney, BuildingData data, BuildingSave save) =>
    [
        AnalyticsParameter.Of(AnalyticsNames.ParameterLevel, iLevel),
        AnalyticsParameter.Of(ParameterMoney, iMoney),
        AnalyticsParameter.Of(ParameterBuildingID, data.ID),
        AnalyticsParameter.Of(ParameterBuildingName, data.name),
        AnalyticsParameter.Of(ParameterBuildingPrice, data.price),
        AnalyticsParameter.Of(ParameterBuildingAmount, save.amount),
        AnalyticsParameter.Of(ParameterBuildingUpgrade, save.upgrade),
    ];
}
