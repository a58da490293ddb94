/*
 * Checks a stored number that returns to its default when the calendar day changes. The tests hand
 * it a clock they can move, then call Update, which compares the stored set time with that clock.
 * Loading only restores a value and its set time; the reset waits for the next Update.
 */
using Tarvik.Platform;

namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class DailyValueTests
{
    /// <summary>
    /// Static because the test bodies are static lambdas and cannot capture a local; each test sets
    /// it before building its value.
    /// </summary>
    static DateTime s_now;

    static DateTime Now() => s_now;

    [Fact]
    public void ADailyValueFallsBackToItsDefaultOnANewDay() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        s_now = new DateTime(2026, 3, 2, 23, 59, 0);
        var draws = new CloudDailyObInt("LOTTO_LEFT", CloudRule.Latest, 0, 3, Now);

        // Never set: its set time is the zero date, so the first update already resets it.
        draws.Update();
        Assert.Equal((3, s_now), (draws.observer.Value, draws.setTime));
        Assert.Equal(3, EncryptPrefs.GetInt("LOTTO_LEFT"));

        draws.value = 1;
        draws.Update();
        // At 23:59:00 the next midnight is 60 seconds away.
        Assert.Equal((1, 60), (draws.observer.Value, draws.observerRemainInit.Value));

        // Only two minutes pass, but the date changes, and that is what triggers the reset.
        s_now = new DateTime(2026, 3, 3, 0, 1, 0);
        draws.Update();
        Assert.Equal((3, s_now), (draws.observer.Value, draws.setTime));
        Assert.Equal(s_now.Ticks, EncryptPrefs.GetLong("LOTTO_LEFT" + CloudDailyObInt.POSTFIX_DATE_KEY));
    });

    [Fact]
    public void APullRestoresValueAndSetTimeWithoutAReset() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        s_now = new DateTime(2026, 3, 2, 10, 0, 0);
        var draws = new CloudDailyObInt("LOTTO_LEFT", CloudRule.Latest, 0, 3, Now);
        draws.SetValue(1);
        draws.LoadCloud();
        draws.value = 2;
        draws.CommitCloud();

        s_now = new DateTime(2026, 3, 5);
        draws.LoadLocal();
        // The plain assignment of 2 was not stored locally, so the 1 from SetValue returns, along
        // with its three-day-old set time.
        Assert.Equal((1, new DateTime(2026, 3, 2, 10, 0, 0)), (draws.observer.Value, draws.setTime));
        draws.LoadCloud();
        Assert.Equal(2, draws.observer.Value);
        draws.Update();
        Assert.Equal(3, draws.observer.Value);
    });

    [Fact]
    public void WithoutAClockNothingResets() => HeadlessHost.Run(static host =>
    {
        CloudValue.ReqInitialize();
        var draws = new CloudDailyObInt("LOTTO_LEFT", CloudRule.Latest, 0, 3, null);
        draws.value = 1;

        draws.Update();

        // Without a clock the remaining time stays at a full day, 24 × 3600 seconds.
        Assert.Equal((1, 86400f), (draws.observer.Value, draws.remainInitSec));
    });
}
