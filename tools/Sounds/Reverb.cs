namespace Brelmont.Tools;

/// <summary>
/// A small room: parallel damped combs for the dense tail, then all-passes to smear their echoes.
/// Returns only the reverberant part; the caller mixes it over the dry sound.
/// </summary>
public sealed class Reverb : IFilter
{
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPassLengths = [556, 441, 341, 225];

    readonly float[][] _combs;
    readonly int[] _combIndex;
    readonly double[] _combStore;
    readonly float[][] _allPasses;
    readonly int[] _allPassIndex;
    readonly double _feedback;
    readonly double _damping;

    /// <param name="size">0 a small box, 1 a hall: how long the tail rings.</param>
    /// <param name="damping">0 bright, 1 dull: how fast the highs die in the tail.</param>
    public Reverb(int rate, double size, double damping)
    {
        double scale = rate / 44100.0;
        _combs = [.. CombLengths.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _combIndex = new int[_combs.Length];
        _combStore = new double[_combs.Length];
        _allPasses = [.. AllPassLengths.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _allPassIndex = new int[_allPasses.Length];
        _feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _damping = Math.Clamp(damping, 0, 0.95);
    }

    public float Process(float x)
    {
        double input = x * 0.12;
        double sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int i = _combIndex[c];
            double y = line[i];
            _combStore[c] = y * (1 - _damping) + _combStore[c] * _damping;
            line[i] = (float)(input + _combStore[c] * _feedback);
            _combIndex[c] = (i + 1) % line.Length;
            sum += y;
        }

        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] line = _allPasses[a];
            int i = _allPassIndex[a];
            double delayed = line[i];
            line[i] = (float)(sum + delayed * 0.5);
            sum = delayed - sum;
            _allPassIndex[a] = (i + 1) % line.Length;
        }

        return (float)sum;
    }
}
