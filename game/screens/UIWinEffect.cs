namespace Brelmont;

/// <summary>The celebration of a win, in tiers by its points; it runs on real time, so a paused game does not hold it.</summary>
public sealed partial class UIWinEffect : Component
{
    EffectInfo? m_curEffect;
    float m_fEndTime;

    /// <summary>The tiers, each from its least points.</summary>
    public IReadOnlyList<EffectInfo> m_lstEffectInfos { get; init; } = [];

    public EffectInfo? currentEffect => m_curEffect;

    protected override void StartStep() => UIResultWin.onPlayerWin.Add(OnPlayerWin);

    protected override void DestroyStep() => UIResultWin.onPlayerWin.Delete(OnPlayerWin);

    public void OnPlayerWin(int iScore, long iEarnMoney)
    {
        m_curEffect?.StopEffect();
        m_curEffect = null;
        EffectInfo? chosen = null;
        var best = 0;
        foreach (var tier in m_lstEffectInfos)
        {
            if (tier.m_iActiveScore <= iScore && tier.m_iActiveScore > best)
            {
                best = tier.m_iActiveScore;
                chosen = tier;
            }
        }
        if (chosen is not null && chosen.PlayEffect(iEarnMoney))
        {
            m_curEffect = chosen;
            m_fEndTime = Clock.Unscaled + chosen.m_fPlayTime;
        }
    }

    protected override void FrameStep()
    {
        if (m_curEffect is not null && m_fEndTime < Clock.Unscaled)
        {
            m_curEffect.StopEffect();
            m_curEffect = null;
        }
    }
}
