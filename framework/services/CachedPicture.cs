using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The downloaded pictures of the prize event and the promotion: fetched only from web addresses, and cached in files
/// that are read only when whole and written whole or not at all.
/// </summary>
public static class CachedPicture
{
    /// <summary>The largest picture downloaded or read from a cache.</summary>
    public const long MAX_BYTES = 4 << 20;

    /// <summary>A cache file's bytes when it holds a whole picture; none when it is missing, unreadable or damaged.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MAX_BYTES)
            {
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if (PictureCheck.IsPicture(bytes))
            {
                return bytes;
            }
            DebugEmpty.LogWarningFormat("The cached picture {0} is damaged", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogWarningFormat("The cached picture {0} cannot be read: {1}", path, e.Message);
        }
        return null;
    }

    /// <summary>
    /// Whether a picture may be fetched from the address: false, with <paramref name="onFailed"/> told why, for an
    /// empty one or one that is no web address (a downloaded "file:" value must never reach a local file).
    /// </summary>
    public static bool IsFetchable(string? url, string szOwner, EventEx.On<string>? onFailed)
    {
        if (string.IsNullOrEmpty(url))
        {
            onFailed?.Invoke("url is empty");
            return false;
        }
        if (!WebAddress.IsWeb(url))
        {
            DebugEmpty.LogWarningFormat("{0}.CoLoadImage() is failed! - the picture address is not a web address", szOwner);
            onFailed?.Invoke("not a web address");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Downloads a picture: <paramref name="onPicture"/> hears the bytes only when they are a whole picture within
    /// the size limit; anything else is logged and told to <paramref name="onFailed"/>.
    /// </summary>
    public static IEnumerator CoDownload(string url, string szOwner, Action<byte[]> onPicture, EventEx.On<string>? onFailed)
    {
        using var request = PlatformServices.Http.Get(url, maxBytes: MAX_BYTES);
        yield return request;
        string? error = request.IsNetworkError || request.IsHttpError ? request.Error
            : !PictureCheck.IsPicture(request.Bytes) ? "not an image" : null;
        if (error is not null)
        {
            DebugEmpty.LogWarningFormat("{0}.CoLoadImage({1}) is failed! - {2}", szOwner, url, error);
            onFailed?.Invoke(error);
            yield break;
        }
        onPicture(request.Bytes);
    }

    /// <summary>Replaces the file whole, so that a failed write leaves no half picture behind; throws what the disk throws.</summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
