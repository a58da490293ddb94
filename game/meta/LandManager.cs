using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// The real estate: loads the building table, binds the map's buildings, keeps the total rent per second and the
/// shop's counters up to date, answers the shop's buy and interior requests, and each frame deposits the rent and
/// runs the construction timers.
/// </summary>
public class LandManager : Component
{
    static SortedDictionary<int, BuildingSetting> s_dicBuildingSettings = [];
    static ObLong s_totalIncome = new();
    static ObInt s_completeNowCount = new();
    static ObInt s_buildingNowCount = new();
    static ObInt s_buyableNowCount = new();

    /// <summary>The building table's CSV text.</summary>
    public string? m_tableBuilding { get; init; }

    /// <summary>The root under which the map's buildings lie.</summary>
    public Transform? m_tranRootBuildings { get; init; }

    /// <summary>The map's buildings, by ascending building ID.</summary>
    public static IReadOnlyDictionary<int, BuildingSetting> buildingSettings => s_dicBuildingSettings;

    /// <summary>Rent per second of every building together.</summary>
    public static ObLong totalIncome => s_totalIncome;

    /// <summary>Constructions that may be finished now.</summary>
    public static ObInt completeNowCount => s_completeNowCount;

    /// <summary>Constructions running that may not be finished yet.</summary>
    public static ObInt buildingNowCount => s_buildingNowCount;

    /// <summary>Building kinds of which the player could buy a unit right now.</summary>
    public static ObInt buyableNowCount => s_buyableNowCount;

    public static BuildingSetting? GetBuildingSetting(int iID) => s_dicBuildingSettings.GetValueOrDefault(iID);

    protected override void CreateStep()
    {
        if (m_tableBuilding is not null)
        {
            BuildingData.LoadBuildingData(m_tableBuilding);
        }
        // The map is this scene's: a reloaded scene brings its own buildings.
        s_dicBuildingSettings = [];
        if (m_tranRootBuildings is { } root)
        {
            // The map's entities come to life after this one, so their own flags tell which are shown.
            foreach (var building in root.Entity.GetAllInChildren<BuildingSetting>(true))
            {
                if (IsShownUnder(building.Entity, root.Entity))
                {
                    Bind(building);
                }
            }
            // A row with no lot could be paid for and never stand anywhere: the table keeps only what the map shows,
            // so the shop, a purchase, the rent, the simulator and the level-up notice all know the same buildings.
            foreach (var row in BuildingData.Retain(row => s_dicBuildingSettings.ContainsKey(row.ID)))
            {
                PlatformServices.Log($"Building {row.ID} ({row.name}) has a row in the building table but no lot on the town plan; it is left out.");
            }
        }
    }

    static void Bind(BuildingSetting building)
    {
        int id = building.buildingID;
        if (BuildingData.GetData(id) is null)
        {
            PlatformServices.Log($"Building {id} has a lot on the town plan but no row in the building table; it is left out.");
            building.Entity.SetActive(false);
            return;
        }
        if (!s_dicBuildingSettings.TryAdd(id, building))
        {
            PlatformServices.Log($"Building {id} has a second lot on the town plan; only the first is used.");
            building.Entity.SetActive(false);
            return;
        }
        building.Initialize();
    }

    static bool IsShownUnder(Entity? entity, Entity root)
    {
        for (; entity is not null; entity = entity.Parent)
        {
            if (!entity.ActiveSelf)
            {
                return false;
            }
            if (entity == root)
            {
                return true;
            }
        }
        return true;
    }

    protected override void StartStep()
    {
        BuildingSave.onChanged.Add(OnChangedBuildingSave);
        PlayManager.userLevel.AddObserver(OnChangedPlayerLevel, true);
        PlayManager.playerMoney.AddObserver(OnChangedPlayerMoney, true);
        // Also after the first load: a restore replaces the saves and runs the load completion again, and the rent
        // must follow the restored buildings from its first deposit on.
        PlayManager.onLoadComplete.Add(OnLoadComplete);
    }

    protected override void FrameStep() => UpdateAccount();

    protected override void DestroyStep()
    {
        BuildingSave.onChanged.Delete(OnChangedBuildingSave);
        PlayManager.userLevel.DelObserver(OnChangedPlayerLevel);
        PlayManager.playerMoney.DelObserver(OnChangedPlayerMoney);
        PlayManager.onLoadComplete.Delete(OnLoadComplete);
    }

    /// <summary>The rent of the seconds gone by, then every construction timer.</summary>
    public static void UpdateAccount()
    {
        PlayManager.DepositBuildingAcount(s_totalIncome.Value);
        PlayManager.UpdateBuildingSaves();
    }

    /// <summary>
    /// Counts the constructions that may finish now, those still running, and the kinds the player could buy a
    /// unit of at this level with this money; returns the rent per second of every save with a table row.
    /// </summary>
    public static long UpdateRealEstates(int iLevel, long iMoney)
    {
        long total = 0;
        int completeNow = 0;
        int buildingNow = 0;
        int buyable = 0;
        foreach (var save in PlayManager.buildingSaves.Values)
        {
            if (save is null || BuildingData.GetData(save.buildingID) is not { } data)
            {
                continue;
            }
            total = LongExtensions.SafeAdd(total, LongExtensions.SafeAdd(data.GetRentalIncome(save.amount), data.GetUpgradeIncome(save.upgrade)));
            if (save.isCompleteNowAvailable)
            {
                completeNow++;
            }
            else if (save.isBuilding)
            {
                buildingNow++;
            }
            else if (save.amount < data.buyMaxAmount && data.openLevel <= iLevel && iMoney >= data.price)
            {
                buyable++;
            }
        }
        s_completeNowCount.Value = completeNow;
        s_buildingNowCount.Value = buildingNow;
        s_buyableNowCount.Value = buyable;
        return total;
    }

    /// <summary>Buys one unit of a building: its construction starts at once and the price is paid now.</summary>
    public static void ReqBuyBuilding(int iID)
    {
        if (GetBuildingSetting(iID) is null || BuildingData.GetData(iID) is not { } data
            || !CommonUI.CheckUserLevel(data.openLevel, null) || !CommonUI.CheckUserMoney(data.price, null))
        {
            return;
        }
        var save = PlayManager.GetBuildingSave(iID);
        if (save.isBuilding || save.amount >= data.buyMaxAmount || !save.Build(data.buyTime))
        {
            return;
        }
        long money = PlayManager.AddPlayerMoney(-data.price);
        PlayManager.SaveLocalDevice();
        GostopAnalytics.LogBuyBuilding(PlayManager.userLevel.Value, money, data, save);
    }

    /// <summary>Raises a building's interior level by one, up to its limit.</summary>
    public static void ReqUpgradeBuilding(int iID)
    {
        if (GetBuildingSetting(iID) is null || BuildingData.GetData(iID) is not { } data)
        {
            return;
        }
        var save = PlayManager.GetBuildingSave(iID);
        if (save.upgrade >= data.upgradeMaxLevel)
        {
            return;
        }
        long cost = data.GetUpgradeCost(save.upgrade);
        if (!CommonUI.CheckUserMoney(cost, null))
        {
            return;
        }
        save.IncreaseUpgrade();
        long money = PlayManager.AddPlayerMoney(-cost);
        PlayManager.SaveLocalDevice();
        GostopAnalytics.LogUpgradeBuilding(PlayManager.userLevel.Value, money, data, save);
    }

    static void Recompute() => s_totalIncome.Value = UpdateRealEstates(PlayManager.userLevel.Value, PlayManager.playerMoney.Value);

    /// <summary>A save changed; a total that rises reaches the rent leaderboard.</summary>
    public static void OnChangedBuildingSave(BuildingSave save)
    {
        long before = s_totalIncome.Value;
        Recompute();
        if (s_totalIncome.Value > before)
        {
            Leaderboards.TOP_RENTAL_INCOME.Submit(s_totalIncome.Value);
        }
    }

    public static void OnChangedPlayerMoney(ObLong money) => Recompute();

    public static void OnChangedPlayerLevel(ObInt level) => Recompute();

    public static void OnLoadComplete() => Recompute();
}
