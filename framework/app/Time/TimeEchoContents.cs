using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The second time source: GET "/macros/echo" on the configured host with two configured tokens; the reply
/// holds the UTC date and time in parts.
/// </summary>
public sealed class TimeEchoContents : ITime
{
    public const string HOST_SETTING = "timeEchoHost";
    public const string USER_CONTENT_KEY_SETTING = "timeEchoUserContentKey";
    public const string LIB_SETTING = "timeEchoLib";

    public int day;
    public int month;
    public int year;
    public int hours;
    public int minutes;
    public int seconds;
    public int millis;

    /// <summary>The request address with its tokens; empty while no host is configured. Never log it whole.</summary>
    public static string Uri
    {
        get
        {
            var settings = PlatformServices.Settings;
            var host = settings.GetString(HOST_SETTING);
            if (host.Length == 0)
                return "";
            return $"https://{host}/macros/echo?user_content_key={System.Uri.EscapeDataString(settings.GetString(USER_CONTENT_KEY_SETTING))}"
                + $"&lib={System.Uri.EscapeDataString(settings.GetString(LIB_SETTING))}";
        }
    }

    /// <summary>The reply, or null when the text is not one or its parts make no valid date.</summary>
    public static TimeEchoContents? Parse(string? text)
    {
        var reply = TimeReply.Read<TimeEchoContents>(text, nameof(TimeEchoContents));
        return reply is not null && reply.TryRead(out _) ? reply : null;
    }

    public DateTime UtcNow() => TryRead(out var time) ? time : Clock.Wall.GetUtcNow().UtcDateTime;

    bool TryRead(out DateTime time)
    {
        time = default;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hours is < 0 or > 23 || minutes is < 0 or > 59 || seconds is < 0 or > 59 || millis is < 0 or > 999)
            return false;
        time = new DateTime(year, month, day, hours, minutes, seconds, millis, DateTimeKind.Utc);
        return true;
    }
}
