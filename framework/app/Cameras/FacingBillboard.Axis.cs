/*
 * Picks which camera axis becomes the billboard's up; unset means `up`, zero.
 */
namespace Tarvik;

public partial class FacingBillboard
{
    /// <summary>The camera's axes.</summary>
    public enum Axis
    {
        up = 0,
        down = 1,
        left = 2,
        right = 3,
        forward = 4,
        back = 5,
    }
}
