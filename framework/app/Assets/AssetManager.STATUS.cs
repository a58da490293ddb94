namespace Tarvik;

public partial class AssetManager
{
    /// <summary>How far the asset table's start-up has come.</summary>
    public enum STATUS
    {
        NONE = 0,
        INITIALIZE_STARTED = 1,
        DOWNLOAD_ASSET_INFO = 2,
        LOAD_ASSET_INFO = 3,
        INITIALIZED = 4,
        ERROR = 5,
    }
}
