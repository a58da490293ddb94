/*
 * Builds the shop's rows and keeps its header current. Rows are made by Initialize, run at start
 * if the play data is already loaded and again whenever the load-complete event fires. Money goes
 * through a counting value: the observer sets a new target and FrameStep moves the shown figure
 * towards it, while the level is written straight to its label. Rows look after themselves once
 * they have been given their setting and save.
 */
namespace Brelmont;

/// <summary>The building shop: a row for each building of the map, under a header with the player's money, counting, and level.</summary>
public sealed class UIBuildingList : Component
{
    bool m_bLoadSubscribed;
    /// <summary>
    /// Used without being constructed, so it is a value type that these methods change in place;
    /// working on a copy would lose the count.
    /// </summary>
    DelayValue m_delayPlayerMoney;

    public ChildMaker? m_itemMaker { get; init; }

    public Label? m_txtPlayerMoney { get; init; }

    public Label? m_txtPlayerLevel { get; init; }

    /// <summary>Seconds the money takes to count to a new figure.</summary>
    public float m_fMoneyCountSeconds { get; init; } = 0.5f;

    public Rgba m_colMoneyRise { get; init; }

    public Rgba m_colMoneyFall { get; init; }

    protected override void StartStep()
    {
        m_delayPlayerMoney.valueFormatter = Defines.Text.GetMoneyText;
        m_delayPlayerMoney.duration = m_fMoneyCountSeconds;
        m_delayPlayerMoney.unscaledTime = true;
        if (m_txtPlayerMoney.IsLive())
        {
            m_delayPlayerMoney.defaultColor = m_txtPlayerMoney.Colour;
            m_delayPlayerMoney.positiveColor = m_colMoneyRise;
            m_delayPlayerMoney.negativeColor = m_colMoneyFall;
        }
        // The opening figure is set directly, after the format and colours, so the money observer
        // below is added with false and no count runs on opening.
        m_delayPlayerMoney.SetValue(PlayManager.playerMoney.Value, m_txtPlayerMoney);
        PlayManager.playerMoney.AddObserver(OnPlayerMoney, false);
        PlayManager.userLevel.AddObserver(OnUserLevel, true);
        if (PlayManager.isDataLoaded)
        {
            Initialize();
        }
        // The result is kept so that DestroyStep removes the handler only if this call added it.
        m_bLoadSubscribed = PlayManager.onLoadComplete.Add(Initialize);
    }

    protected override void FrameStep()
    {
        m_delayPlayerMoney.UpdateValue(m_txtPlayerMoney);
        m_delayPlayerMoney.UpdateColor(m_txtPlayerMoney);
    }

    protected override void DestroyStep()
    {
        PlayManager.playerMoney.DelObserver(OnPlayerMoney);
        PlayManager.userLevel.DelObserver(OnUserLevel);
        if (m_bLoadSubscribed)
        {
            PlayManager.onLoadComplete.Delete(Initialize);
        }
    }

    public void OnPlayerMoney(ObLong money) => m_delayPlayerMoney.SetDelayValue(money.Value);

    public void OnUserLevel(ObInt level)
    {
        if (m_txtPlayerLevel.IsLive())
        {
            m_txtPlayerLevel.Text = level.Value.ToString(Defines.Text.LEVEL_TO_STRING, System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Initialize()
    {
        if (!m_itemMaker.IsLive())
        {
            return;
        }
        // Initialize can run more than once, so the old rows go first; otherwise each building
        // would be listed twice.
        m_itemMaker.ClearChildren();
        foreach (var (id, setting) in LandManager.buildingSettings)
        {
            // A setting that is no longer live, or a row the maker could not create, is skipped
            // and the rest still appear.
            if (setting.IsLive() && m_itemMaker.CreateChild<UIBuildingListItem>() is { } item)
            {
                item.Initialize(setting, PlayManager.GetBuildingSave(id));
            }
        }
    }
}
