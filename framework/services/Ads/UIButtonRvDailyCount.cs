namespace Tarvik;

/// <summary>A reward button with extra parts for a daily count and a button of its own for when a count is left.</summary>
public class UIButtonRvDailyCount : UIButtonRV
{
    public const string SYMBOL_CUR_VALUE = "CUR_VALUE";
    public const string SYMBOL_MAX_VALUE = "MAX_VALUE";

    public Entity? m_objInCount { get; init; }

    public Entity? m_objNoCount { get; init; }

    public Label? m_txtRemainCount { get; init; }

    public string m_szRemainCountFormat { get; init; } = SYMBOL_CUR_VALUE + "/" + SYMBOL_MAX_VALUE;

    public Label? m_txtInitTime { get; init; }

    public Button? m_btnInCount { get; init; }

    public EventEx.On? m_eventOnInCount { get; init; }

    /// <inheritdoc/>
    protected override void StartStep()
    {
        base.StartStep();
        if (m_btnInCount.IsLive())
        {
            m_btnInCount.OnClick = OnClickInCount;
        }
    }

    void OnClickInCount() => m_eventOnInCount?.Invoke();
}
