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

    /// <summary>Tells the player that the progress cannot be saved, once for each kind of fault; the store keeps trying.</summary>
    static void OnSaveFailed(WriteFault fault, bool bAtQuit)
    {
        // The last write at quit comes after the screens are gone: the host tells that one.
        if (bAtQuit)
        {
            return;
        }
        CommonUI.ShowNotice(Defines.Text.SAVE_FAILED_TITLE, Defines.Text.SaveFailedMessage(fault, false), null);
    }

    /// <summary>
    /// When every device copy of the save was damaged (and set aside), a new player has been set up; while a backup
    /// is left the player is asked whether to restore it. Yes restores it as the options screen's restore does;
    /// No keeps the new player, and the backup stays for a later restore. Without a backup the player is told.
    /// </summary>
    static void OfferBackupAfterLoss()
    {
        if (EncryptPrefs.deviceLoad != PreferenceLoad.Lost)
        {
            return;
        }
        // Asked on the first frame, once every screen has started and listens.
        if (PlatformServices.Cloud.HasBackup())
        {
            PlatformServices.Pump.Post(static () => CommonUI.ShowYesNo(Defines.Text.SAVE_DAMAGED_TITLE, Defines.Text.SAVE_DAMAGED_MESSAGE,
                static () => PlatformServices.Cloud.SignIn(true, null), null));
        }
        else
        {
            PlatformServices.Pump.Post(static () => CommonUI.ShowNotice(Defines.Text.SAVE_DAMAGED_TITLE, Defines.Text.SAVE_DAMAGED_NEW_MESSAGE, null));
        }
    }

    // A tick count outside the calendar cannot be a saved time; it reads as the zero date. One impossibly far
    // ahead reads as now, or the rent and the cool-downs would wait for it.
    static DateTime ReadTicks(string szKey)
    {
        long ticks = EncryptPrefs.GetLong(szKey, 0);
        return ticks is >= 0 and <= 3_155_378_975_999_999_999 ? TimeManager.NotFarAhead(new DateTime(ticks), TimeManager.Now) : default;
    }
}
