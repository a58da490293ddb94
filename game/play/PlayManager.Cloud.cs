using Tarvik.Platform;

namespace Brelmont;

public abstract partial class PlayManager
{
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

    /// <summary>Copies what the cloud load chose into the state and saves it; false when a record could not be read and was kept.</summary>
    public static bool PullCloudStore()
    {
        s_userLevel.Value = CloudVariables.cloudLevel;
        s_playerMoney.Value = CloudVariables.cloudPlayerMoney;
        s_enemyMoney.Value = CloudVariables.cloudEnemyMoney;
        s_buildingAccount.Value = CloudVariables.cloudBuildingAccount;
        // The backup keeps the highest instant it was ever sent; one impossibly far ahead reads as now.
        s_dateLastDeposit = TimeManager.NotFarAhead(CloudVariables.cloudLastDepositTime, TimeManager.Now);
        s_dateLastWithdraw = TimeManager.NotFarAhead(CloudVariables.cloudLastWithdraw, TimeManager.Now);
        s_dateBuildingAccelCooldown = TimeManager.NotFarAhead(CloudVariables.cloudBuildingAccelCooldown, TimeManager.Now);
        bool whole = s_superBets.LoadCloud();
        whole &= s_buildingSaves.LoadCloud();
        whole &= s_playRecord.LoadCloud();
        LottoManager.LoadCloud();
        whole &= CloudValue.ReqPullCloud();
        DebugEmpty.LogFormat("PullCloudStore() - cloudLevel = {0}, cloudPlayerMoney = {1}, cloudEnemyMoney = {2}",
            CloudVariables.cloudLevel, CloudVariables.cloudPlayerMoney, CloudVariables.cloudEnemyMoney);
        SaveLocalDevice();
        return whole;
    }

    // A backup holding what the game never writes was made or changed by something else: none of it is taken.
    static bool IsCloudStatePossible() =>
        CloudVariables.cloudLevel >= 1 && CloudVariables.cloudLevel <= Level.highestLevel
        && CloudVariables.cloudPlayerMoney >= 0 && CloudVariables.cloudEnemyMoney >= 0 && CloudVariables.cloudBuildingAccount >= 0;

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
    /// A restore that worked replaces the state and restarts the scene, and says so when a record could not be read
    /// and was kept as it was. One that failed, or whose backup holds no player or values the game never writes, only
    /// says why: the state stays as it was.
    /// </summary>
    static void OnCloudStoreLoadComplete(bool bSuccess)
    {
        DebugEmpty.LogFormat("OnCloudStoreLoadComplete({0})", bSuccess);
        var cloud = PlatformServices.Cloud;
        string? refused = !bSuccess
            ? cloud.LastLoadOutcome switch
            {
                CloudLoadOutcome.NoBackup or CloudLoadOutcome.EmptyBackup => Defines.Text.CLOUD_LOAD_NO_BACKUP_MESSAGE,
                CloudLoadOutcome.Unreadable => Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE,
                _ => Defines.Text.CHECK_NETWORK_CONNECTION_MESSAGE,
            }
            : CloudVariables.cloudLevel == 0 ? Defines.Text.CLOUD_LOAD_NO_BACKUP_MESSAGE
            : !IsCloudStatePossible() ? Defines.Text.CLOUD_LOAD_DAMAGED_MESSAGE
            : null;
        if (refused is not null)
        {
            if (bSuccess)
            {
                cloud.UndoLoad();
            }
            CommonUI.ShowNotice(Defines.Text.CLOUD_LOAD_FAILED_TITLE, refused, null);
            return;
        }
        bool whole = PullCloudStore();
        OnUserDataLoadComplete();
        CommonUI.ShowNotice(whole ? Defines.Text.CLOUD_LOAD_SUCCESS_TITLE : Defines.Text.CLOUD_LOAD_PARTIAL_TITLE,
            whole ? Defines.Text.CLOUD_LOAD_SUCCESS_MESSAGE : Defines.Text.CLOUD_LOAD_PARTIAL_MESSAGE, () =>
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
