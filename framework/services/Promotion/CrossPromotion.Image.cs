using Tarvik.Platform;

namespace Tarvik;

public partial class CrossPromotion
{
    public const string CROSS_IMAGE_PATH = "CrossImage";

    const int MAX_NAME_LENGTH = 100;

    string? m_texCrossItem;
    string? m_texCrossItem_Banner;

    public static string GetImageSavePath() => Path.Combine(PlatformServices.DataFolder, CROSS_IMAGE_PATH);

    public static string GetImageSavePath(string szImageName) => Path.Combine(GetImageSavePath(), szImageName);

    /// <summary>The local-file address of a path, for whatever reads pictures by address.</summary>
    public static string GetImageFileUrl(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    /// <summary>
    /// The cache file of a game's picture, "{name}_Standard" or "{name}_Banner"; none when the downloaded name would
    /// lead the file out of its folder, or is no plain file name at all.
    /// </summary>
    public static string? GetSavedImageFileName(CrossPromotionInfo.Item info, ImageKind kind)
    {
        string name = info.name;
        if (name.Length == 0 || name.Length > MAX_NAME_LENGTH || name.Contains("..", StringComparison.Ordinal)
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.IndexOfAny(['/', '\\', ':']) >= 0
            || name.Any(char.IsControl) || Path.IsPathRooted(name) || name.Trim() != name)
        {
            return null;
        }
        return name + (kind == ImageKind.Banner ? "_Banner" : "_Standard");
    }

    /// <summary>The loaded picture of a kind, as a picture path an image can show; none for no picture or another kind.</summary>
    public string? GetTexture(ImageKind kind) => kind switch
    {
        ImageKind.Standard => m_texCrossItem,
        ImageKind.Banner => m_texCrossItem_Banner,
        _ => null,
    };

    // The previous picture of the kind is let go, so that replaced pictures do not pile up in memory.
    public void SetTexture(ImageKind kind, string? texture)
    {
        string? old = GetTexture(kind);
        if (old == texture)
        {
            return;
        }
        MemoryPictures.Remove(old);
        if (kind == ImageKind.Standard)
        {
            m_texCrossItem = texture;
        }
        else if (kind == ImageKind.Banner)
        {
            m_texCrossItem_Banner = texture;
        }
    }

    /// <summary>
    /// A game's picture of one kind: the cached file when its version is current and it is whole, otherwise the
    /// download. Only a web address is fetched and only a whole picture is shown or cached; it lands on this
    /// component, whichever runner steps the routine.
    /// </summary>
    public IEnumerator CoLoadImage(CrossPromotionInfo.Item info, ImageKind kind, EventEx.On<ImageKind>? onSuccess,
        EventEx.On<string>? onFailed)
    {
        SetTexture(kind, null);
        string url = kind == ImageKind.Banner ? info.imageUrlBanner : info.imageUrl;
        if (!CachedPicture.IsFetchable(url, nameof(CrossPromotion), onFailed))
        {
            yield break;
        }
        yield return CoLoadSavedImage(info, kind);
        if (GetTexture(kind) is not null)
        {
            onSuccess?.Invoke(kind);
            yield break;
        }
        yield return CachedPicture.CoDownload(url, nameof(CrossPromotion), bytes =>
        {
            SaveImage(bytes, info, kind);
            SetTexture(kind, MemoryPictures.Add(bytes));
            onSuccess?.Invoke(kind);
        }, onFailed);
    }

    /// <summary>The cached picture, when its stored version is the game's and the file holds a whole picture.</summary>
    public IEnumerator CoLoadSavedImage(CrossPromotionInfo.Item info, ImageKind kind)
    {
        SetTexture(kind, null);
        if (GetSavedImageFileName(info, kind) is not { } fileName
            || PlatformServices.Preferences.GetInt(fileName, -1) != info.version)
        {
            yield break;
        }
        if (CachedPicture.Read(GetImageSavePath(fileName)) is { } bytes)
        {
            SetTexture(kind, MemoryPictures.Add(bytes));
        }
    }

    /// <summary>
    /// Keeps a downloaded picture in the cache under its game's name. A current, whole file is left alone; a missing
    /// or damaged one is written again; a name that is no plain file name is never written.
    /// </summary>
    public static void SaveImage(byte[]? bytesImage, CrossPromotionInfo.Item info, ImageKind kind)
    {
        if (bytesImage is null || bytesImage.Length == 0 || !PictureCheck.IsPicture(bytesImage)
            || GetSavedImageFileName(info, kind) is not { } fileName)
        {
            return;
        }
        string path = GetImageSavePath(fileName);
        if (PlatformServices.Preferences.GetInt(fileName, -1) == info.version && CachedPicture.Read(path) is not null)
        {
            return;
        }
        try
        {
            CachedPicture.Write(path, bytesImage);
            PlatformServices.Preferences.SetInt(fileName, info.version);
            DebugEmpty.LogFormat("CrossPromotion.SaveImage({0}) is success.", fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugEmpty.LogWarningFormat("CrossPromotion.SaveImage({0}) is failed! path = {1}, error = {2}", fileName, path, e.Message);
        }
    }
}
