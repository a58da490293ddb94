namespace Tarvik;

/// <summary>The prize event's downloaded list: an event and its winners for each product.</summary>
public sealed partial class PrizeInfo
{
    public List<Item?>? items;

    /// <summary>The first item of that product, or a fresh one named after it.</summary>
    public Item GetItem(string szName) =>
        items?.FirstOrDefault(item => item is not null && string.Equals(item.name, szName, StringComparison.Ordinal))
        ?? new Item(szName);

    /// <summary>The list in a downloaded text, or none when the text is not one.</summary>
    public static PrizeInfo? FromJson(string szJson)
    {
        var info = RemoteJson.Read<PrizeInfo>(szJson);
        foreach (var item in info?.items ?? [])
        {
            item?.Normalize();
        }
        return info;
    }
}
