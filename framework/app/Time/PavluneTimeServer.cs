using System.Globalization;
using Tarvik.Platform;

namespace Tarvik;

/// <summary>The first time source: GET "/getTime" on the configured host, whose reply holds "currentDateTime" in UTC.</summary>
public sealed class PavluneTimeServer : ITime
{
    public const string HOST_SETTING = "timeServerHost";
    public const string FORMAT = "yyyy-MM-ddTHH:mm:ssZ";

    public string? currentDateTime;

    /// <summary>The request address; empty while no host is configured.</summary>
    public static string Uri
    {
        get
        {
            var host = PlatformServices.Settings.GetString(HOST_SETTING);
            return host.Length == 0 ? "" : $"https://{host}/getTime";
        }
    }

    public static implicit operator PavluneTimeServer?(string? text) => Parse(text);

    /// <summary>The reply, or null when the text is not one or holds no usable time.</summary>
    public static PavluneTimeServer? Parse(string? text)
    {
        var reply = TimeReply.Read<PavluneTimeServer>(text, nameof(PavluneTimeServer));
        return reply is not null && reply.TryRead(out _) ? reply : null;
    }

    public DateTime UtcNow() => TryRead(out var time) ? time : Clock.Wall.GetUtcNow().UtcDateTime;

    bool TryRead(out DateTime time) =>
        DateTime.TryParseExact(currentDateTime, FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out time);
}
