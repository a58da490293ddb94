/*
 * Shows a super-bet offer raised by PlayManager and hands the player's answer back. The onSuperBet
 * event fills both multiplier texts and opens the popup; a pass or a rewarded video closes it
 * before control goes on to PlayManager or the multiplying popup.
 */
using System.Globalization;

namespace Brelmont;

/// <summary>Offers the super-bet game: played at its multiplier, or multiplied again after a rewarded video.</summary>
public sealed class UIPopupSuperBet : UIPopupBase
{
    public Label? m_txtSuperBet { get; init; }

    public Label? m_txtSuperBetMulti { get; init; }

    protected override void StartStep() => PlayManager.onSuperBet.Add(OnSuperBet);

    protected override void DestroyStep() => PlayManager.onSuperBet.Delete(OnSuperBet);

    public void OnSuperBet(int iSuperBet, int iSuperBetMulti)
    {
        if (m_txtSuperBet.IsLive())
        {
            m_txtSuperBet.Text = iSuperBet.ToString(CultureInfo.InvariantCulture) + Defines.Text.MULTIPLIER;
        }
        if (m_txtSuperBetMulti.IsLive())
        {
            // The second argument is a factor on the first, so 2 and 3 show 2 and 6, each followed
            // by the multiplier text.
            m_txtSuperBetMulti.Text = ScoreMath.Multiply(iSuperBetMulti, iSuperBet).ToString(CultureInfo.InvariantCulture)
                + Defines.Text.MULTIPLIER;
        }
        Open();
    }

    /// <summary>Plays the game at the plain super-bet multiplier.</summary>
    public void OnClickPass()
    {
        if (!isOpend)
        {
            return;
        }
        Close();
        PlayManager.OnPassSuperBet();
    }

    public void OnWatchAd(bool bRewarded)
    {
        // An unrewarded video leaves the popup open, so passing is still possible.
        if (!bRewarded || !isOpend)
        {
            return;
        }
        Close();
        UIPopupMultiSuperBet.ShowMultiSuperBet(PlayManager.OnMultiSuperBet);
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();
}
