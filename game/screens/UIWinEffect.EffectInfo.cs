/*
 * Holds one tier's threshold, duration and views and switches its object on and off, while
 * UIWinEffect picks the tier and times its end.
 */
namespace Brelmont;

public sealed partial class UIWinEffect
{
    /// <summary>One tier of the celebration: from how many points, for how long, and what it shows.</summary>
    public sealed class EffectInfo
    {
        /// <summary>
        /// Needs to be above 0 to be chosen; with tiers at 10 and 50, 30 points pick the 10.
        /// </summary>
        public int m_iActiveScore { get; init; }

        public float m_fPlayTime { get; init; } = 2f;

        public Entity? m_objEffect { get; init; }

        public Label? m_txtMoney { get; init; }

        public int activeScore => m_iActiveScore;

        public float playTime => m_fPlayTime;

        public bool PlayEffect(long iEarnMoney)
        {
            if (!m_objEffect.IsLive())
            {
                // On false UIWinEffect keeps no current effect and sets no end time.
                return false;
            }
            if (m_txtMoney.IsLive())
            {
                m_txtMoney.Text = Defines.Text.GetMoneyText(iEarnMoney);
            }
            m_objEffect.SetActive(false);
            m_objEffect.SetActive(true);
            return true;
        }

        public void StopEffect() => m_objEffect.SafeSetActive(false);
    }
}
