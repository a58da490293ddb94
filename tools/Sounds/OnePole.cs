namespace Brelmont.Tools;

/// <summary>A gentle first-order low-pass, for softening a noise burst or damping a tail.</summary>
public sealed class OnePole(int rate, double hz) : IFilter
{
    readonly double _a = 1 - Math.Exp(-2 * Math.PI * hz / rate);
    double _y;

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return (float)_y;
    }
}
