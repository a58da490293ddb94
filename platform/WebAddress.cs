namespace Tarvik.Platform;

/// <summary>Checks on addresses that arrive from outside the game, before anything is fetched from or sent to them.</summary>
public static class WebAddress
{
    /// <summary>An absolute http or https address with a host: never a local file or another scheme.</summary>
    public static bool IsWeb(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A web address that personal details may be sent to: https, or any web address on this computer.</summary>
    public static bool IsPrivate(string? url) =>
        IsWeb(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);
}
