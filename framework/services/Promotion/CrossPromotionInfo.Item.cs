namespace Tarvik;

public sealed partial class CrossPromotionInfo
{
    /// <summary>One game: its name (also the stem of its cached pictures' names), pictures, store pages and whom it promotes.</summary>
    public sealed class Item
    {
        public string name = "";
        public int version;
        public string imageUrl = "";
        public string imageUrlBanner = "";
        public string urlAppStore = "";
        public string urlStore = "";
        public string urlOneStore = "";
        public bool enable_Store;
        public string targetProductName_Store = "";
        public bool enable_AppStore;
        public string targetProductName_AppStore = "";
        public bool enable_OneStore;
        public string targetProductName_OneStore = "";

        /// <summary>An item as read: keys missing from the download are empty, 0 and false.</summary>
        public Item()
        {
        }

        /// <summary>The item of a game the list does not name: enabled everywhere, with nothing else set.</summary>
        public Item(string newName)
        {
            name = newName ?? "";
            enable_Store = true;
            enable_AppStore = true;
            enable_OneStore = true;
        }

        /// <summary>The game this one promotes; empty when it promotes none.</summary>
        public string targetProductName => enable_Store ? targetProductName_Store : "";

        /// <summary>The store page of this game.</summary>
        public string marketUrl => urlStore;

        public string GetReferrerUrl(string campaignSource, string campaignMedium, string campaignContent) =>
            GenerateReferrerUrl(urlStore, campaignSource, campaignMedium, campaignContent);

        // A key given as null reads as empty, like a missing one.
        internal void Normalize()
        {
            name ??= "";
            imageUrl ??= "";
            imageUrlBanner ??= "";
            urlAppStore ??= "";
            urlStore ??= "";
            urlOneStore ??= "";
            targetProductName_Store ??= "";
            targetProductName_AppStore ??= "";
            targetProductName_OneStore ??= "";
        }
    }
}
