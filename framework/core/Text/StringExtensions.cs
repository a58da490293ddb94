namespace Tarvik;

/// <summary>Text joins and the file name of an address.</summary>
public static class StringExtensions
{
    /// <summary><paramref name="source"/> and <paramref name="add"/> joined by <paramref name="delimeter"/>, leaving out an empty side.</summary>
    public static string? Attach(this string? source, string? add, string? delimeter)
    {
        if (string.IsNullOrEmpty(source))
        {
            return add;
        }
        if (string.IsNullOrEmpty(add))
        {
            return source;
        }
        return source + delimeter + add;
    }

    /// <summary>The last segment of an absolute address's path; empty, with an error, for anything else.</summary>
    public static string GetFileNameFromUrl(this string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return Path.GetFileName(uri.LocalPath);
        }
        DebugEmpty.LogErrorFormat("StringExtensions.GetFileNameFromUrl({0}) is failed!", url);
        return "";
    }
}
