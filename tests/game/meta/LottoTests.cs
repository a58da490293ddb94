/*
 * Plays the lotto through LottoManager in the loaded scene, moving the wall clock by hand and then
 * stepping frames so that the manager notices the change. Game.Load has to come first, since it
 * starts the managers and leaves a free draw waiting for level 1. A draw takes two calls:
 * ReqSpinLotto settles the prize and ReqRewardLotto pays it.
 */
namespace Brelmont.Tests;

/// <summary>The daily lotto on a stepped clock: the refill at midnight, the cool-down, the free draw, and a restart.</summary>
public sealed class LottoTests
{
    [Fact]
    public void The_first_tick_after_midnight_refills_the_days_draws() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        host.StepFor(0.6);
        Assert.Equal(LottoManager.LOTTO_DAY_LIMIT, LottoManager.lottoDayRemains.Value);
        // At 0.6 seconds past noon 43,199.4 seconds are left to midnight; the expected 43,200
        // shows that a part of a second counts as a whole one.
        Assert.Equal(12 * 3600, LottoManager.lottoRemainSeconds.Value);
        LottoManager.lottoDayRemains.Value = 3;

        // The run's clock starts at noon: on to 23:59:59, then over midnight.
        host.Wall.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1) - TimeSpan.FromSeconds(0.6 + HeadlessHost.FrameSeconds));
        // The advance took off the 0.6 seconds and the one frame of Load already stepped, so this
        // frame lands just past 23:59:59: still the old day, with 1 second left.
        host.Step();
        Assert.Equal((3, 1), (LottoManager.lottoDayRemains.Value, LottoManager.lottoRemainSeconds.Value));
        host.Wall.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal(LottoManager.LOTTO_DAY_LIMIT, LottoManager.lottoDayRemains.Value);
        Assert.Equal(TimeManager.LocalNow.Date, LottoManager.lastLotteryTime.Date);
    });

    [Fact]
    public void A_paid_draw_counts_cools_down_for_a_second_and_pays_once() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        // Loading leaves a free draw waiting, which would fix the prize, so it is cleared to get a
        // paid draw.
        LottoManager.isExistFreeLotto.Value = false;
        host.StepFor(0.6);
        long money = PlayManager.playerMoney.Value;
        var spun = new List<int>();
        LottoManager.onSpinLotto.Add(spun.Add);

        Assert.True(LottoManager.ReqSpinLotto());
        LottoManager.ReqRewardLotto();
        // The second call finds no prize waiting, so the balance rises by one prize only.
        LottoManager.ReqRewardLotto();
        long prize = LottoManager.lottoRewards![spun[0]]!.value;
        Assert.Equal((money + prize, 9), (PlayManager.playerMoney.Value, LottoManager.lottoDayRemains.Value));
        Assert.Equal(money + prize, Game.Stored("cloudPlayerMoney"));

        host.StepFor(0.6);
        // 0.6 seconds after the draw the cool-down still reads 1; at 1.8 seconds it is over.
        Assert.Equal(1, LottoManager.lottoCooltime.Value);
        host.StepFor(1.2);
        Assert.Equal(0, LottoManager.lottoCooltime.Value);
    });

    [Fact]
    public void The_free_draw_pays_the_fourth_prize_whatever_the_weights_even_with_no_draw_left() => HeadlessHost.Run(static host =>
    {
        var game = Game.Load(host);
        Assert.True(LottoManager.isExistFreeLotto.Value);
        LottoManager.lottoDayRemains.Value = 0;
        long money = PlayManager.playerMoney.Value;

        Assert.True(LottoManager.ReqSpinLotto());
        LottoManager.ReqRewardLotto();
        Assert.Equal(money + LottoRewardPicker.GetLevel(1)!.GetValue(3), PlayManager.playerMoney.Value);
        // The free draw is taken off the day's count as well, from 0 to -1, and the limit refuses
        // only the next request.
        Assert.Equal(-1, LottoManager.lottoDayRemains.Value);

        Assert.False(LottoManager.ReqSpinLotto());
        Assert.Equal([Defines.Text.LOTTO_DAY_LIMIT_TITLE], game.Notices);
    });

    [Fact]
    public void A_free_draw_waits_on_first_reaching_each_row_of_the_table() => HeadlessHost.Run(static host =>
    {
        Game.Load(host);
        var rows = LottoRewardPicker.levels.Select(row => row.level).ToHashSet();
        var granted = new List<int>();
        for (int level = 1; level <= 20; level++)
        {
            PlayManager.userLevel.Value = level;
            if (LottoManager.isExistFreeLotto.Value)
            {
                granted.Add(level);
                // Clearing the flag stands for using the draw, so a later level is listed just
                // when it brings a new grant.
                LottoManager.isExistFreeLotto.Value = false;
            }
        }
        Assert.Equal(rows.Where(level => level <= 20).Order(), granted);
        Assert.Equal(rows.Where(level => level <= 20).Max(), EncryptPrefs.GetInt("FREE_LOTTO_LEVEL", -1));
    });

    [Fact]
    public void The_days_draws_and_a_waiting_free_draw_survive_a_restart()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            host.StepFor(0.6);
            LottoManager.lottoDayRemains.Value = 4;
        }, saveFolder: folder);

        var after = HeadlessHost.Run(static host =>
        {
            Game.Load(host);
            host.StepFor(0.6);
            return (LottoManager.lottoDayRemains.Value, LottoManager.isExistFreeLotto.Value);
        }, saveFolder: folder);
        // Both runs start their clocks at the same instant and so on the same day, which is why 4
        // is kept rather than refilled.
        Assert.Equal((4, true), after);
    }
}
