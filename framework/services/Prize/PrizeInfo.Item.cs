namespace Tarvik;

public sealed partial class PrizeInfo
{
    /// <summary>
    /// One product's event: its texts, image and version, the web forms that take entries and winner claims
    /// with the names of their fields, and the winners' player ids. Of the url fields only the two forms and the
    /// agreement link are addresses; the others name form fields.
    /// </summary>
    public sealed class Item
    {
        public string name = "";
        public string eventName = "";
        public int version;
        public string imageUrl = "";
        public int imageVersion;
        public string eventUrl = "";
        public string urlWebForm = "";
        public string urlUserNumber = "";
        public string urlNickName = "";
        public string urlProductName = "";
        public string urlBuildVersion = "";
        public string urlPrizeVersion = "";
        public string urlWebForm_Winner = "";
        public string urlUserNumber_Winner = "";
        public string urlNickName_Winner = "";
        public string urlProductName_Winner = "";
        public string urlBuildVersion_Winner = "";
        public string urlPrizeVersion_Winner = "";
        public string urlName_Winner = "";
        public string urlPhoneNumber_Winner = "";
        public string urlEmailAddress_Winner = "";
        public string urlRejection_Winner = "";
        public string urlAgreementLink = "";
        public string eventPopupTitle = "";
        public string eventMessage = "";
        public string eventExplanation = "";
        public string eventButtonText = "";
        public string winnerPopupTitle = "";
        public string winnerMessage = "";
        public string winnerExplanation = "";
        public bool enable;
        public bool enable_Winner;
        public string Winners = "";

        /// <summary>An item as read: keys missing from the download are empty, 0 and false.</summary>
        public Item()
        {
        }

        /// <summary>The item of a product the list does not name: enabled, with nothing else set.</summary>
        public Item(string newName)
        {
            name = newName ?? "";
            enable = true;
            enable_Winner = true;
        }

        // A key given as null reads as empty, like a missing one.
        internal void Normalize()
        {
            name ??= "";
            eventName ??= "";
            imageUrl ??= "";
            eventUrl ??= "";
            urlWebForm ??= "";
            urlUserNumber ??= "";
            urlNickName ??= "";
            urlProductName ??= "";
            urlBuildVersion ??= "";
            urlPrizeVersion ??= "";
            urlWebForm_Winner ??= "";
            urlUserNumber_Winner ??= "";
            urlNickName_Winner ??= "";
            urlProductName_Winner ??= "";
            urlBuildVersion_Winner ??= "";
            urlPrizeVersion_Winner ??= "";
            urlName_Winner ??= "";
            urlPhoneNumber_Winner ??= "";
            urlEmailAddress_Winner ??= "";
            urlRejection_Winner ??= "";
            urlAgreementLink ??= "";
            eventPopupTitle ??= "";
            eventMessage ??= "";
            eventExplanation ??= "";
            eventButtonText ??= "";
            winnerPopupTitle ??= "";
            winnerMessage ??= "";
            winnerExplanation ??= "";
            Winners ??= "";
        }
    }
}
