using Tarvik.Platform;

namespace Tarvik;

/// <summary>The cross-promotion's downloaded list: the publisher's games, their pictures and store pages.</summary>
public sealed partial class CrossPromotionInfo
{
    /// <summary>The referrer query added to a store link; the values go in as they are.</summary>
    public const string REFERRER_URL = "&referrer=utm_source%3D{0}%26utm_medium%3D{1}%26utm_campaign%3D{2}";

    public List<Item?>? items;

    /// <summary>The first item of that name, or a fresh one named after it.</summary>
    public Item GetItem(string szName) =>
        items?.FirstOrDefault(item => item is not null && string.Equals(item.name, szName, StringComparison.Ordinal))
        ?? new Item(szName);

    /// <summary>A random game with a banner picture, never this one; an item with an empty name when there is none.</summary>
    public Item GetItem_RandomBanner()
    {
        string own = PlatformServices.App.ProductName;
        var candidates = (items ?? []).OfType<Item>()
            .Where(item => item.imageUrlBanner.Length > 0 && !string.Equals(item.name, own, StringComparison.Ordinal))
            .ToList();
        return candidates.Count switch
        {
            0 => new Item(""),
            1 => candidates[0],
            _ => candidates[Dice.Range(0, candidates.Count)],
        };
    }

    public static string GenerateReferrerUrl(string marketUrl, string campaignSource, string campaignMedium, string campaignContent) =>
        (marketUrl ?? "") + string.Format(System.Globalization.CultureInfo.InvariantCulture, REFERRER_URL,
            campaignSource, campaignMedium, campaignContent);

    /// <summary>The list in a downloaded text, or none when the text is not one.</summary>
    public static CrossPromotionInfo? FromJson(string szJson)
    {
        var info = RemoteJson.Read<CrossPromotionInfo>(szJson);
        foreach (var item in info?.items ?? [])
        {
            item?.Normalize();
        }
        return info;
    }
}
