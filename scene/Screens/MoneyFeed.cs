namespace Brelmont;

/// <summary>
/// Hands the changes of an amount of money to the number components beside its text: a sliding counter that
/// slides to every new amount, and a short-lived "+N" label made for each rise. The amount the save brings in while
/// the game loads is no change: it shows at once and raises no label.
/// </summary>
public sealed class MoneyFeed : Component
{
    public required ObLong m_source { get; init; }

    /// <summary>The counter on the amount's text, or none.</summary>
    public UITextSliderMoney? m_slider { get; init; }

    /// <summary>Makes a "+N" label, or none.</summary>
    public Template? m_increaseLabel { get; init; }

    /// <summary>Where the labels stand; the feed's own object when unset.</summary>
    public Entity? m_labelParent { get; init; }

    protected override void StartStep()
    {
        m_slider?.SetValue(m_source.Value);
        m_source.AddObserver(OnChanged, false);
    }

    protected override void DestroyStep() => m_source.DelObserver(OnChanged);

    void OnChanged(ObLong money)
    {
        if (!PlayManager.isDataLoaded)
        {
            m_slider?.SetValue(money.Value);
            return;
        }
        m_slider?.SetDelayValue(money.Value);
        long rise = money.Value - money.PreValue;
        // The label counts in an int: a rise beyond it is left to the counting figure rather than shown wrong.
        if (m_increaseLabel is not null && rise is > 0 and <= int.MaxValue
            && m_increaseLabel.Copy((m_labelParent ?? Entity).Transform).Get<UIValueChanged>() is { } label)
        {
            label.SetDiffValue((int)rise);
        }
    }
}
