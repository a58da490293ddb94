namespace Tarvik;

/// <summary>Helpers on 32-bit floats: angles, number text, durations and progress.</summary>
public static partial class FloatExtensions
{
    /// <summary>The angle in degrees brought into [-180, 180], keeping the sign of the turn.</summary>
    public static float MakeMinAngle(this float value)
    {
        float a = MathF.Abs(value);
        float b = a - MathF.Floor(a / Constants.Angle.ROUND) * Constants.Angle.ROUND;
        if (b > Constants.Angle.HALF_ROUND)
        {
            b -= Constants.Angle.ROUND;
        }
        return value < 0 ? -b : b;
    }
}
