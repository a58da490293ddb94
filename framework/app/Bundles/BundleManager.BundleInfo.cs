namespace Tarvik;

public partial class BundleManager
{
    /// <summary>One entry of the archive table: whether it is pre-downloaded, and its size.</summary>
    public class BundleInfo
    {
        public const string FILE_NAME = "BundleInfo.txt";

        public string name = "";
        public bool preload;
        public long size;

        /// <summary>Read and kept; no check uses it, the content hash does.</summary>
        public uint crc;

        /// <summary>Names each entry after its member name in the table; false when there is no table.</summary>
        public static bool PostLoadProcess(ref Dictionary<string, BundleInfo?>? table)
        {
            if (table is null)
            {
                return false;
            }
            foreach (var (key, info) in table)
            {
                if (info is not null)
                {
                    info.name = key;
                }
            }
            return true;
        }
    }
}
