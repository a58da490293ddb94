namespace Tarvik;

public partial class BundleManager
{
    /// <summary>Every archive ships inside the application.</summary>
    public class StreamingOnlyBundleListInfo : IBundleListInfo
    {
        public bool IsStreamingBundle(string bundleName) => true;

        public void Clear()
        {
        }
    }
}
