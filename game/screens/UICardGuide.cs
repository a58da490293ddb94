namespace Brelmont;

/// <summary>The guide overlay on a card: one object per guide state, shown over the card in the hand.</summary>
public sealed class UICardGuide : Component
{
    Canvas? m_canvasFound;
    int m_iBaseSortOrder;

    public Entity? m_objGuideRoot { get; init; }

    /// <summary>The state objects, indexed by the guide state's number.</summary>
    public IReadOnlyList<Entity?> m_objStates { get; init; } = [];

    /// <summary>The overlay's canvas; the one on its own object when unset.</summary>
    public Canvas? m_canvas { get => m_canvasFound; init => m_canvasFound = value; }

    protected override void CreateStep()
    {
        m_canvasFound ??= Entity.Get<Canvas>();
        m_iBaseSortOrder = m_canvasFound?.SortOrder ?? 0;
    }

    public void ShowGuide(bool bOpen) => m_objGuideRoot?.SetActive(bOpen);

    public void SetState(Card.GUIDE_STATE newState)
    {
        for (var i = 0; i < m_objStates.Count; i++)
        {
            m_objStates[i]?.SetActive(i == (int)newState);
        }
    }

    public void SetSortOrder(int newOrder)
    {
        if (m_canvasFound.IsLive())
        {
            m_canvasFound.SortOrder = m_iBaseSortOrder + newOrder;
        }
    }
}
