using Tarvik.Platform;

namespace Tarvik;

public partial class PrizeManager
{
    /// <summary>Stored: the image version of the cached file; -1 for none. Also the cache file's name.</summary>
    public const string PREFS_EVENT_TEXTURE = "PrizeEventTexture";

    public const string IMAGE_FOLDER = "PrizeImage";

    string? m_texEvent;

    /// <summary>The loaded event image, as a picture path an image can show; none before one loaded.</summary>
    public string? texEvent => m_texEvent;

    public static string GetImageSavePath() => Path.Combine(PlatformServices.DataFolder, IMAGE_FOLDER);

    public static string GetImageSavePath(string szImageName) => Path.Combine(GetImageSavePath(), szImageName);

    /// <summary>The local-file address of a path, for whatever reads pictures by address.</summary>
    public static string GetImageFileUrl(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    static string cacheFilePath => GetImageSavePath(PREFS_EVENT_TEXTURE);

    static int cachedVersion
    {
        get => PlatformServices.Preferences.GetInt(PREFS_EVENT_TEXTURE, -1);
        set => PlatformServices.Preferences.SetInt(PREFS_EVENT_TEXTURE, value);
    }

    /// <summary>
    /// The event image: the cached file when its version is current and it is whole, otherwise the download. Only a
    /// web address is fetched, and only a whole picture is shown or cached.
    /// </summary>
    public IEnumerator CoLoadImage(int imageVersion, string url, EventEx.On? onSuccess, EventEx.On<string>? onFailed)
    {
        _ = imageVersion;
        SetTexture(null);
        if (!CachedPicture.IsFetchable(url, "Prize", onFailed))
        {
            yield break;
        }
        yield return CoLoadSavedImage();
        if (m_texEvent is not null)
        {
            onSuccess?.Invoke();
            yield break;
        }
        yield return CachedPicture.CoDownload(url, "Prize", bytes =>
        {
            SaveImage(bytes);
            SetTexture(MemoryPictures.Add(bytes));
            onSuccess?.Invoke();
        }, onFailed);
    }

    /// <summary>The cached image, when the stored version is the event's and the file holds a whole picture.</summary>
    public IEnumerator CoLoadSavedImage()
    {
        SetTexture(null);
        if (cachedVersion != s_PrizeInfo.imageVersion)
        {
            yield break;
        }
        if (CachedPicture.Read(cacheFilePath) is { } bytes)
        {
            SetTexture(MemoryPictures.Add(bytes));
        }
    }

    /// <summary>
    /// Keeps the downloaded image in the cache. A current, whole file is left alone; a missing or damaged one is
    /// written again. The file is replaced whole, so a failed write leaves no half picture behind.
    /// </summary>
    public static void SaveImage(byte[]? bytesImage)
    {
        if (bytesImage is null || bytesImage.Length == 0 || !PictureCheck.IsPicture(bytesImage))
        {
            return;
        }
        int version = s_PrizeInfo.imageVersion;
        string path = cacheFilePath;
        if (cachedVersion == version && CachedPicture.Read(path) is not null)
        {
            return;
        }
        try
        {
            CachedPicture.Write(path, bytesImage);
            cachedVersion = version;
            DebugEmpty.LogFormat("Prize.SaveImage({0}) is success.", version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogWarningFormat("Prize.SaveImage({0}) is failed! path = {1}, error = {2}", version, path, e.Message);
        }
    }

    // The previous picture is let go, so that replaced images do not pile up in memory.
    void SetTexture(string? texture)
    {
        if (m_texEvent == texture)
        {
            return;
        }
        MemoryPictures.Remove(m_texEvent);
        m_texEvent = texture;
    }
}
