using System.Globalization;

namespace Brelmont;

/// <summary>
/// One building on the land map: its picture shows once a unit is owned, with the unit count on the land screen,
/// a marker while a unit is being built, and a floating text of the rent it earns every few seconds.
/// </summary>
public class BuildingSetting : CachedComponent
{
    BuildingData? m_buildingData;
    float m_fLastIncomeTime;
    long m_iRentalIncome;

    /// <summary>The building ID this view shows.</summary>
    public int m_iBuildingID { get; init; }

    /// <summary>The building's picture; hidden until a unit is owned.</summary>
    public Image? m_imgBuilding { get; init; }

    /// <summary>Seconds between two floating rent texts.</summary>
    public float m_fRentalIncomeInterval { get; init; } = 5f;

    /// <summary>The unit-count badge, shown on the land screen only.</summary>
    public Entity? m_objAmount { get; init; }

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
        UIInGame.currentMode.AddObserver(OnChangedMode, true);
    }

    protected override void FrameStep() => UpdateIncomeSCT();

    protected override void DestroyStep()
    {
        PlayManager.onLoadComplete.Delete(OnLoadCompleted);
        BuildingSave.onChanged.Delete(OnChangedBuildingSave);
        UIInGame.currentMode.DelObserver(OnChangedMode);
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
            m_iRentalIncome = LongExtensions.SafeAdd(data.GetRentalIncome(save.amount), data.GetUpgradeIncome(save.upgrade));
        }
        if (m_iRentalIncome > 0)
        {
            // A random first delay keeps the buildings' texts apart.
            m_fLastIncomeTime = Clock.Real + Dice.Range(0f, m_fRentalIncomeInterval);
        }
        if (m_txtAmount is { } text)
        {
            text.Text = save.amount.ToString(CultureInfo.InvariantCulture);
        }
        m_objConstructing?.SetActive(save.isBuilding);
    }

    public void OnChangedMode(UIInGame.MODE eMode) => m_objAmount?.SetActive(eMode == UIInGame.MODE.LAND);

    /// <summary>Floats what the building earned over the interval above it, whichever screen is shown.</summary>
    public void UpdateIncomeSCT()
    {
        float now = Clock.Real;
        if (m_iRentalIncome <= 0 || now < m_fLastIncomeTime)
        {
            return;
        }
        m_fLastIncomeTime = now + m_fRentalIncomeInterval;
        UIIncomeSCTPool.CreateSCT(Transform.Position, (long)(m_iRentalIncome * m_fRentalIncomeInterval));
    }
}
