/*
 * Feeds fixed reply texts to the readers of three time sources and compares the UTC time they give
 * with an expected text. The first two tests expect a null reply for unusable text, so the
 * expected value is null there too; the third expects an out-of-range number to be clamped
 * instead.
 */
namespace Tarvik.Tests.App;

[Collection(AppCollection.Name)]
public class TimeSourceTests
{
    [Theory]
    [InlineData("{\"currentDateTime\":\"2026-03-02T10:20:30Z\"}", "2026-03-02T10:20:30")]
    [InlineData("{\"other\":1,\"currentDateTime\":\"2026-03-02T10:20:30Z\"}", "2026-03-02T10:20:30")]
    [InlineData("{}", null)]
    [InlineData("{\"currentDateTime\":\"yesterday\"}", null)]
    [InlineData("{\"currentDateTime\":5}", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheFirstSourceCountsOnlyWithAUsableTime(string? text, string? utc)
    {
        var reply = PavluneTimeServer.Parse(text);

        Assert.Equal(utc, reply?.UtcNow().ToString("s", System.Globalization.CultureInfo.InvariantCulture));
        // A rejected reply has no Kind, so the fallback lets those rows pass here; the line above
        // has already checked the null.
        Assert.Equal(DateTimeKind.Utc, reply?.UtcNow().Kind ?? DateTimeKind.Utc);
    }

    /// <summary>
    /// 2026 is not a leap year, so 29 February has to be refused, not rolled over to 1 March.
    /// </summary>
    [Theory]
    [InlineData("{\"year\":2026,\"month\":2,\"day\":28,\"hours\":23,\"minutes\":59,\"seconds\":58,\"millis\":500}", "2026-02-28T23:59:58.500")]
    [InlineData("{\"year\":2026,\"month\":2,\"day\":29,\"hours\":0,\"minutes\":0,\"seconds\":0,\"millis\":0}", null)]
    [InlineData("{}", null)]
    [InlineData("[1,2]", null)]
    public void TheSecondSourceCountsOnlyWithAValidDate(string text, string? utc)
    {
        Assert.Equal(utc, TimeEchoContents.Parse(text)?.UtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A file time counts 100-nanosecond ticks from 1601-01-01 UTC, so 0 gives that date, while -1
    /// falls to the earliest DateTime and the largest long to the latest.
    /// </summary>
    [Theory]
    [InlineData("{\"currentFileTime\":-1}", "0001-01-01T00:00:00")]
    [InlineData("{\"currentFileTime\":0}", "1601-01-01T00:00:00")]
    [InlineData("{\"currentFileTime\":9223372036854775807}", "9999-12-31T23:59:59")]
    public void TheFileTimeFormIsClampedToTheCalendar(string text, string utc)
    {
        TimeWorldClockApi? reply = text;

        Assert.Equal(utc, reply!.UtcNow().ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }
}
