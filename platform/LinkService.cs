namespace Tarvik.Platform;

/// <summary>
/// Opens links for the game: web pages over http or https, and the store and app schemes the build's settings
/// name. Anything else (a local file, a script, a malformed text) is refused and never reaches the system.
/// </summary>
public sealed class LinkService
{
    /// <summary>The setting listing the schemes besides http and https that may be opened (a store's, say).</summary>
    public const string SchemesSetting = "appLinkSchemes";

    /// <summary>Longer texts are not links anybody means to open.</summary>
    public const int MaxLength = 2048;

    // Schemes that reach local files or run code are never opened, whatever the settings say.
    static readonly string[] Forbidden = ["file", "data", "javascript", "vbscript", "about", "blob", "filesystem", "jar"];

    readonly IUrlOpener _opener;
    readonly HashSet<string> _schemes;
    readonly Action<string> _log;

    public LinkService(IUrlOpener opener, IEnumerable<string>? extraSchemes = null, Action<string>? log = null)
    {
        _opener = opener;
        _log = log ?? Console.Error.WriteLine;
        _schemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { Uri.UriSchemeHttp, Uri.UriSchemeHttps };
        foreach (string scheme in extraSchemes ?? [])
        {
            string name = scheme.Trim().TrimEnd(':', '/');
            if (IsSchemeName(name) && !Forbidden.Contains(name, StringComparer.OrdinalIgnoreCase))
                _schemes.Add(name);
        }
    }

    /// <summary>The link service of a build: http, https and the schemes of its settings.</summary>
    public static LinkService Of(BuildSettings settings, IUrlOpener opener, Action<string>? log = null) =>
        new(opener, settings.GetStrings(SchemesSetting), log);

    /// <summary>Whether the link would be handed to the system.</summary>
    public bool CanOpen(string? url) => Check(url) is not null;

    /// <summary>Opens a link that passes the check; false when it was refused or the system could not open it.</summary>
    public bool Open(string? url)
    {
        if (Check(url) is not { } uri)
        {
            // The scheme is enough to tell what was refused; the rest of a downloaded link is nobody's business.
            _log($"A link was refused: {DescribeScheme(url)}");
            return false;
        }

        try
        {
            // A web address goes out escaped; an app's link as written, since its app reads it as it is.
            return _opener.Open(IsWeb(uri) ? uri.AbsoluteUri : url!.Trim());
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            _log($"The system could not open a {uri.Scheme} link: {e.Message}");
            return false;
        }
    }

    Uri? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength || url.Any(char.IsControl))
            return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || !_schemes.Contains(uri.Scheme))
            return null;
        if (IsWeb(uri))
        {
            // A web link names a host and no user, so what is shown as the host is where it goes.
            if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0)
                return null;
        }
        else if (url.Trim().Any(char.IsWhiteSpace))
        {
            return null;
        }

        return uri;
    }

    static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    static bool IsSchemeName(string name) =>
        name.Length > 0 && char.IsAsciiLetter(name[0])
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.');

    static string DescribeScheme(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "no address";
        int colon = url.IndexOf(':', StringComparison.Ordinal);
        string scheme = colon > 0 ? url[..colon] : "";
        return IsSchemeName(scheme) ? $"scheme '{scheme}'" : "not a link";
    }
}
