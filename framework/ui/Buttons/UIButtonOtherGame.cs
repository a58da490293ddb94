using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// The banner of another of the publisher's games: on each enable it picks a game with a banner picture from the
/// cross-promotion list and shows once the picture is in; a tap opens the game's store page with a referrer.
/// </summary>
public class UIButtonOtherGame : Component
{
    public const string CROSS_IMAGE_PATH = CrossPromotion.CROSS_IMAGE_PATH;

    RoutineRunner? m_coImage;
    CrossPromotionInfo.Item m_currentCrossItem = new();

    /// <summary>The banner, hidden until its picture is ready.</summary>
    public Entity? m_objButton { get; init; }

    public Image? m_imgCrossGame { get; init; }

    public Button? m_btnCrossLink { get; init; }

    /// <summary>Not read.</summary>
    public string m_szSelfItemName { get; init; } = "";

    public string m_szCampaignSource { get; init; } = "CrossPromotion";

    public string m_szCampaignMedium { get; init; } = "UIButtonOtherGame";

    public static string GetImageSavePath() => CrossPromotion.GetImageSavePath();

    public static string GetImageSavePath(string szImageName) => CrossPromotion.GetImageSavePath(szImageName);

    /// <inheritdoc/>
    protected override void EnableStep() => Initialize();

    /// <summary>Hides the banner, then picks a game and loads its picture, unless a load is running.</summary>
    public void Initialize()
    {
        m_objButton.SafeSetActive(false);
        var promotion = CrossPromotion.instance;
        if (m_coImage.IsRunning() || promotion is null || CrossPromotion.crossPromotionInfo is not { } list
            || list.items is not { Count: > 0 })
        {
            return;
        }
        m_currentCrossItem = list.GetItem_RandomBanner();
        if (m_currentCrossItem.name.Length == 0 || m_currentCrossItem.imageUrlBanner.Length == 0)
        {
            return;
        }
        // A banner whose store link cannot be opened would be a dead button.
        if (!PlatformServices.Links.CanOpen(ReferrerUrl()))
        {
            return;
        }
        if (m_btnCrossLink.IsLive())
        {
            m_btnCrossLink.OnClick = OnClickCrossLink;
        }
        this.SafeStartCo(ref m_coImage, promotion.CoLoadImage(m_currentCrossItem, CrossPromotion.ImageKind.Banner, OnImageLoaded, null));
    }

    public void OnImageLoaded(CrossPromotion.ImageKind kind)
    {
        if (m_imgCrossGame.IsLive())
        {
            var texture = CrossPromotion.instance?.GetTexture(kind);
            m_imgCrossGame.Picture = texture;
            m_imgCrossGame.Enabled = texture is not null;
        }
        m_objButton.SafeSetActive(true);
    }

    public void OnClickCrossLink()
    {
        PlatformServices.Links.Open(ReferrerUrl());
        CrossPromotion.LogClickCross(m_currentCrossItem);
    }

    string ReferrerUrl() => m_currentCrossItem.GetReferrerUrl(m_szCampaignSource, m_szCampaignMedium, PlatformServices.App.Identifier);
}
