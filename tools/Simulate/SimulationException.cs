namespace Brelmont.Tools;

/// <summary>A simulated game went wrong: it threw, stalled or broke an invariant. It names the game.</summary>
sealed class SimulationException(int game, string message, Exception? inner = null)
    : Exception($"game {game}: {message}", inner)
{
    public int Game { get; } = game;
}
