namespace Tarvik;

public partial class AssetManager
{
    public abstract partial class ManagedAsset
    {
        /// <summary>Where an entry's asset comes from.</summary>
        public enum TYPE
        {
            RESOURCE = 0,
            BUNDLE = 1,
        }
    }
}
