namespace Brelmont;

/// <summary>
/// One building on the land map: its picture shows once a unit is owned, with the unit count and a marker while
/// a unit is being built.
/// </summary>
public class BuildingSetting : CachedComponent
{
    BuildingData? m_buildingData;
    long m_iRentalIncome;

    /// <summary>The building ID this view shows.</summary>
    public int m_iBuildingID { get; init; }

    /// <summary>The building's picture; hidden until a unit is owned.</summary>
    public Image? m_imgBuilding { get; init; }

    /// <summary>The construction marker, shown while a unit is being built.</summary>
    public Entity? m_objConstructing { get; init; }

    public Label? m_txtAmount { get; init; }

    public int buildingID => m_iBuildingID;

    /// <summary>The table row of this building; none when the table has none.</summary>
    public BuildingData? buildingData => m_buildingData;

    /// <summary>This building's rent per second, as last computed.</summary>
    public long rentalIncome => m_iRentalIncome;

    /// <summary>Binds the table row and hides the picture until the saves are known.</summary>
    public void Initialize()
    {
        m_buildingData = BuildingData.GetData(m_iBuildingID);
        ShowBuilding(false);
    }

    public void ShowBuilding(bool bShow) => m_imgBuilding?.Entity.SetActive(bShow);

    protected override void StartStep()
    {
        if (PlayManager.isDataLoaded)
        {
            OnLoadCompleted();
        }
        PlayManager.onLoadComplete.Add(OnLoadCompleted);
        BuildingSave.onChanged.Add(OnChangedBuildingSave);
    }

    protected override void DestroyStep()
    {
        PlayManager.onLoadComplete.Delete(OnLoadCompleted);
        BuildingSave.onChanged.Delete(OnChangedBuildingSave);
    }

    /// <summary>Takes this building's save, making an empty one for a kind never bought, and shows it.</summary>
    public void OnLoadCompleted() => OnChangedBuildingSave(PlayManager.GetBuildingSave(m_iBuildingID));

    public void OnChangedBuildingSave(BuildingSave? save)
    {
        if (save is null || save.buildingID != m_iBuildingID)
        {
            return;
        }
        ShowBuilding(save.amount > 0);
        if (m_buildingData is { } data)
        {
            m_iRentalIncome = data.GetRentalIncome(save.amount) + data.GetUpgradeIncome(save.upgrade);
        }
        if (m_txtAmount is { } text)
        {
            text.Text = save.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        m_objConstructing?.SetActive(save.isBuilding);
    }
}
