namespace Brelmont;

/// <summary>
/// The lotto wheel: it opens ready to spin or for looking, spins to the prize the lotto drew, shows the prize, and
/// pauses the game while open, so the wheel turns on unscaled time. It closes only while looking.
/// </summary>
public sealed class UILotto : UISequentialSpinner<UILottoItem>
{
    /// <summary>What the wheel is doing, and so which of its parts show.</summary>
    public enum MODE
    {
        READY = 0,
        SPIN = 1,
        ONE_MORE = 2,
        OKAY = 3,
    }

    TimeManager.PauseHandler m_pauseHandler;
    bool m_bTutorial;
    bool m_bRewardPaid;
    MODE m_curMode = MODE.OKAY;

    public Entity? m_objRoot { get; init; }

    public Entity? m_objRootItems { get; init; }

    public List<Entity?> m_readyObjects { get; init; } = [];

    public List<Entity?> m_spinObjects { get; init; } = [];

    public List<Entity?> m_finishedObjects { get; init; } = [];

    public List<Entity?> m_tutorialObjects { get; init; } = [];

    public UIPopupOkMoney? m_popupReward { get; init; }

    public MODE currentMode => m_curMode;

    public bool isOpen => m_objRoot.IsLive() && m_objRoot.ActiveSelf;

    protected override void StartStep()
    {
        Initialize();
        LottoManager.onSpinLotto.Add(StartSpin);
        LottoManager.onRewardLotto.Add(OnRewardSpin);
        CommonUI.onShowLotto.Add(Open);
    }

    protected override void DestroyStep()
    {
        LottoManager.onSpinLotto.Delete(StartSpin);
        LottoManager.onRewardLotto.Delete(OnRewardSpin);
        CommonUI.onShowLotto.Delete(Open);
        m_pauseHandler.Resume();
    }

    public void Initialize()
    {
        m_lstItems.Clear();
        if (m_objRootItems.IsLive())
        {
            // The wheel is closed at start, so the slots count by their own switch, not their parents'.
            m_lstItems.AddRange(m_objRootItems.GetAllInChildren<UILottoItem>(true).Where(item => item.Entity.ActiveSelf));
        }
        InitItems();
    }

    public void InitItems()
    {
        var prizes = LottoManager.lottoRewards;
        bool bShown = prizes is { Count: > 0 };
        for (int i = 0; i < m_lstItems.Count; i++)
        {
            var item = m_lstItems[i];
            if (!item.IsLive())
            {
                continue;
            }
            if (bShown)
            {
                item.Initialize(i < prizes!.Count ? prizes[i]?.value ?? 0 : 0);
            }
            item.Entity.SetActive(bShown);
        }
    }

    public void Open(bool bReady)
    {
        m_bTutorial = LottoManager.isExistFreeLotto.Value;
        SetMode(bReady ? MODE.READY : MODE.OKAY);
        InitItems();
        if (m_objRoot.IsLive() && !m_objRoot.ActiveSelf)
        {
            m_objRoot.SetActive(true);
            m_pauseHandler.Pause();
        }
    }

    public void SetMode(MODE mode)
    {
        DebugEmpty.LogFormat("UILotto.SetMode(MODE = {0}", mode);
        m_curMode = mode;
        m_readyObjects.SetActiveAll(mode == MODE.READY);
        m_spinObjects.SetActiveAll(mode == MODE.SPIN);
        m_finishedObjects.SetActiveAll(mode == MODE.OKAY && !m_bTutorial);
        m_tutorialObjects.SetActiveAll(mode == MODE.OKAY && m_bTutorial);
    }

    public void Close()
    {
        if (m_curMode != MODE.OKAY || !m_objRoot.IsLive() || !m_objRoot.ActiveSelf)
        {
            return;
        }
        m_objRoot.SetActive(false);
        m_pauseHandler.Resume();
    }

    /// <summary>The spin button; a refused draw leaves the wheel where it can be closed.</summary>
    public void RequestSpin()
    {
        if (!LottoManager.ReqSpinLotto() && m_curMode != MODE.SPIN)
        {
            SetMode(MODE.OKAY);
        }
    }

    public void StartSpin(int index)
    {
        SetMode(MODE.SPIN);
        if (m_lstItems.Count == 0)
        {
            // Nothing to turn: the drawn prize is still paid, and the wheel can still be closed.
            OnSpinFinished();
            return;
        }
        Spin(index, OnSpinFinished);
    }

    // A prize of nothing raises no reward, which would leave the wheel spinning with no way out.
    void OnSpinFinished()
    {
        m_bRewardPaid = false;
        LottoManager.ReqRewardLotto();
        if (!m_bRewardPaid)
        {
            SetMode(MODE.OKAY);
        }
    }

    public void OnRewardSpin(long prize)
    {
        m_bRewardPaid = true;
        StopCo(false);
        StartCo(CoSpinEnding(prize));
    }

    public IEnumerator CoSpinEnding(long prize)
    {
        if (AdManager.Instance is { } ads)
        {
            yield return ads.CoWaitCheckLoadedMediationRV();
        }
        SetMode(MODE.OKAY);
        yield return CoWaitForUnscaledSeconds(1);
        if (m_popupReward.IsLive())
        {
            m_popupReward.Open("", "", null, prize);
        }
    }

    public void OnClickAd(bool rewarded)
    {
        if (rewarded)
        {
            CommonUI.ShowLotto(true);
        }
    }

    public void OnAdUnavailable() => CommonUI.ShowRvUnavailable();

    public void OnClickLand()
    {
        Close();
        UIInGame.currentMode.value = UIInGame.MODE.LAND;
    }
}
