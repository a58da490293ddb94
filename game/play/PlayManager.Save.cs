using Tarvik.Platform;

namespace Brelmont;

public abstract partial class PlayManager
{
    const string KEY_LEVEL = "cloudLevel";
    const string KEY_PLAYER_MONEY = "cloudPlayerMoney";
    const string KEY_ENEMY_MONEY = "cloudEnemyMoney";
    const string KEY_BUILDING_ACCOUNT = "cloudBuildingTime";
    const string KEY_DEPOSIT_TIME = "cloudDepositTime";
    const string KEY_WITHDRAW_TIME = "cloudWithdrawTime";
    const string KEY_BUILDING_ACCEL_COOLDOWN = "cloudBuildingAccelCooldown";
    const string KEY_LEADERBOARD_SYNCED = "LOCAL_LEADERBOARD_SYNCED";

    static CloudOldData<List<bool>> s_superBets = new("cloudSuperBets");
    static CloudOldData<Dictionary<int, BuildingSave>> s_buildingSaves = new("cloudBuildingSave");
    static CloudOldData<RecordSave> s_playRecord = new("cloudRecordSave");
    static bool s_bLocalPulled;
    static bool s_bCloudSubscribed;

    /// <summary>The results of the games since the last super-bet game (true: the player won), at most five.</summary>
    public static List<bool> superBetStatus => s_superBets.Value ??= [];

    /// <summary>The saved state of every building kind, by building ID.</summary>
    public static Dictionary<int, BuildingSave> buildingSaves => s_buildingSaves.Value ??= [];

    public static RecordSave playRecord => s_playRecord.Value ??= new RecordSave();

    /// <summary>Every best has reached the leaderboards once; a new user's set-up sets it at once.</summary>
    public static bool isLeaderboardSynced
    {
        get => PlatformServices.Preferences.GetInt(KEY_LEADERBOARD_SYNCED, 0) > 0;
        set => PlatformServices.Preferences.SetInt(KEY_LEADERBOARD_SYNCED, value ? 1 : 0);
    }

    /// <summary>Writes the state to the device; refused before the device copy was read, which it would overwrite.</summary>
    public static void SaveLocalDevice()
    {
        DebugEmpty.LogFormat("SaveLocalDevice() - userLevel = {0}, playerMoney = {1}, enemyMoney = {2}",
            s_userLevel.Value, s_playerMoney.Value, s_enemyMoney.Value);
        if (!s_bLocalPulled)
        {
            DebugEmpty.LogError("SaveLocalDevice() is failed. the device save is not read yet!!");
            return;
        }
        EncryptPrefs.SetInt(KEY_LEVEL, s_userLevel.Value);
        EncryptPrefs.SetLong(KEY_PLAYER_MONEY, s_playerMoney.Value);
        EncryptPrefs.SetLong(KEY_ENEMY_MONEY, s_enemyMoney.Value);
        EncryptPrefs.SetLong(KEY_BUILDING_ACCOUNT, s_buildingAccount.Value);
        EncryptPrefs.SetLong(KEY_DEPOSIT_TIME, s_dateLastDeposit.Ticks);
        EncryptPrefs.SetLong(KEY_WITHDRAW_TIME, s_dateLastWithdraw.Ticks);
        EncryptPrefs.SetLong(KEY_BUILDING_ACCEL_COOLDOWN, s_dateBuildingAccelCooldown.Ticks);
        s_superBets.SaveDevice();
        s_buildingSaves.SaveDevice();
        s_playRecord.SaveDevice();
        LottoManager.SaveLocal();
        CloudValue.ReqPushLocal();
    }

    /// <summary>Reads the state from the device, once, at start.</summary>
    public static void PullLocalDevice()
    {
        DebugEmpty.LogFormat("PullLocalDevice() - userLevel = {0}, playerMoney = {1}, enemyMoney = {2}",
            s_userLevel.Value, s_playerMoney.Value, s_enemyMoney.Value);
        s_userLevel.Value = EncryptPrefs.GetInt(KEY_LEVEL, 0);
        s_playerMoney.Value = EncryptPrefs.GetLong(KEY_PLAYER_MONEY, 0);
        s_enemyMoney.Value = EncryptPrefs.GetLong(KEY_ENEMY_MONEY, 0);
        s_buildingAccount.Value = EncryptPrefs.GetLong(KEY_BUILDING_ACCOUNT, 0);
        s_dateLastDeposit = ReadTicks(KEY_DEPOSIT_TIME);
        s_dateLastWithdraw = ReadTicks(KEY_WITHDRAW_TIME);
        s_dateBuildingAccelCooldown = ReadTicks(KEY_BUILDING_ACCEL_COOLDOWN);
        s_superBets.LoadDevice();
        s_buildingSaves.LoadDevice();
        s_playRecord.LoadDevice();
        LottoManager.LoadLocal();
        CloudValue.ReqPullLocal();
        s_bLocalPulled = true;
    }

    // A tick count outside the calendar cannot be a saved time; it reads as the zero date.
    static DateTime ReadTicks(string szKey)
    {
        long ticks = EncryptPrefs.GetLong(szKey, 0);
        return ticks is >= 0 and <= 3_155_378_975_999_999_999 ? new DateTime(ticks) : default;
    }

    /// <summary>The backup the options screen asks for; the sign-in question while not signed in.</summary>
    public static void SaveCloudStore()
    {
        if (!PlatformServices.Cloud.IsSignedIn)
        {
            AskSignIn();
            return;
        }
        CloudVariables.cloudLevel = s_userLevel.Value;
        CloudVariables.cloudPlayerMoney = s_playerMoney.Value;
        CloudVariables.cloudEnemyMoney = s_enemyMoney.Value;
        CloudVariables.cloudBuildingAccount = s_buildingAccount.Value;
        CloudVariables.cloudLastDepositTime = s_dateLastDeposit;
        CloudVariables.cloudLastWithdraw = s_dateLastWithdraw;
        CloudVariables.cloudBuildingAccelCooldown = s_dateBuildingAccelCooldown;
        s_superBets.SaveCloud();
        s_buildingSaves.SaveCloud();
        s_playRecord.SaveCloud();
        LottoManager.SaveCloud();
        CloudValue.ReqCommitCloud();
        PlatformServices.Cloud.Save();
        DebugEmpty.LogFormat("SaveCloudStore() - cloudLevel = {0}, cloudPlayerMoney = {1}, cloudEnemyMoney = {2}",
            CloudVariables.cloudLevel, CloudVariables.cloudPlayerMoney, CloudVariables.cloudEnemyMoney);
        SaveLocalDevice();
    }

    /// <summary>The restore the options screen asks for; the sign-in question while not signed in.</summary>
    public static void LoadCloudStore()
    {
        if (!PlatformServices.Cloud.IsSignedIn)
        {
            AskSignIn();
            return;
        }
        DebugEmpty.Log("LoadCloudStore()");
        PlatformServices.Cloud.Load();
    }

    /// <summary>Copies what the cloud load chose into the state, saves it, and runs the load completion again.</summary>
    public static void PullCloudStore()
    {
        s_userLevel.Value = CloudVariables.cloudLevel;
        s_playerMoney.Value = CloudVariables.cloudPlayerMoney;
        s_enemyMoney.Value = CloudVariables.cloudEnemyMoney;
        s_buildingAccount.Value = CloudVariables.cloudBuildingAccount;
        s_dateLastDeposit = CloudVariables.cloudLastDepositTime;
        s_dateLastWithdraw = CloudVariables.cloudLastWithdraw;
        s_dateBuildingAccelCooldown = CloudVariables.cloudBuildingAccelCooldown;
        s_superBets.LoadCloud();
        s_buildingSaves.LoadCloud();
        s_playRecord.LoadCloud();
        LottoManager.LoadCloud();
        CloudValue.ReqPullCloud();
        DebugEmpty.LogFormat("PullCloudStore() - cloudLevel = {0}, cloudPlayerMoney = {1}, cloudEnemyMoney = {2}",
            CloudVariables.cloudLevel, CloudVariables.cloudPlayerMoney, CloudVariables.cloudEnemyMoney);
        SaveLocalDevice();
    }

    /// <summary>Asks the service to sign in, without loading the cloud.</summary>
    public static void SignedInCloudStore() => PlatformServices.Cloud.SignIn(false, OnCloudStoreSignedInResult);

    /// <summary>Starts the scene again after a restore; the play manager stays and announces the load to the new screens.</summary>
    public static void ReloadScene()
    {
        currentStatus.value = STATUS.WAITING;
        PlayBoard.ClearPlayBoard();
        s_bReloading = true;
        Scene.Reload();
    }

    /// <summary>Submits every best once, the first time a player whose record predates the boards signs in.</summary>
    public static void SyncLeaderboard()
    {
        if (isLeaderboardSynced)
        {
            return;
        }
        var record = playRecord;
        Leaderboards.TOP_LEVEL.Submit(s_userLevel.Value);
        Leaderboards.TOP_WIN_SCORE.Submit(record.topScore);
        Leaderboards.TOP_WIN_PRIZE.Submit(record.topEarnMoney);
        Leaderboards.TOP_WIN_COUNT.Submit(record.totalWin);
        Leaderboards.TOP_WIN_STREAK.Submit(record.topWinStreak, ok =>
        {
            if (ok)
            {
                isLeaderboardSynced = true;
            }
        });
    }

    static void AskSignIn() => CommonUI.ShowYesNo(Defines.Text.CLOUD_NOT_SIGNED_IN_TITLE, Defines.Text.CLOUD_NOT_SIGNED_IN_MESSAGE,
        SignedInCloudStore, null);

    static void SubscribeCloudStore()
    {
        if (s_bCloudSubscribed)
        {
            return;
        }
        s_bCloudSubscribed = true;
        var cloud = PlatformServices.Cloud;
        cloud.SetupCompleted += OnCloudStoreInitializeComplete;
        cloud.SignedInChanged += OnCloudStoreSignedInChanged;
        cloud.SignInFailed += OnCloudStoreSignInFailed;
        cloud.LoadCompleted += OnCloudStoreLoadComplete;
        cloud.NewCloudValues += OnCloudStoreNewCloudValues;
        cloud.SaveCompleted += OnCloudStoreSaveComplete;
    }

    static void UnsubscribeCloudStore()
    {
        if (!s_bCloudSubscribed || !PlatformServices.IsStarted)
        {
            return;
        }
        s_bCloudSubscribed = false;
        var cloud = PlatformServices.Cloud;
        cloud.SetupCompleted -= OnCloudStoreInitializeComplete;
        cloud.SignedInChanged -= OnCloudStoreSignedInChanged;
        cloud.SignInFailed -= OnCloudStoreSignInFailed;
        cloud.LoadCompleted -= OnCloudStoreLoadComplete;
        cloud.NewCloudValues -= OnCloudStoreNewCloudValues;
        cloud.SaveCompleted -= OnCloudStoreSaveComplete;
    }

    static void OnCloudStoreInitializeComplete() => DebugEmpty.Log("OnCloudStoreInitializeComplete()");

    static void OnCloudStoreSignedInChanged(bool bSignedIn)
    {
        DebugEmpty.LogFormat("OnCloudStoreSignedInChanged({0})", bSignedIn);
        if (bSignedIn)
        {
            SyncLeaderboard();
        }
    }

    static void OnCloudStoreSignInFailed() => DebugEmpty.Log("OnCloudStoreSignInFailed()");

    static void OnCloudStoreNewCloudValues(IReadOnlyList<string> lstIds) =>
        DebugEmpty.LogFormat("OnCloudStoreNewCloudValues({0})", string.Join(", ", lstIds));

    /// <summary>
    /// A restore that worked replaces the state and restarts the scene. One that failed, or whose backup holds no
    /// player (no level), only says so: the state stays as it was.
    /// </summary>
    static void OnCloudStoreLoadComplete(bool bSuccess)
    {
        DebugEmpty.LogFormat("OnCloudStoreLoadComplete({0})", bSuccess);
        if (!bSuccess || CloudVariables.cloudLevel <= 0)
        {
            CommonUI.ShowNotice(Defines.Text.CLOUD_LOAD_FAILED_TITLE, Defines.Text.CHECK_NETWORK_CONNECTION_MESSAGE, null);
            return;
        }
        PullCloudStore();
        OnUserDataLoadComplete();
        CommonUI.ShowNotice(Defines.Text.CLOUD_LOAD_SUCCESS_TITLE, Defines.Text.CLOUD_LOAD_SUCCESS_MESSAGE, () =>
        {
            CommonUI.ShowNotice(Defines.Text.RESTART_SCENE_TITLE, Defines.Text.RESTART_SCENE_MESSAGE, null);
            ReloadScene();
        });
    }

    static void OnCloudStoreSaveComplete(bool bSuccess)
    {
        if (bSuccess)
        {
            CommonUI.ShowNotice(Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE, Defines.Text.CLOUD_BACKUP_SUCCESS_MESSAGE, null);
        }
        else
        {
            CommonUI.ShowNotice(Defines.Text.CLOUD_BACKUP_FAILED_TITLE, Defines.Text.CHECK_NETWORK_CONNECTION_MESSAGE, null);
        }
    }

    static void OnCloudStoreSignedInResult(bool bSignedIn)
    {
        DebugEmpty.LogFormat("OnCloudStoreSignedInResult({0})", bSignedIn);
        string message = bSignedIn
            ? Defines.Text.CLOUD_SUCCESS_SIGNED_IN_MESSAGE
            : NetworkStatus.isNotReachable
                ? Defines.Text.CHECK_NETWORK_CONNECTION_MESSAGE
                : Defines.Text.CLOUD_FAILED_SIGNED_IN_MESSAGE;
        CommonUI.ShowNotice(Defines.Text.CLOUD_SIGNED_IN_RESULT_TITLE, message, null);
    }
}
