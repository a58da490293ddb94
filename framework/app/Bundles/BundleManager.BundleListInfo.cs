namespace Tarvik;

public partial class BundleManager
{
    /// <summary>The list file of the archives that ship inside the application.</summary>
    public class BundleListInfo : IBundleListInfo
    {
        public const string FILE_NAME = "BundleListInfo.txt";

        public List<string>? streamingBundleList;

        public bool IsStreamingBundle(string bundleName) => streamingBundleList is not null && streamingBundleList.Contains(bundleName);

        public void Clear() => streamingBundleList?.Clear();
    }
}
