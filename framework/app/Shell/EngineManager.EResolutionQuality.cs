/*
 * Numbers the resolution levels; each value indexes resoultionRates, so keep the two in step.
 */
namespace Tarvik;

public partial class EngineManager
{
    /// <summary>The screen-resolution levels.</summary>
    public enum EResolutionQuality
    {
        VERY_LOW = 0,
        LOW = 1,
        MID = 2,
        HIGH = 3,
        ULTRA = 4,
    }
}
