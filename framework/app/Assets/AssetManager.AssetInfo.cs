namespace Tarvik;

public partial class AssetManager
{
    /// <summary>One entry of the asset table: the managed name an asset is loaded by, and where it lies in which archive.</summary>
    public class AssetInfo
    {
        /// <summary>The archive that holds the asset table.</summary>
        public const string BUNDLE_NAME = "tarvik_assetinfo";

        public const string FILE_NAME = "AssetInfo.txt";

        public string bundleName = "";
        public string assetPath = "";
        public string managedName = "";
    }
}
