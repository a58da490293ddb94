/*
 * Reduces the player's progress to one line of text with State and compares that line before and
 * after a restart, a restore or a refused restore. Restart tests use two HeadlessHost runs over
 * one folder, while backup tests stay in a single run and go through PlayManager.SaveCloudStore
 * and LoadCloudStore. Cloud calls need a few host steps after them before their notices can be
 * checked, and steps before them so that the sign-in is done. Game collects the titles of notices
 * and questions in the order they were shown.
 */
namespace Brelmont.Tests;

/// <summary>The player's state on the device across a restart, and the backup and restore through the cloud save.</summary>
public sealed class SaveTests
{
    /// <summary>
    /// Touches each area that State reports: a finished game, money, a building under construction,
    /// the lotto and the attendance. The first run never calls SaveLocalDevice, so the state has to
    /// reach the disk through the actions themselves or the end of the run.
    /// </summary>
    [Fact]
    public void Everything_the_player_did_comes_back_after_a_restart()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        string before = HeadlessHost.Run(static host =>
        {
            var game = Game.Load(host);
            PlayManager.ReqReadyGame();
            game.StopNow();
            // Pays for the building; with too little money the purchase would leave nothing to
            // compare.
            PlayManager.AddPlayerMoney(1_000_000);
            LandManager.ReqBuyBuilding(1);
            host.StepFor(2);
            LottoManager.ReqSpinLotto();
            LottoManager.ReqRewardLotto();
            AttendanceManager.ReqAttendDayOfWeek(DayOfWeek.Monday);
            return State();
        }, saveFolder: folder);

        string after = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            return State();
        }, saveFolder: folder);
        Assert.Equal(before, after);
        // Guards against two equally empty texts. "0 building" means no finished unit and one
        // still under construction, so an unfinished purchase survives the restart too.
        Assert.Contains("building 1: 0 building", after);
    }

    [Fact]
    public void A_backup_restores_the_state_and_restarts_the_scene_with_one_play_manager() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        host.Step(3);
        PlayManager.AddPlayerMoney(5_000);
        string backedUp = State();
        PlayManager.SaveCloudStore();
        host.Step(2);
        Assert.Equal([Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE], game.Notices);

        // Money and history both move away from the backup, so a restore that did nothing would
        // fail the comparison below.
        PlayManager.AddPlayerMoney(70_000);
        PlayManager.superBetStatus.Add(false);
        var manager = PlayManager.Instance;
        PlayManager.LoadCloudStore();
        host.Step(3);

        Assert.Equal(backedUp, State());
        Assert.Equal([Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE, Defines.Text.CLOUD_LOAD_SUCCESS_TITLE, Defines.Text.RESTART_SCENE_TITLE],
            game.Notices);
        var managers = Tarvik.Engine.Scene.FindAll<AIPlayManager>();
        // The manager from before the restart must be the one that remains: a second one would
        // break Assert.Single, and a replacement would break Assert.Same.
        Assert.Same(manager, Assert.Single(managers));
        // Restarting must not add another interval processor to the surviving manager's entity.
        Assert.Single(managers[0].Entity.GetAll<IntervalProcessor>());
        Assert.NotNull(LandManager.GetBuildingSetting(1));

        // A second backup after the restart has to give exactly one notice; a listener registered
        // twice would show up here as a repeated title.
        game.Notices.Clear();
        PlayManager.SaveCloudStore();
        host.Step(2);
        Assert.Equal([Defines.Text.CLOUD_BACKUP_SUCCESS_TITLE], game.Notices);
    });

    /// <summary>
    /// Tries two kinds of failure in turn: first no backup exists, then one exists that isn't valid
    /// JSON. Each attempt must give its own failure notice, and State must read the same as before
    /// both.
    /// </summary>
    [Fact]
    public void A_restore_without_a_readable_backup_says_so_and_changes_nothing() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        host.Step(3);
        PlayManager.AddPlayerMoney(5_000);
        string state = State();
        var backup = Tarvik.Platform.PlatformServices.Cloud.BackupPath;

        PlayManager.LoadCloudStore();
        host.Step(2);
        // No backup was made in this run, so its folder may not exist yet, and WriteAllText
        // doesn't create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(backup)!);
        File.WriteAllText(backup, "{ not a backup");
        PlayManager.LoadCloudStore();
        host.Step(2);

        Assert.Equal([Defines.Text.CLOUD_LOAD_FAILED_TITLE, Defines.Text.CLOUD_LOAD_FAILED_TITLE], game.Notices);
        Assert.Equal(state, State());
    });

    /// <summary>
    /// The local save is made 5,000 richer than the cloud backup, so a restore at start would show
    /// as missing money. The second run spawns an AIPlayManager by hand with only its level table
    /// set, leaving its other fields at their defaults.
    /// </summary>
    [Fact]
    public void A_play_manager_left_at_its_defaults_never_rolls_play_back_to_the_backup_at_start()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        long played = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            host.Step(3);
            PlayManager.SaveCloudStore();
            host.Step(2);
            PlayManager.AddPlayerMoney(5_000);
            PlayManager.SaveLocalDevice();
            return PlayManager.playerMoney.Value;
        }, saveFolder: folder);

        long started = HeadlessHost.Run(static host =>
        {
            Tarvik.Engine.Scene.Spawn(new Entity("PlayManager") { new AIPlayManager { m_table = Resources.ReadText(Tables.LEVELS) } });
            host.Step(5);
            // Without a sign-in a restore couldn't have happened anyway and the test would prove
            // nothing.
            Assert.True(Tarvik.Platform.PlatformServices.Cloud.IsSignedIn);
            return PlayManager.playerMoney.Value;
        }, saveFolder: folder);
        Assert.Equal(played, started);
    }

    /// <summary>
    /// No step runs between loading and the backup request, so the sign-in isn't done yet. The
    /// question is asked and the result of signing in is announced, but the missing file shows that
    /// the request itself was dropped and has to be made again.
    /// </summary>
    [Fact]
    public void Before_signing_in_a_backup_asks_to_sign_in_and_is_not_retried() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        PlayManager.SaveCloudStore();
        host.Step(3);

        Assert.Equal([Defines.Text.CLOUD_NOT_SIGNED_IN_TITLE], game.Questions);
        Assert.Equal([Defines.Text.CLOUD_SIGNED_IN_RESULT_TITLE], game.Notices);
        Assert.False(File.Exists(Tarvik.Platform.PlatformServices.Cloud.BackupPath));
    });

    /// <summary>What the player owns and has done, as one text.</summary>
    static string State()
    {
        // Whatever is left out of this text can change without any comparison here noticing, so
        // new saved state belongs in it.
        var record = PlayManager.playRecord;
        // Sorting by ID keeps the text independent of the order in which the dictionary hands out
        // its entries.
        var buildings = string.Join(", ", PlayManager.buildingSaves.Values.OrderBy(b => b.buildingID)
            .Select(b => $"building {b.buildingID}: {b.amount} {(b.isBuilding ? "building" : "idle")}"));
        return $"level {PlayManager.userLevel.Value}, money {PlayManager.playerMoney.Value}, enemy {PlayManager.enemyMoney.Value}, "
            + $"rent {PlayManager.buildingAccount.Value}, wins {record.totalWin}, losses {record.totalLose}, "
            + $"history [{string.Join(' ', PlayManager.superBetStatus)}], {buildings}, lotto {LottoManager.lottoDayRemains.Value}, "
            + $"free lotto {LottoManager.isExistFreeLotto.Value}, claimed [{string.Join(' ', AttendanceManager.record.rewardedDays)}]";
    }
}
