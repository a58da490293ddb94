namespace Brelmont;

/// <summary>One floating rent text over a building; its scroll ends by sending it back to its pool.</summary>
public sealed class UIIncomeSCT : PooledComponent<UIIncomeSCT>
{
    public Label? m_txtIncome { get; init; }

    public void Initialize(Vector3 position, long income)
    {
        transform.Position = position;
        if (m_txtIncome.IsLive())
        {
            m_txtIncome.Text = Defines.Text.GetEarnMoney(income);
        }
        // A text back from its pool scrolls again from the start, so its end comes again and returns it.
        if (Entity.Get<Animator>() is { Controller.DefaultState: { } scroll } animator)
        {
            animator.Play(scroll);
        }
    }

    /// <summary>The end event of the scroll animation.</summary>
    public void FinishScroll() => BackToPool();
}
