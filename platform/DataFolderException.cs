namespace Tarvik.Platform;

/// <summary>The data folder cannot be used; the message says why, in words a player can act on.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
