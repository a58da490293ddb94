namespace Brelmont;

/// <summary>One floating rent text over a building; its scroll ends by sending it back to its pool.</summary>
public sealed class UIIncomeSCT : PooledComponent<UIIncomeSCT>
{
    /// <summary>The animator state that raises the text; its end returns the text to the pool.</summary>
    public const string SCROLL_STATE = "Scroll";

    public Label? m_txtIncome { get; init; }

    public void Initialize(Vector3 position, long income)
    {
        transform.Position = position;
        if (m_txtIncome.IsLive())
        {
            m_txtIncome.Text = Defines.Text.GetEarnMoney(income);
        }
        // A text handed out again would stay where its last scroll ended, and never come back, unless it starts over.
        if (Entity.Get<Animator>() is { } animator && animator.IsLive())
        {
            animator.Play(SCROLL_STATE);
        }
    }

    /// <summary>The end event of the scroll animation.</summary>
    public void FinishScroll() => BackToPool();
}
