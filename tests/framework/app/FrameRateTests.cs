/*
 * Checks how a frame rate manager applies its settings when its entity is spawned, and how it
 * displays the measured rate. A vertical sync count of zero lets the target frame rate through to
 * the pacing; a nonzero count takes its place.
 */
namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class FrameRateTests
{
    [Fact]
    public void TheTargetFrameRateReachesTheHostsPacingOnce() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        // Starts away from zero so that the manager has a change to make and to log.
        FramePacing.VSyncCount = 2;
        Scene.Spawn(new Entity("rate") { new FrameRateManager { m_iTargetFrameRate = 30 } });

        Assert.Equal((0, 30, 30), (FramePacing.VSyncCount, FramePacing.TargetFrameRate, Runtime.TargetFrameRate));
        FrameRateManager.currentFrameRate.value = 30;
        Runtime.TargetFrameRate = 45;
        FrameRateManager.currentFrameRate.value = 30;
        // The observed value is still 30, so assigning 30 again applies nothing and the 45 set
        // directly survives.
        Assert.Equal(45, FramePacing.TargetFrameRate);
        log.Expect("FrameRateManager.ApplyFrameRate(30) : previous targetFrameRate = 60", 1);
        log.Expect("FrameRateManager.ApplyVSyncCount(0) : previous vSyncCount = 2", 1);
    });

    [Fact]
    public void AVerticalSyncCountLeavesTheFrameRateAlone() => HeadlessHost.Run(static host =>
    {
        Scene.Spawn(new Entity("rate") { new FrameRateManager { m_iVSyncCount = 1, m_iTargetFrameRate = 30 } });

        // The requested 30 is ignored and the rate stays at 60.
        Assert.Equal((1, 60), (FramePacing.VSyncCount, FramePacing.TargetFrameRate));
    });

    [Fact]
    public void TheFigureStartsHighAndSettles() => HeadlessHost.Run(static host =>
    {
        var manager = new FrameRateManager { m_isShowFrameRate = true };
        Scene.Spawn(new Entity("rate") { manager });
        host.Step();
        var display = manager.m_fFrameRateDisplay!;
        Assert.Equal("600 fps", display.text);
        Assert.Equal(new Box(0, 0, 720, 1280), display.m_rect);

        // The figure is smoothed over frames, so it needs many steps to come down from 600.
        host.Step(120);
        Assert.Equal("60 fps", display.text);
        // One decimal is shown, and dropped when it is zero.
        Assert.Equal(("59.9 fps", "60 fps"), (display.Format(59.94f), display.Format(60)));
        Assert.NotNull(manager.Entity.Find("FrameRate"));
    });
}
