namespace Brelmont.Desktop;

/// <summary>
/// A reason the game cannot start that the player can act on; its message says what is wrong. An expected one
/// (a second copy of the game) is an ordinary event, not a fault.
/// </summary>
sealed class StartupException(string message, Exception? inner = null, bool expected = false) : Exception(message, inner)
{
    public StartupException(string message, bool expected)
        : this(message, null, expected)
    {
    }

    public bool Expected { get; } = expected;
}
