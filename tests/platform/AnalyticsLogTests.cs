/*
 * Checks an analytics log that drops events until its dependency check has passed, holds later
 * ones until a flush writes each as a JSON line, and keeps its current and old files under a size
 * limit. Each test uses its own temporary folder and passes _log.Add for messages, so the count in
 * _log shows how often the log complained. Logging, checking and flushing are called in a
 * deliberate order, since the outcome depends on it.
 */
using System.Text.Json;

namespace Tarvik.Platform.Tests;

public class AnalyticsLogTests
{
    readonly List<string> _log = [];

    [Fact]
    public async Task EventsAreDroppedUntilTheCheckThenWrittenAsLinesAtTheFlush()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 2, 9, 30, 0, TimeSpan.Zero));
        var analytics = new AnalyticsLog(folder.Path, clock, _log.Add);
        analytics.LogEvent("early");
        // Nothing may be queued for later here: if "early" survived this flush, Assert.Single
        // below would find two lines.
        analytics.Flush();

        Assert.Equal(AnalyticsStatus.Available, await analytics.CheckDependenciesAsync());
        analytics.LogEvent("복권추첨", AnalyticsParameter.Of("level", 3), AnalyticsParameter.Of("현금변화량", -5_000_000_000L),
            AnalyticsParameter.Of("success", "승리"));
        // ReadAllText throws on a missing file, so this also shows that the file exists by now,
        // still empty because nothing has been flushed.
        Assert.Equal("", File.ReadAllText(analytics.FilePath));
        analytics.Flush();

        var line = Assert.Single(File.ReadAllLines(analytics.FilePath));
        Assert.Contains("복권추첨", line);
        using var json = JsonDocument.Parse(line);
        Assert.Equal(clock.Now.UtcDateTime, json.RootElement.GetProperty("time").GetDateTime());
        var parameters = json.RootElement.GetProperty("parameters");
        Assert.Equal(3, parameters.GetProperty("level").GetInt64());
        Assert.Equal(-5_000_000_000L, parameters.GetProperty("현금변화량").GetInt64());
        Assert.Equal("승리", parameters.GetProperty("success").GetString());
        Assert.Empty(_log);
    }

    [Fact]
    public async Task TheFilesStayBoundedAndTheNewestEventsAreKept()
    {
        using var folder = new TempFolder();
        var analytics = new AnalyticsLog(folder.Path, null, _log.Add);
        await analytics.CheckDependenciesAsync();
        var padding = new string('x', 500);
        for (int i = 0; i < 5000; i++)
        {
            analytics.LogEvent("game", AnalyticsParameter.Of("n", i), AnalyticsParameter.Of("pad", padding));
            // Flushes at 0, 10, ... 4990 make 500 batches with over 2.5 MB of padding in total;
            // events 4991 to 4999 are left to the flush after the loop.
            if (i % 10 == 0)
            {
                analytics.Flush();
            }
        }
        analytics.Flush();

        var current = new FileInfo(analytics.FilePath);
        // FileInfo.Length throws for a missing file, so the range check on it also proves that a
        // rollover took place.
        var old = new FileInfo(folder.File(AnalyticsLog.OldFileName));
        Assert.InRange(current.Length, 1, AnalyticsLog.MaxBytes);
        Assert.InRange(old.Length, 1, AnalyticsLog.MaxBytes);
        using var last = JsonDocument.Parse(File.ReadAllLines(analytics.FilePath)[^1]);
        Assert.Equal(4999, last.RootElement.GetProperty("parameters").GetProperty("n").GetInt32());
    }

    [Fact]
    public async Task AFolderThatCannotBeWrittenFailsTheCheck()
    {
        using var folder = new TempFolder();
        // A plain file stands where the log needs a folder, so no log file can be created below
        // it.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var analytics = new AnalyticsLog(blocked, null, _log.Add);

        Assert.Equal(AnalyticsStatus.Unavailable, await analytics.CheckDependenciesAsync());
        analytics.LogEvent("game");
        analytics.Flush();
        Assert.False(analytics.IsAvailable);
        // One message covers the failed check; the event and the flush after it add none.
        Assert.Single(_log);
    }
}
