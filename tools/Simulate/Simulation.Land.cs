namespace Brelmont.Tools;

sealed partial class Simulation
{
    readonly Dictionary<int, (int deal, double seconds)> m_dicAffordable = [];
    readonly Dictionary<int, (int deal, double seconds)> m_dicBuilt = [];
    bool m_bWatchingBuildings;

    /// <summary>When each building kind first became affordable: the deal and the simulated seconds.</summary>
    public IReadOnlyDictionary<int, (int deal, double seconds)> affordable => m_dicAffordable;

    /// <summary>When each building kind's first unit was finished.</summary>
    public IReadOnlyDictionary<int, (int deal, double seconds)> built => m_dicBuilt;

    /// <summary>
    /// A player who builds: the first unit of a kind as soon as it is affordable, and more while twice its price
    /// stays in hand, so a run of losses leaves something to play with.
    /// </summary>
    void Build()
    {
        if (!m_bWatchingBuildings)
        {
            m_bWatchingBuildings = true;
            BuildingSave.onBuildComplete.Add(save => m_dicBuilt.TryAdd(save.buildingID, (m_iDeals, seconds)));
        }
        foreach (var data in BuildingData.buildings.Values.OrderBy(data => data.price))
        {
            var save = PlayManager.GetBuildingSave(data.ID);
            long money = PlayManager.playerMoney.Value;
            if (data.openLevel > PlayManager.userLevel.Value || money < data.price || save.isBuilding || save.amount >= data.buyMaxAmount)
            {
                continue;
            }
            m_dicAffordable.TryAdd(data.ID, (m_iDeals, seconds));
            if (save.amount == 0 || money >= 2 * data.price)
            {
                LandManager.ReqBuyBuilding(data.ID);
            }
        }
    }
}
