namespace Tarvik;

public partial class BundleManager
{
    /// <summary>The platforms with archives of their own; a platform's folder is the member's name.</summary>
    public enum PLATFROM
    {
        Standalones = 0,
        WebGL = 1,
        Android = 2,
        iOS = 3,
        NONE = 4,
    }
}
