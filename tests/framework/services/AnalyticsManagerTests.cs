using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Services;

[Collection(AppCollection.Name)]
public class AnalyticsManagerTests
{
    [Fact]
    public void EventsBeforeReadinessAreDroppedAndObserversHearItOnTheMainThread() => FreshRun.Invoke(ReadyAfterTheCheck);

    [Fact]
    public void AFailedCheckIsRetriedByTheNextEvent() => FreshRun.Invoke(RetriedAfterAFailure);

    static void ReadyAfterTheCheck()
    {
        using var run = new AppRun();
        var heard = new List<bool>();
        AnalyticsManager.isInitialized.AddObserver(heard.Add, false);
        AnalyticsManager.InitAnalytics();
        AnalyticsManager.Analytics.LogEvent("early");
        WaitForTheCheck();
        Assert.Empty(heard);

        // The component publishes readiness in its frame step.
        run.Scene(new Entity("analytics") { new AnalyticsManager() });
        Assert.Equal([true], heard);

        AnalyticsManager.Analytics.LogEvent(AnalyticsNames.EventLevelUp, AnalyticsNames.ParameterLevel, 2);
        run.Frames();
        var line = Assert.Single(File.ReadAllLines(PlatformServices.Analytics.FilePath));
        Assert.Contains("\"level\":2", line);

        var late = new List<bool>();
        AnalyticsManager.isInitialized.AddObserver(late.Add, true);
        Assert.Equal([true], late);
    }

    static void RetriedAfterAFailure()
    {
        using var run = new AppRun();
        var blocker = Path.Combine(run.Folder, AnalyticsLog.FileName);
        Directory.CreateDirectory(blocker);
        AnalyticsManager.InitAnalytics();
        WaitForTheCheck();
        run.Frames();
        Assert.False(AnalyticsManager.isInitialized.valueSync);

        Directory.Delete(blocker);
        AnalyticsManager.Analytics.LogEvent("dropped");
        WaitForTheCheck();
        run.Frames();
        Assert.True(AnalyticsManager.isInitialized.value);
        AnalyticsManager.Analytics.LogEvent("kept");
        run.Frames();
        Assert.Contains("kept", File.ReadAllText(PlatformServices.Analytics.FilePath));
        Assert.DoesNotContain("dropped", File.ReadAllText(PlatformServices.Analytics.FilePath));
    }

    static void WaitForTheCheck() =>
        Assert.True(SpinWait.SpinUntil(() => AnalyticsManager.isInitialized.value || !CheckRunning(), TimeSpan.FromSeconds(10)));

    static bool CheckRunning() =>
        (bool)typeof(AnalyticsManager).GetField("s_bCheckInProgress", System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
}
