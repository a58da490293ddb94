/*
 * Tests how AnalyticsManager becomes ready and what then reaches its log file. InitAnalytics
 * starts a check away from the main thread; isInitialized tells its observers once a spawned
 * component or a frame has passed the result on. Events logged before that are dropped, and an
 * event logged after a failed check starts another one. WaitForTheCheck looks into private static
 * fields to find the end of a check that may finish without any public sign.
 */
using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Services;

[Collection(AppCollection.Name)]
public class AnalyticsManagerTests
{
    [Fact]
    public void EventsBeforeReadinessAreDroppedAndObserversHearItOnTheMainThread() => HeadlessHost.Run(ReadyAfterTheCheck);

    [Fact]
    public void AFailedCheckIsRetriedByTheNextEvent() => HeadlessHost.Run(RetriedAfterAFailure);

    static void ReadyAfterTheCheck(HeadlessHost host)
    {
        var heard = new List<bool>();
        // With false the observer is told of later changes alone; the late observer further down
        // passes true and gets the current value at once.
        AnalyticsManager.isInitialized.AddObserver(heard.Add, false);
        AnalyticsManager.InitAnalytics();
        AnalyticsManager.Analytics.LogEvent("early");
        WaitForTheCheck();
        // The check has passed, yet no component has run a frame, so the observer has heard
        // nothing.
        Assert.Empty(heard);

        // The component publishes readiness in its frame step.
        Scene.Spawn(new Entity("analytics") { new AnalyticsManager() });
        host.Step();
        Assert.Equal([true], heard);

        AnalyticsManager.Analytics.LogEvent(AnalyticsNames.EventLevelUp, AnalyticsNames.ParameterLevel, 2);
        host.Step();
        // A single line means that the event named early was dropped and not queued.
        var line = Assert.Single(File.ReadAllLines(PlatformServices.Analytics.FilePath));
        Assert.Contains("\"level\":2", line);

        // Every one-value form reaches the log with its value's own type; the bare call sends nothing.
        AnalyticsManager.Analytics.LogEvent();
        // Five thousand million does not fit into an int, so this shows that the value stays a
        // long on its way to the file.
        AnalyticsManager.Analytics.LogEvent("purse", "money", 5_000_000_000L);
        AnalyticsManager.Analytics.LogEvent("mode", "screen", "땅");
        AnalyticsManager.Analytics.LogEvent("rate", "ratio", 0.25);
        // JSON has no number for NaN, so it is expected in the file as the string "NaN".
        AnalyticsManager.Analytics.LogEvent("odd", "ratio", double.NaN);
        host.Step();
        string[] lines = File.ReadAllLines(PlatformServices.Analytics.FilePath);
        // One line from before and four from the calls with a name; the call without arguments
        // adds none.
        Assert.Equal(5, lines.Length);
        Assert.Contains("\"money\":5000000000", lines[1]);
        Assert.Contains("\"screen\":\"땅\"", lines[2]);
        Assert.Contains("\"ratio\":0.25", lines[3]);
        Assert.Contains("\"ratio\":\"NaN\"", lines[4]);

        var late = new List<bool>();
        AnalyticsManager.isInitialized.AddObserver(late.Add, true);
        Assert.Equal([true], late);
    }

    static void RetriedAfterAFailure(HeadlessHost host)
    {
        var blocker = Path.Combine(host.SaveFolder, AnalyticsLog.FileName);
        // A directory with the log's own name makes it impossible to open the log file there, so
        // the check fails.
        Directory.CreateDirectory(blocker);
        AnalyticsManager.InitAnalytics();
        WaitForTheCheck();
        host.Step();
        Assert.False(AnalyticsManager.isInitialized.valueSync);

        Directory.Delete(blocker);
        // This event starts the second check but is itself lost, as the last line of the test
        // confirms.
        AnalyticsManager.Analytics.LogEvent("dropped");
        WaitForTheCheck();
        host.Step();
        Assert.True(AnalyticsManager.isInitialized.value);
        AnalyticsManager.Analytics.LogEvent("kept");
        host.Step();
        Assert.Contains("kept", File.ReadAllText(PlatformServices.Analytics.FilePath));
        Assert.DoesNotContain("dropped", File.ReadAllText(PlatformServices.Analytics.FilePath));
    }

    // A passed check publishes the service, clears its running flag and then raises readiness, so the wait ends at
    // readiness when the service is there, and at the cleared flag when it is not.
    static void WaitForTheCheck() =>
        Assert.True(SpinWait.SpinUntil(() => AnalyticsManager.isInitialized.value || !CheckRunning() && Private("s_analyticsInstance") is null,
            Patience.Span));

    static bool CheckRunning() => (bool)Private("s_bCheckInProgress")!;

    /// <summary>
    /// Found by name, so renaming a field breaks this at run time and not at compile time: GetField
    /// then returns null and the call on it throws. The fields are static, hence the null instance.
    /// </summary>
    static object? Private(string field) =>
        typeof(AnalyticsManager).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null);
}
