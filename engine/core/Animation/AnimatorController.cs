namespace Tarvik.Engine;

/// <summary>The states, transitions and parameters that animators share; the first state is the default.</summary>
public sealed class AnimatorController
{
    public AnimatorParameter[] Parameters { get; init; } = [];

    public AnimatorState[] States { get; init; } = [];

    public AnimatorTransition[] Transitions { get; init; } = [];

    /// <summary>The state entered first; the first state when null.</summary>
    public string? DefaultState { get; init; }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }
}
