namespace Brelmont.Tools;

/// <summary>Removes any offset below hearing, so that every sound settles back to zero.</summary>
public sealed class DcBlocker(int rate, double hz = 20) : IFilter
{
    readonly double _r = 1 - 2 * Math.PI * hz / rate;
    double _x1, _y1;

    public float Process(float x)
    {
        double y = x - _x1 + _r * _y1;
        _x1 = x;
        _y1 = y;
        return (float)y;
    }
}
