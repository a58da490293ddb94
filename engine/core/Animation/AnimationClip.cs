namespace Tarvik.Engine;

/// <summary>Named tracks that play together; its length is its last key's time.</summary>
public sealed class AnimationClip
{
    public required string Name { get; init; }

    public AnimationTrack[] Tracks { get; init; } = [];

    public bool Loop { get; init; }

    float? length;

    public float Length => length ??= Tracks.Length == 0 ? 0 : Tracks.Max(t => t.Length);
}
