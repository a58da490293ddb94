namespace Brelmont;

/// <summary>The owned-buildings list: a line for each kind owned, in building order, and the total rent per day; it pauses the game while open.</summary>
public sealed class UIRealEstateDetail : Component
{
    public static EventEx.Type onShowDetail;

    TimeManager.PauseHandler m_pauseHandler;

    public Entity? m_objRoot { get; init; }

    public ChildMaker? m_childMaker { get; init; }

    public Label? m_txtTotalIncome { get; init; }

    /// <summary>The total line, which stays after the lines.</summary>
    public Transform? m_transTotalIncome { get; init; }

    public static void ShowDetail() => onShowDetail.Call();

    protected override void StartStep() => onShowDetail.Add(Open);

    protected override void DestroyStep()
    {
        onShowDetail.Delete(Open);
        m_pauseHandler.Resume();
    }

    public void Open()
    {
        Show(true);
        Initialize();
    }

    public void Show(bool bShow) => UIPanelPause.SetShown(Transform, m_objRoot, ref m_pauseHandler, bShow);

    public void OnClickClose() => Show(false);

    public void Initialize()
    {
        if (!m_childMaker.IsLive())
        {
            return;
        }
        // The total line steps out while the lines are cleared, so that it is spared.
        m_transTotalIncome?.SetParent(Transform, false);
        m_childMaker.ClearChildren();
        foreach (var save in PlayManager.buildingSaves.Values.OrderByDescending(s => s?.buildingID ?? 0))
        {
            if (save is null || save.amount <= 0 || m_childMaker.CreateChild<UIRealEstateDetailItem>() is not { } line)
            {
                continue;
            }
            line.Initialize(save);
            line.Transform.SetAsFirstSibling();
        }
        if (m_txtTotalIncome.IsLive())
        {
            m_txtTotalIncome.Text = Defines.Text.GetRentalIncomePerDay(LandManager.totalIncome.Value);
        }
        m_transTotalIncome?.SetParent(m_childMaker.Transform, false);
    }
}
