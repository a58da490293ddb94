namespace Tarvik.Engine;

/// <summary>
/// The run's random generator. In a seeded run it and every generator seeded through <see cref="NewSeed"/>
/// repeat exactly; otherwise they are seeded from the clock.
/// </summary>
public static class Dice
{
    static Random s_main = new();
    static Random s_seeds = new();

    /// <summary>The run's seed, when it has one.</summary>
    public static int? Seed { get; private set; }

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : s_main.Next(min, maxExclusive);

    /// <summary>A number in [min, maxInclusive].</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A number in [0, 1], both ends possible.</summary>
    public static float Value => (float)(s_main.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A seed for a new generator: from the run's seed in a seeded run, else from the clock.</summary>
    public static int NewSeed() => s_seeds.Next();

    /// <summary>A new generator seeded by <see cref="NewSeed"/>.</summary>
    public static Random NewGenerator() => new(NewSeed());

    internal static void Reset(int? seed)
    {
        Seed = seed;
        if (seed is { } s)
        {
            s_main = new Random(s);
            // A second stream, so handing out seeds does not shift the main sequence.
            s_seeds = new Random(unchecked(s * -1640531535 + 0x2545F491));
        }
        else
        {
            s_main = new Random();
            s_seeds = new Random();
        }
    }
}
