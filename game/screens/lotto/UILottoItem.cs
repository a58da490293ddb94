/*
 * Fills one slot with its prize text and clears the rewarded and selected marks left by an earlier
 * spin.
 */
namespace Brelmont;

/// <summary>One prize slot of the lotto wheel.</summary>
public sealed class UILottoItem : UISequentialSpinItem
{
    public Label? m_txtName { get; init; }

    public void Initialize(long reward)
    {
        if (m_txtName.IsLive())
        {
            m_txtName.Text = Defines.Text.GetMoneyText(reward);
        }
        SetRewarded(false);
        SetSelected(false);
    }
}
