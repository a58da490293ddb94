/*
 * Drives the lotto wheel through its READY, SPIN and OKAY modes in the loaded scene, covering a
 * refused spin, a draw worth nothing and a quit in mid-spin. The tests set the draw counters or
 * prizes on LottoManager first, then open the wheel with CommonUI.ShowLotto and press its buttons.
 * An open wheel pauses the game, so the first two tests also check that closing it lifts the
 * pause.
 */
namespace Brelmont.Tests;

/// <summary>The lotto wheel and its button in the real scene: it can always be left, whatever the draw did.</summary>
public sealed class LottoScreenTests
{
    [Fact]
    public void A_wheel_opened_to_spin_with_no_draw_left_refuses_the_spin_and_can_still_be_closed() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        // Both sources of a draw have to be emptied: the free one here and the day's count below.
        LottoManager.isExistFreeLotto.Value = false;
        LottoManager.lottoDayRemains.Value = 0;
        host.Step(2);
        Assert.True(Town.Shown("ServiceButtons/Safe/Stage/LandMenu/LottoSlot/Lotto/Lock"));

        // Opened from code, because the button in the menu is locked at this point.
        CommonUI.ShowLotto(true);
        host.Step(2);
        var lotto = Tarvik.Engine.Scene.Find<UILotto>()!;
        Assert.Equal(UILotto.MODE.READY, lotto.currentMode);
        Assert.True(TimeManager.isGamePaused);
        town.Press("MetaPopups/Lotto/Wheel/Spin");
        // The refused spin goes from READY straight to OKAY, the mode in which the Finished
        // panel's close button can be pressed.
        Assert.Equal(UILotto.MODE.OKAY, lotto.currentMode);
        town.Press("MetaPopups/Lotto/Wheel/Finished/Close");
        Assert.False(lotto.isOpen);
        Assert.False(TimeManager.isGamePaused);
    });

    [Fact]
    public void A_draw_that_pays_nothing_leaves_the_wheel_where_it_closes() => HeadlessHost.Run(static host =>
    {
        var town = Town.Load(host);
        LottoManager.isExistFreeLotto.Value = false;
        var prizes = LottoManager.lottoRewards!;
        // Every prize is replaced, so the result is the same wherever the wheel lands.
        for (int i = 0; i < prizes.Count; i++)
        {
            prizes[i] = new LottoRewardValue(1, 0);
        }
        long money = Town.Money;
        CommonUI.ShowLotto(true);
        host.Step(2);
        var lotto = Tarvik.Engine.Scene.Find<UILotto>()!;
        town.Press("MetaPopups/Lotto/Wheel/Spin");
        Assert.Equal(UILotto.MODE.SPIN, lotto.currentMode);
        host.StepFor(3.5);
        // No reward dialog needs answering here: the wheel reaches OKAY within the 3.5 seconds and
        // can be closed directly.
        Assert.Equal(UILotto.MODE.OKAY, lotto.currentMode);
        Assert.Equal(money, Town.Money);
        town.Press("MetaPopups/Lotto/Wheel/Finished/Close");
        Assert.False(TimeManager.isGamePaused);
    });

    [Fact]
    public void Quitting_while_the_free_draw_turns_keeps_it_for_the_next_start()
    {
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            Assert.True(LottoManager.isExistFreeLotto.Value);
            CommonUI.ShowLotto(true);
            host.Step(2);
            town.Press("MetaPopups/Lotto/Wheel/Spin");
            Assert.Equal(UILotto.MODE.SPIN, Tarvik.Engine.Scene.Find<UILotto>()!.currentMode);
            // Any save while the wheel turns, then the program ends before it stops.
            PlayManager.SaveLocalDevice();
            host.Quit();
        }, saveFolder: folder);

        HeadlessHost.Run(static host =>
        {
            var town = Town.Load(host);
            // The save made in mid-spin must still hold the free draw, since its prize had not
            // been paid.
            Assert.True(LottoManager.isExistFreeLotto.Value);
            long money = Town.Money;
            // Index 3 is the fourth prize, where the free draw lands. It is read before the spin
            // so that the payout can be compared with it.
            long prize = LottoManager.lottoRewards![3]!.value;
            CommonUI.ShowLotto(true);
            host.Step(2);
            town.Press("MetaPopups/Lotto/Wheel/Spin");
            host.StepFor(3.5);
            Assert.Equal(money + prize, Town.Money);
            // The free draw is used up once the prize has been paid.
            Assert.False(LottoManager.isExistFreeLotto.Value);
        }, saveFolder: folder);
    }
}
