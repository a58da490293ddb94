namespace Tarvik.Testing;

/// <summary>
/// How long a test waits in real time for work outside the stepped loop (a loopback reply, a file write, a peer's
/// packet): far beyond what that work takes on a loaded machine, so only a real stall reaches it.
/// </summary>
public static class Patience
{
    public const double Seconds = 60;

    public static readonly TimeSpan Span = TimeSpan.FromSeconds(Seconds);
}
