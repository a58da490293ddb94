namespace Brelmont;

/// <summary>The colour of a moment banner: a table moment, a win or a loss.</summary>
public enum BannerTone
{
    Moment,
    Win,
    Loss,
}
