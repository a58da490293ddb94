/*
 * Turns a JSON reply's tick count into a UTC time: Parse fills currentFileTime and UtcNow converts
 * it.
 */
using Tarvik.Platform;

namespace Tarvik;

/// <summary>A third reply form, defined but not fetched: GET "/api/json/utc/now", "currentFileTime" in 100 ns since 1601 UTC.</summary>
public sealed class TimeWorldClockApi : ITime
{
    public const string HOST_SETTING = "worldClockHost";

    public long currentFileTime;

    public static string Uri
    {
        get
        {
            var host = PlatformServices.Settings.GetString(HOST_SETTING);
            return host.Length == 0 ? "" : $"http://{host}/api/json/utc/now";
        }
    }

    public static implicit operator TimeWorldClockApi?(string? text) => Parse(text);

    /// <summary>
    /// The value is not checked here: a reply without the field leaves 0, which UtcNow gives as 1
    /// January 1601.
    /// </summary>
    public static TimeWorldClockApi? Parse(string? text) => TimeReply.Read<TimeWorldClockApi>(text, nameof(TimeWorldClockApi));

    public DateTime UtcNow()
    {
        // FromFileTimeUtc throws outside its range, so counts beyond it give the calendar's ends.
        if (currentFileTime < 0)
            return DateTime.MinValue;
        var max = DateTime.MaxValue.ToFileTimeUtc();
        return currentFileTime > max ? DateTime.MaxValue : DateTime.FromFileTimeUtc(currentFileTime);
    }
}
