namespace Tarvik;

public partial class BundleManager
{
    /// <summary>How far the manager's start-up has come.</summary>
    public enum STATUS
    {
        NONE = 0,
        INITIALIZE_STARTED = 1,
        LOADING_MANIFEST = 2,
        LOADED_BUNDLEINFO = 3,
        PREDOWNLOADING = 4,
        INITIALIZED = 5,
        ERROR = 6,
    }
}
