namespace Brelmont.Desktop;

/// <summary>A reason the game cannot start that the player can act on; its message says what is wrong.</summary>
sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
