namespace Tarvik;

public partial class BundleManager
{
    /// <summary>Which archives ship inside the application.</summary>
    public interface IBundleListInfo
    {
        bool IsStreamingBundle(string bundleName);

        void Clear();
    }
}
