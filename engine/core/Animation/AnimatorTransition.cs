namespace Tarvik.Engine;

/// <summary>
/// A move from one state (or from any, when <see cref="From"/> is null) to another when every condition
/// holds and, with an exit time, once the clip has played that far (1 is its end).
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }

    public required string To { get; init; }

    public AnimatorCondition[] Conditions { get; init; } = [];

    /// <summary>The played fraction of the clip after which the transition may happen; null for at once.</summary>
    public float? ExitTime { get; init; }
}
