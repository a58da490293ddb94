namespace Tarvik.Platform;

/// <summary>
/// Hands an address to the system's opener (the browser, a store). It is only ever given an address that
/// <see cref="LinkService"/> has checked; the window's host provides it.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when the system could not.</summary>
    bool Open(string url);
}
