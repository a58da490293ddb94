namespace Tarvik.Engine;

/// <summary>A state of an animator: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }

    /// <summary>The clip played; null holds the properties as they are.</summary>
    public AnimationClip? Clip { get; init; }

    public float Speed { get; init; } = 1;
}
