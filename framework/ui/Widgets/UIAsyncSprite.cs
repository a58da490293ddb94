namespace Tarvik;

/// <summary>An image that shows a placeholder while its picture loads through the asset manager.</summary>
public class UIAsyncSprite : Component
{
    Image? m_imgSprite;
    string? m_spriteDefalut;
    AssetRequest<PictureAsset>? m_asyncPortrait;

    /// <summary>Hide the image when the picture does not load.</summary>
    public bool hideOnFail { get; init; }

    /// <summary>Give the image the picture's own size.</summary>
    public bool setNativeSize { get; init; }

    /// <summary>The picture shown while loading, as a data path.</summary>
    public string? m_spriteLoading { get; init; }

    /// <summary>Starts loading a picture by name, showing the placeholder meanwhile; an empty name does nothing.</summary>
    public void SetSpriteAsync(string? szPath)
    {
        if (string.IsNullOrEmpty(szPath))
        {
            return;
        }
        if (m_imgSprite.IsLive() && m_spriteLoading is not null)
        {
            m_imgSprite.Picture = m_spriteLoading;
            m_imgSprite.Enabled = true;
        }
        m_asyncPortrait = AssetManager.LoadAssetAsync<PictureAsset>(szPath);
        Check();
    }

    /// <summary>Puts back the picture the image had at creation.</summary>
    public void RestoreDefaultSprite()
    {
        if (m_imgSprite.IsLive())
        {
            m_imgSprite.Picture = m_spriteDefalut;
            m_imgSprite.Enabled = true;
        }
    }

    /// <inheritdoc/>
    protected override void CreateStep()
    {
        m_imgSprite = Entity.Get<Image>();
        m_spriteDefalut = m_imgSprite?.Picture;
    }

    /// <inheritdoc/>
    protected override void FrameStep() => Check();

    void Check()
    {
        if (!m_imgSprite.IsLive() || m_asyncPortrait is not { isDone: true } request)
        {
            return;
        }
        if (request.asset is { } picture)
        {
            m_imgSprite.Picture = picture.picture;
            m_imgSprite.Enabled = true;
            if (setNativeSize && picture.size != Vector2.Zero)
            {
                m_imgSprite.Rect.SizeDelta = picture.size;
            }
            m_asyncPortrait = null;
        }
        else if (hideOnFail)
        {
            m_imgSprite.Enabled = false;
        }
    }
}
