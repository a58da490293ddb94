/*
 * Writes one owned building's name, units, interior level and daily rent into its labels. The list
 * calls Initialize once for a new line, and the line then repeats it by itself when a change event
 * brings a save with the same building ID. The rent is worked out from that save and the
 * building's data, not taken from the list.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>One line of the owned-buildings list: name and units, interior level and rent per day.</summary>
public sealed class UIRealEstateDetailItem : Component
{
    /// <summary>
    /// Remembered from the last save shown, and the only link between this line and later change
    /// events.
    /// </summary>
    int m_iBuildingID;

    public Label? m_txtName { get; init; }

    public Label? m_txtUpgrade { get; init; }

    public Label? m_txtRentalIncome { get; init; }

    protected override void StartStep() => BuildingSave.onChanged.Add(OnChangedBuildingSave);

    protected override void DestroyStep() => BuildingSave.onChanged.Delete(OnChangedBuildingSave);

    public void OnChangedBuildingSave(BuildingSave save)
    {
        if (save.buildingID == m_iBuildingID)
        {
            Initialize(save);
        }
    }

    public void Initialize(BuildingSave? save)
    {
        // These defaults are what the labels show for a missing save: empty texts and a rent of 0.
        string name = "", upgrade = "";
        long rent = 0;
        if (save is not null)
        {
            m_iBuildingID = save.buildingID;
            // Without building data the name stays empty and the rent 0, but the interior level is
            // still shown, since it comes from the save alone.
            if (BuildingData.GetData(save.buildingID) is { } data)
            {
                name = data.name + " - " + save.amount.ToString(Defines.Text.BUILDING_AMOUNT_TO_STRING, CultureInfo.InvariantCulture);
                // Unit rent and interior rent are added first, and the sum is turned into a
                // per-day text below.
                rent = data.GetRentalIncome(save.amount) + data.GetUpgradeIncome(save.upgrade);
            }
            upgrade = "인테리어 " + save.upgrade.ToString(Defines.Text.BUILDING_UPGRADE_LEVEL_TO_STRING, CultureInfo.InvariantCulture);
        }
        Set(m_txtName, name);
        Set(m_txtUpgrade, upgrade);
        Set(m_txtRentalIncome, Defines.Text.GetRentalIncomePerDay(rent));
    }

    static void Set(Label? label, string text)
    {
        if (label.IsLive())
        {
            label.Text = text;
        }
    }
}
