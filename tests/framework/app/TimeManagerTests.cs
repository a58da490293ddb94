/*
 * Tests the game clock: fetching the time from web sources, pause counting and time scales, and
 * the counting of seconds, days and focused time. Web tests run a loopback server that answers in
 * real time, so StepUntil mixes frames with short sleeps until the reply has been handled. Wall
 * time moves through the host's clock, which lets a test skip hours at once. TimeReply and
 * PartsReply build the two answer formats, and s_iCase selects which prepared answer the server
 * handlers send.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class TimeManagerTests
{
    /// <summary>
    /// The first address is asked before the second, which serves only when the first fails. A
    /// short fetchInterval lets a test reach the retry within a few seconds of frames.
    /// </summary>
    static TimeManager Spawn(string? first = null, string? second = null, float fetchInterval = 600)
    {
        var time = new TimeManager { m_szTimeServerUri = first, m_szTimeEchoUri = second, fetchInterval = fetchInterval };
        Scene.Spawn(new Entity("time") { time });
        return time;
    }

    static DateTime DeviceUtc => Clock.Wall.GetUtcNow().UtcDateTime;

    // The web answers in real time, so frames go on with a pause between them until it has.
    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        // Measures real time rather than game time, so a reply that never comes ends in a failed
        // assertion and not in an endless loop.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < Patience.Span, "the clock never got there");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The Z is copied as it stands and nothing is converted, so the caller must pass UTC.
    /// Fractions of a second are dropped; a time that had them would not come back equal.
    /// </summary>
    static string TimeReply(DateTime utc) =>
        $"{{\"currentDateTime\":\"{utc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)}\"}}";

    static string PartsReply(DateTime utc) =>
        $"{{\"year\":{utc.Year},\"month\":{utc.Month},\"day\":{utc.Day},\"hours\":{utc.Hour},\"minutes\":{utc.Minute},\"seconds\":{utc.Second},\"millis\":0}}";

    [Fact]
    public void WithoutTheWebTheDeviceClockServesAndTheFetchIsRetried() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        using var down = LoopbackServer.Replying(503, "");
        Spawn(down.Url("/getTime"), fetchInterval: 10);
        StepUntil(host, () => down.Requests.Count >= 1);
        // The request has been counted, but its answer may still be on the way; these frames let
        // the failure be handled.
        host.Step(10);

        Assert.False(TimeManager.isSyncedServerTime);
        Assert.Equal(DeviceUtc, TimeManager.Now);
        Assert.True(TimeManager.isExpiredServerTime);
        Assert.False(EncryptPrefs.HasKey(TimeManager.PREFS_LAST_FETCHED_SERVER_TIME));

        // Taken before the interval of 10 seconds runs out, so that only a new request can satisfy
        // the wait.
        var before = down.Requests.Count;
        host.StepFor(10);
        StepUntil(host, () => down.Requests.Count > before);
        log.Expect("TimeManager.CoFetchServerTime() - Started", 3);
    });

    [Fact]
    public void AServerAheadOfTheDeviceMovesTheClock() => HeadlessHost.Run(static host =>
    {
        var ahead = DeviceUtc.AddHours(3);
        using var server = LoopbackServer.Replying(200, TimeReply(ahead), "application/json");
        Spawn(server.Url("/getTime"));
        StepUntil(host, () => TimeManager.isSyncedServerTime);
        host.Step();

        // The clock runs on after the reply, so 0.01 hours, or 36 seconds, is allowed either way.
        Assert.InRange((TimeManager.Now - DeviceUtc).TotalHours, 2.99, 3.01);
        Assert.Equal(DateTimeKind.Utc, TimeManager.Now.Kind);
        Assert.Equal(Clock.Wall.LocalTimeZone.BaseUtcOffset, TimeManager.LocalNow - TimeManager.Now);
        // The pattern "is var t" matches any value; it only gives the stored ticks a name inside
        // the expression.
        Assert.Equal(ahead, EncryptPrefs.GetLong(TimeManager.PREFS_LAST_FETCHED_SERVER_TIME) is var t ? new DateTime(t) : default);
        Assert.False(TimeManager.isExpiredServerTime);
    });

    // A first source that fails in each of these ways is passed over for the second.
    static readonly (int Status, string Body)[] FailedReplies =
    [
        (500, TimeReply(new DateTime(2031, 1, 1))),
        (200, "{}"),
        (200, "{\"currentDateTime\":\"tomorrow\"}"),
        (200, "not json"),
    ];

    /// <summary>
    /// Volatile because the test writes it while the server's handlers may read it on other
    /// threads.
    /// </summary>
    static volatile int s_iCase;

    [Fact]
    public void AFailedSourceIsPassedOverAndItsTokensStayOutOfTheLog() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        // The first source answers late, so that its failure comes after the request's first check.
        using var first = new LoopbackServer(async (_, stream) =>
        {
            await Task.Delay(100);
            await LoopbackServer.Send(stream, FailedReplies[s_iCase].Status, Encoding.UTF8.GetBytes(FailedReplies[s_iCase].Body));
        });
        // Days the device's clock does not know yet, but near enough to be right.
        var day = DeviceUtc.Date.AddDays(30);
        using var second = new LoopbackServer((_, stream) =>
            LoopbackServer.Send(stream, 200, Encoding.UTF8.GetBytes(PartsReply(day.AddDays(s_iCase)))));
        var time = Spawn(first.Url("/getTime"), second.Url("/macros/echo?user_content_key=SECRETKEY&lib=LIBID"));

        for (var i = 0; i < FailedReplies.Length; i++)
        {
            s_iCase = i;
            // Spawning already starts the first fetch, so only later rounds ask for one.
            if (i > 0)
                time.FetchServerTime();
            // Each round expects a day of its own, 30 to 33 days ahead. With one day for all of
            // them, the answer of the round before would end the wait at once.
            var expected = day.AddDays(i);
            StepUntil(host, () => Math.Abs((TimeManager.Now - expected).TotalMinutes) < 1);
            Assert.True(TimeManager.isSyncedServerTime);
        }

        // The address is logged up to its question mark, while the query with the key and the id
        // is left out.
        Assert.Contains(log.Lines, l => l.Contains("/macros/echo?", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("SECRETKEY", StringComparison.Ordinal) || l.Contains("LIBID", StringComparison.Ordinal));
    });

    // Answers that cannot be right: the end of the calendar, and times years from the device's clock either way.
    static readonly Func<DateTime, string>[] ImpossibleReplies =
    [
        _ => "{\"currentDateTime\":\"9999-12-31T23:59:59Z\"}",
        device => TimeReply(device.AddYears(3)),
        device => TimeReply(device.AddYears(-3)),
        _ => PartsReply(new DateTime(9999, 12, 31, 23, 59, 59, DateTimeKind.Utc)),
    ];

    [Fact]
    public void AnImpossibleAnswerIsRefusedLikeAFailedFetch() => HeadlessHost.Run(static host =>
    {
        using var log = new LogCapture();
        using var source = new LoopbackServer((_, stream) =>
            LoopbackServer.Send(stream, 200, Encoding.UTF8.GetBytes(ImpossibleReplies[s_iCase](DeviceUtc))));
        // The first answer right, then each impossible one from both sources: the clock keeps the device's.
        var time = Spawn(source.Url("/getTime"), source.Url("/macros/echo"));
        for (var i = 0; i < ImpossibleReplies.Length; i++)
        {
            s_iCase = i;
            if (i > 0)
                time.FetchServerTime();
            var before = source.Requests.Count;
            // Both addresses lead to this server, so a refused first answer must be followed by a
            // second request: two in each round.
            StepUntil(host, () => source.Requests.Count >= before + 2);
            host.Step(2);
            Assert.False(TimeManager.isSyncedServerTime);
            Assert.InRange((TimeManager.Now - DeviceUtc).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
            Assert.InRange(TimeManager.LocalNow.Year, DeviceUtc.Year - 1, DeviceUtc.Year + 1);
            Assert.False(EncryptPrefs.HasKey(TimeManager.PREFS_LAST_FETCHED_SERVER_TIME));
        }
        Assert.True(log.Count("too far from the device's clock") >= ImpossibleReplies.Length);
    });

    [Fact]
    public void PausesAreCountedAndEachScaleWaitsForTheLastResume() => HeadlessHost.Run(static host =>
    {
        var events = new List<string>();
        TimeManager.onPauseGame.Add(() => events.Add("pause"));
        TimeManager.onResumeGame.Add(() => events.Add("resume"));
        TimeManager.onGameSpeed.Add(() => events.Add("speed"));

        TimeManager.PauseGame();
        TimeManager.PauseGame();
        // The speed is announced at once, but Clock.Scale stays 0. Two pauses need two resumes:
        // the first leaves the count at 1, the second applies the scale of 2, and the third has
        // nothing to undo.
        TimeManager.SetTimeScale(2);
        TimeManager.ResumeGame();
        Assert.Equal((0f, true), (Clock.Scale, TimeManager.isGamePaused));
        TimeManager.ResumeGame();
        TimeManager.ResumeGame();
        Assert.Equal(2f, Clock.Scale);
        Assert.Equal(["pause", "speed", "resume"], events);

        // A handler holds one pause however often it asks; a silent pause is still announced when it ends.
        var handler = new TimeManager.PauseHandler();
        // A handler that holds no pause must not take one from somebody else, so this call has no
        // effect.
        handler.Resume();
        handler.Pause();
        handler.Pause();
        TimeManager.PauseGame(bSilently: true);
        handler.Resume();
        Assert.Equal((0f, false), (Clock.Scale, handler.isRequested));
        // The base scale also waits for the last resume, then multiplies the speed: 2 * 0.5 = 1.
        // It adds no "speed" event.
        TimeManager.SetTimeBaseScale(0.5f);
        TimeManager.ResumeGame();
        Assert.Equal(1f, Clock.Scale);
        // TimeStop pauses apart from the counted pauses: IsPaused turns true, isGamePaused stays
        // false and no event is sent.
        TimeManager.TimeStop(true);
        Assert.True(TimeManager.IsPaused && !TimeManager.isGamePaused);
        TimeManager.TimeStop(false);
        Assert.Equal(["pause", "speed", "resume", "pause", "resume"], events);
        Assert.Equal(1f, Clock.Scale);
    });

    [Fact]
    public void ALongAbsenceRefetchesAndTimesOut() => HeadlessHost.Run(static host =>
    {
        using var server = LoopbackServer.Replying(503, "");
        Spawn(server.Url("/getTime"));
        StepUntil(host, () => server.Requests.Count >= 1);
        host.Step(10);
        var away = new List<float>();
        var timeOuts = 0;
        TimeManager.onReturnToOnline.Add(away.Add);
        TimeManager.onTimeOut.Add(() => timeOuts++);

        Runtime.Focus(false);
        // One second short of 600, and then one past it: both absences are reported to
        // onReturnToOnline, but only the longer one counts as a time-out.
        host.Wall.Advance(TimeSpan.FromSeconds(599));
        Runtime.Focus(true);
        Assert.Equal(0, timeOuts);

        // Read again here, so the wait at the end needs a request made after the second absence.
        var requests = server.Requests.Count;
        Runtime.Focus(false);
        host.Wall.Advance(TimeSpan.FromSeconds(601));
        Runtime.Focus(true);
        Assert.Equal(1, timeOuts);
        Assert.Equal([599f, 601f], away.Select(a => MathF.Round(a)));
        StepUntil(host, () => server.Requests.Count > requests);
    });

    [Fact]
    public void SecondsDaysAndFocusedTimeAreCountedOnceAcrossAReload() => HeadlessHost.Run(static host =>
    {
        var seconds = 0;
        var days = 0;
        TimeManager.onSeconds.Add(_ => seconds++);
        TimeManager.onLocalDayPassed.Add(() => days++);
        Scene.Register("clock", () => [new Entity("time") { new TimeManager() }]);
        Scene.Load("clock");
        host.Step();
        // The first frame already counts as a second.
        Assert.Equal(1, seconds);

        // No time was stored on this device, so the first counted frame starts a new day.
        host.StepFor(1);
        Assert.Equal(1, days);
        Assert.InRange(TimeManager.focusedTimeToday, 0.9f, 1.1f);

        // The reload replaces the TimeManager, but the focused time goes on: 1 + 1 = 2 seconds,
        // not 1.
        Scene.Reload();
        host.StepFor(1);
        Assert.InRange(TimeManager.focusedTime, 1.9f, 2.1f);
        Assert.InRange(TimeManager.focusedTimeToday, 1.9f, 2.1f);
        Assert.Equal((int)TimeManager.focusedTime, TimeManager.focusedSeconds.Value);

        // Midnight passes while the window is in the background; the first frame back sees it.
        Runtime.Focus(false);
        // Thirteen hours cross midnight only if the host's local clock stands at about 11:00 or
        // later, and can never cross it twice.
        host.Wall.Advance(TimeSpan.FromHours(13));
        host.Step();
        Assert.Equal(1, days);
        Runtime.Focus(true);
        host.Step(2);
        Assert.Equal(2, days);
        // The new day starts from zero, and the hours in the background are not counted as
        // focused.
        Assert.InRange(TimeManager.focusedTimeToday, 0, 0.1f);
    });
}
