using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// The single authority between the screens, the match board and the player's state. Every game action is a
/// static request (<c>Req</c>) that the live play manager processes (<c>Proc</c>) and answers (<c>Recv</c>). It owns
/// the level, both sides' money, the rent account and the saved records, and loads and saves them.
/// </summary>
public abstract partial class PlayManager : ComponentSingleton<AIPlayManager>
{
    /// <summary>Whether a game is being started.</summary>
    public enum STATUS
    {
        WAITING = 0,
        PLAYING = 1,
    }

    const string KEY_SPECIAL_REWARD = "SPECIAL_REWARD";
    const long NEW_USER_MONEY = 10_000;
    const long SPECIAL_REWARD_MONEY = 1_000_000_000;

    public static EventEx.Value<STATUS> currentStatus;

    public static EventEx.Type onLoadComplete;
    public static EventEx.Type onUserBankruptcy;

    /// <summary>The level went up: the old row, the new row, and the confirmation that readies the next game.</summary>
    public static EventEx.Type<Level?, Level?, EventEx.On> onChangedLevel;

    static ObInt s_userLevel = new();
    static ObLong s_playerMoney = new();
    static ObLong s_enemyMoney = new();
    static bool s_bDataLoaded;
    static bool s_bReloading;

    // 1 once the one-time reward is settled; a new user never receives it.
    static CloudObInt s_specialReward = new(KEY_SPECIAL_REWARD, CloudRule.Highest, 0, 0);

    IntervalProcessor? m_intervalProcessor;

    /// <summary>The level table's CSV text.</summary>
    public string? m_table { get; init; }

    public bool cloudSaveEnabled { get; init; } = true;

    public bool autoSignIn { get; init; } = true;

    // Off unless a scene asks: a cloud load at every start would roll play back to the last backup.
    public bool autoCloudLoad { get; init; }

    /// <summary>The player's level: 0 until a new user is set up, then from 1.</summary>
    public static ObInt userLevel => s_userLevel;

    public static ObLong playerMoney => s_playerMoney;

    /// <summary>The computer's money; when it runs out the player levels up.</summary>
    public static ObLong enemyMoney => s_enemyMoney;

    /// <summary>The saved state has been loaded; until then no game can be readied.</summary>
    public static bool isDataLoaded => s_bDataLoaded;

    /// <summary>Registers as the one play manager at creation, so a reloaded scene's copy stands down at once.</summary>
    protected override void CreateStep()
    {
        base.CreateStep();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        if (m_table is not null)
        {
            Level.LoadLevelData(m_table);
        }
    }

    /// <summary>The start-up: the countdown ticker, the cloud set-up, the device save, and the load completion.</summary>
    protected override void StartStep()
    {
        if (!ReferenceEquals(Instance, this) || m_intervalProcessor is not null)
        {
            return;
        }
        m_intervalProcessor = new IntervalProcessor { interval = 0.5f, isRealtime = true };
        Entity.Add(m_intervalProcessor);
        m_intervalProcessor.AddProcessor(UpdateRemainSecs);

        AttendanceManager.Initialize();
        CloudValue.ReqInitialize();
        SubscribeCloudStore();
        PlatformServices.Cloud.Setup(cloudSaveEnabled, autoSignIn, autoCloudLoad);
        Scene.Loaded += OnSceneLoaded;

        EncryptPrefs.onSaveFailed.Add(OnSaveFailed);
        PullLocalDevice();
        OnUserDataLoadComplete();
        OfferBackupAfterLoss();
    }

    protected override void QuitStep()
    {
        if (s_bDataLoaded)
        {
            SaveLocalDevice();
        }
    }

    protected override void OnQuit()
    {
        UnsubscribeCloudStore();
        EncryptPrefs.onSaveFailed.Delete(OnSaveFailed);
        Scene.Loaded -= OnSceneLoaded;
    }

    /// <summary>
    /// The end of a load: a new user gets the starting money and the first opponent, the load is announced, a beaten
    /// opponent brings its level-up, and a save older than the one-time reward receives it once.
    /// </summary>
    public static void OnUserDataLoadComplete()
    {
        if (s_userLevel.Value == 0)
        {
            s_playerMoney.Value = NEW_USER_MONEY;
            var first = Level.GetLevel(1);
            SetNewEnemy(first, Instance?.GetBaseMoney(first) ?? 0);
            s_specialReward.SetValue(1);
            isLeaderboardSynced = true;
        }
        s_bDataLoaded = true;
        onLoadComplete.Call();
        // A purse emptied by a result whose OK never came (the game was closed on it) still earns the level.
        if (s_userLevel.Value > 0)
        {
            Instance?.LevelUpWhenBeaten(static () => { });
        }
        if (s_specialReward.value == 0)
        {
            s_specialReward.SetValue(1);
            AddPlayerMoney(SPECIAL_REWARD_MONEY);
            SaveLocalDevice();
            CommonUI.ShowNoticeMoney(Defines.Text.SPECIAL_REWARD_1_TITLE, Defines.Text.SPECIAL_REWARD_1_MESSAGE, SPECIAL_REWARD_MONEY, null);
        }
    }

    // The screens of a reloaded scene hear the load again from the play manager that survived it.
    void OnSceneLoaded(string szName)
    {
        if (!s_bReloading)
        {
            return;
        }
        s_bReloading = false;
        OnUserDataLoadComplete();
    }

    /// <summary>The computer's money for a level.</summary>
    public abstract long GetBaseMoney(Level? newLevel);

    /// <summary>The level-up a beaten computer brings; false while it has money.</summary>
    public abstract bool LevelUpWhenBeaten(EventEx.On onConfirm);
}
