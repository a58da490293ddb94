/*
 * Checks what CommonUI does when nothing listens to its events and when something does. Without a
 * listener a question runs its positive callback; with one, the listener receives the question or
 * the refusal. The check of level and money uses Game, whose listeners record the notices. The
 * lotto and rent tests load the scene themselves, because Game's listeners would answer in place
 * of the defaults under test.
 */
namespace Brelmont.Tests;

/// <summary>With no screen to ask, every question takes its positive answer, so the game never waits for one.</summary>
public sealed class CommonUITests
{
    [Fact]
    public void Without_screens_yes_is_taken_once_and_no_never() => HeadlessHost.Run(static _ =>
    {
        var answers = new List<string>();
        CommonUI.ShowYesNo("title", "message", () => answers.Add("yes"), () => answers.Add("no"));
        CommonUI.ShowNotice("title", "message", () => answers.Add("ok"));
        CommonUI.ShowNoticeMoney("title", "message", 5, () => answers.Add("money"));
        CommonUI.ShowAttendance(() => answers.Add("attend"));
        CommonUI.ShowLotto(false);
        // The order shows that each positive callback ran once and in turn, and "no" is missing.
        // The lotto call takes no callback and so adds nothing.
        Assert.Equal(["yes", "ok", "money", "attend"], answers);
    });

    [Fact]
    public void The_level_and_money_checks_pass_at_exactly_what_is_needed_and_otherwise_name_it() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        Assert.True(CommonUI.CheckUserLevel(1, null));
        Assert.True(CommonUI.CheckUserMoney(PlayManager.playerMoney.Value, null));
        Assert.False(CommonUI.CheckUserLevel(2, null));
        // One above the balance is refused while the exact balance passed, so the check means "at
        // least".
        Assert.False(CommonUI.CheckUserMoney(PlayManager.playerMoney.Value + 1, null));
        Assert.Equal([Defines.Text.NOT_ENOUGH_USER_LEVEL, Defines.Text.NOT_ENOUGH_USER_MONEY], game.Notices);

        var popups = new List<string>();
        CommonUI.onFailedNotEnoughMoney.Add(popups.Add);
        // With a listener for missing money the refusal text goes to it, and the continuation is
        // not run.
        Assert.False(CommonUI.CheckUserMoney(long.MaxValue, () => popups.Add("continued")));
        Assert.Equal([Defines.Text.NOT_ENOUGH_USER_MONEY], popups);
    });

    [Fact]
    public void Without_a_lotto_screen_a_granted_draw_is_spun_and_paid() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        // The questions are answered here, so the popups that would answer them as well are taken away.
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("AdScreen"));
        host.Step();
        long money = PlayManager.playerMoney.Value;
        CommonUI.ShowLotto(true);
        // The draw is the free one left by the start-up, so it pays the fourth prize whatever the
        // weights. Spin and reward have both run by the time ShowLotto returns.
        Assert.Equal(money + LottoRewardPicker.GetLevel(1)!.GetValue(3), PlayManager.playerMoney.Value);
        Assert.False(LottoManager.isExistFreeLotto.Value);
    });

    [Fact]
    public void Collecting_the_rent_needs_a_balance_and_during_the_lock_collects_early_only_without_its_popup() => HeadlessHost.Run(static host =>
    {
        Scenes.Register();
        Tarvik.Engine.Scene.Load(Scenes.Main);
        host.Step();
        // The questions are answered here, so the popups that would answer them as well are taken away.
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("MetaPopups"));
        Tarvik.Engine.Entity.Destroy(Tarvik.Engine.Scene.FindRoot("AdScreen"));
        host.Step();
        var refusals = new List<string>();
        CommonUI.onFailedNotEnoughMoney.Add(refusals.Add);
        Assert.False(CommonUI.CheckWithdraw());
        Assert.Equal([Defines.Text.WITHDRAW_NO_BALANCE_TITLE], refusals);

        PlayManager.buildingAccount.Value = 500;
        // True only allows the collection: the 500 stays in the account until it is withdrawn.
        Assert.True(CommonUI.CheckWithdraw());
        PlayManager.withdrawRemainSeconds.Value = 1;
        long money = PlayManager.playerMoney.Value;
        // With the lock running and nothing listening for it, the early collection goes ahead: the
        // 500 is paid inside the check, and the result is still false.
        Assert.False(CommonUI.CheckWithdraw());
        Assert.Equal((money + 500, 0L), (PlayManager.playerMoney.Value, PlayManager.buildingAccount.Value));

        int cooltimes = 0;
        CommonUI.onFailedWithdrawCooltime.Add(() => cooltimes++);
        PlayManager.buildingAccount.Value = 500;
        // The listener now takes the refusal instead: it is called once and the balance stays
        // where it is.
        Assert.False(CommonUI.CheckWithdraw());
        Assert.Equal((1, 500L), (cooltimes, PlayManager.buildingAccount.Value));
    });
}
