namespace Brelmont.Tools;

/// <summary>
/// Plays deals of the real scene as a player who takes every legal choice at random and leaves some games to auto
/// play. After every turn each card must be in exactly one place, scores must be 0 at the deal and money must move
/// by the settlement's rule; a throw, a stall or a broken rule ends the run with the game it happened in.
/// </summary>
sealed partial class Simulation
{
    public const double FRAME_SECONDS = 1.0 / 60;

    // No turn of a game takes three minutes, whatever it shows.
    const int STALL_FRAMES = 60 * 180;

    // One game in this many is left to auto play.
    const int AUTO_PLAY_ONE_IN = 4;

    readonly Action m_step;
    readonly Random m_random;
    readonly TextWriter? m_trace;
    readonly int m_iAutoPlayOneIn;
    readonly List<Action> m_lstPending = [];
    readonly List<Action> m_lstRunning = [];
    readonly List<UIPopupOk> m_lstNotices = [];
    readonly SortedDictionary<int, LevelStats> m_dicLevels = [];
    DealTrace? m_deal;
    bool m_bAutoGame;
    int m_iDeals;
    int m_iTarget;
    long m_lFrame;
    long m_lLastProgress;
    string? m_szFault;

    /// <param name="step">Runs one frame of the host.</param>
    /// <param name="iSeed">Seeds the player's choices; the host's own seed drives the game's.</param>
    /// <param name="trace">Gets one JSON line for each deal; none writes no trace.</param>
    /// <param name="bAllAutoPlay">Leaves every game to auto play, the model the economy's aims were set with.</param>
    public Simulation(Action step, int iSeed, TextWriter? trace, bool bAllAutoPlay = false)
    {
        m_step = step;
        m_random = new Random(iSeed);
        m_trace = trace;
        m_iAutoPlayOneIn = bAllAutoPlay ? 1 : AUTO_PLAY_ONE_IN;
    }

    /// <summary>Deals played so far; the one in progress is the next.</summary>
    public int deals => m_iDeals;

    /// <summary>Simulated seconds so far.</summary>
    public double seconds => m_lFrame * FRAME_SECONDS;

    public IReadOnlyDictionary<int, LevelStats> levels => m_dicLevels;

    /// <summary>The managed memory held before the first deal and after each tenth of the series, in bytes.</summary>
    public List<long> memory { get; } = [];

    /// <summary>Loads the scene, starts a fresh player at <paramref name="iLevel"/> and plays <paramref name="iDeals"/> deals.</summary>
    public void Play(int iDeals, int iLevel)
    {
        // This player keeps the sound off, as the options screen allows: nobody hears it, and mixing it costs time.
        SoundObject.SetOn(SoundObject.TYPE.MUSIC, false);
        SoundObject.SetOn(SoundObject.TYPE.SOUNDS, false);
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        Step();
        // The questions are answered here, so the popups that would answer them as well are taken away.
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
        Step();
        m_lstNotices.AddRange(Tarvik.Engine.Scene.Roots.SelectMany(root => root.GetAllInChildren<UIPopupOk>(includeInactive: true)));
        if (iLevel > 1 && Level.GetLevelNoLimit(iLevel) is { } row)
        {
            PlayManager.SetNewEnemy(row, PlayManager.Instance!.GetBaseMoney(row));
            // A new player's purse: a hundred stakes, as at level 1.
            PlayManager.playerMoney.Value = 100L * row.betMoney;
        }
        m_iTarget = iDeals;
        Listen();
        memory.Add(GC.GetTotalMemory(true));
        PlayManager.ReqReadyGame();
        while (m_iDeals < iDeals)
        {
            Frame();
        }
    }

    void Frame()
    {
        Step();
        m_lstRunning.AddRange(m_lstPending);
        m_lstPending.Clear();
        foreach (var answer in m_lstRunning)
        {
            answer();
        }
        m_lstRunning.Clear();
        Act();
        DismissNotice();
        if (m_lFrame - m_lLastProgress > STALL_FRAMES)
        {
            throw new SimulationException(m_iDeals + 1, $"nothing moved for {STALL_FRAMES * FRAME_SECONDS:0} s in {PlayBoard.currentStatus.value}, "
                + $"move {PlayBoard.instance?.moveState}");
        }
    }

    void Step()
    {
        try
        {
            m_step();
        }
        catch (Exception e)
        {
            throw new SimulationException(m_iDeals + 1, e.Message, e);
        }
        m_lFrame++;
        if (m_szFault is { } fault)
        {
            throw new SimulationException(m_iDeals + 1, fault);
        }
    }

    /// <summary>The player's answer comes a frame later, as a click would.</summary>
    void Later(Action answer)
    {
        Progress();
        m_lstPending.Add(answer);
    }

    void Progress() => m_lLastProgress = m_lFrame;

    void Answer(string szAnswer) => m_deal?.Answers.Add(szAnswer);

    bool Coin() => m_random.Next(2) == 0;

    void Fail(string szFault) => m_szFault ??= szFault;

    LevelStats StatsOf(int iLevel)
    {
        if (!m_dicLevels.TryGetValue(iLevel, out var stats))
        {
            stats = new LevelStats();
            m_dicLevels.Add(iLevel, stats);
        }
        return stats;
    }
}
