/*
 * Builds up to two message lines from a level change, about the stake and the next building, and
 * hands them to the base popup's Ask in one Request with the continuation. Show then writes that
 * request into the labels.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>Congratulates the player on a new level: the new stake, and the next building to open.</summary>
public sealed class UIPopupLevelUp : UIPopupOk
{
    public Label? m_txtMessage2 { get; init; }

    protected override void StartStep() => PlayManager.onChangedLevel.Add(OnChangedLevel);

    protected override void DestroyStep() => PlayManager.onChangedLevel.Delete(OnChangedLevel);

    public void OnChangedLevel(Level? preLevel, Level? newLevel, EventEx.On? onClickOk)
    {
        var no = newLevel?.no ?? 0;
        long bet = newLevel?.betMoney ?? 0;
        BuildingData? next = null;
        foreach (var building in BuildingData.buildings.Values)
        {
            // Takes the first match in the collection's own order, not the lowest openLevel, so
            // the result depends on how the buildings are ordered.
            if (building.openLevel >= no)
            {
                next = building;
                break;
            }
        }
        string first = "", second = "";
        // Without a previous level there is nothing to compare, and both lines stay empty.
        if (preLevel is not null)
        {
            var betLine = preLevel.betMoney < bet
                ? string.Format(CultureInfo.InvariantCulture, Defines.Text.BET_MONEY_MESSAGE_FORMAT, Defines.Text.GetBetMoney(bet))
                : "";
            // At level 5, a building with openLevel 5 is announced as new, while one with
            // openLevel 8 is announced as 3 levels away.
            var buildingLine = next is null ? ""
                : next.openLevel == no
                    ? string.Format(CultureInfo.InvariantCulture, Defines.Text.NEW_BUILDING_MESSAGE_FORMAT, next.name)
                    : string.Format(CultureInfo.InvariantCulture, Defines.Text.NEXT_BUILDING_MESSAGE_FORMAT, next.name, next.openLevel - no);
            (first, second) = betLine.Length > 0 ? (betLine, buildingLine) : (buildingLine, "");
        }
        Ask(new Request(no.ToString(CultureInfo.InvariantCulture), first) { onOk = onClickOk, message2 = second });
    }

    // Both lines are written even when empty, so nothing an earlier level-up said stays.
    protected override void Show(Request request)
    {
        base.Show(request);
        if (m_txtMessage.IsLive())
        {
            m_txtMessage.Text = request.message;
        }
        if (m_txtMessage2.IsLive())
        {
            m_txtMessage2.Text = request.message2 ?? "";
        }
    }
}
