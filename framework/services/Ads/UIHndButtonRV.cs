namespace Tarvik;

/// <summary>The view parts of a reward button: the object shown or hidden, the clickable button and its text; any may be missing.</summary>
public struct UIHndButtonRV
{
    public Entity? m_objButton { get; init; }

    public Button? m_btnReward { get; init; }

    public Label? m_txtReward { get; init; }

    /// <summary>Makes <paramref name="onClick"/> the button's one click handler, replacing the one it was built with.</summary>
    public readonly void Initialize(Action onClick)
    {
        if (m_btnReward.IsLive())
        {
            m_btnReward.OnClick = onClick;
        }
    }

    public readonly void ShowButton(bool bShow) => m_objButton.SafeSetActive(bShow);

    /// <summary>Binds the text to a text id, so that it follows the chosen language.</summary>
    public readonly void SetRewardText(string szReward)
    {
        if (m_txtReward.IsLive())
        {
            TextEx.SetLocalizedText(m_txtReward, szReward);
        }
    }
}
