namespace Tarvik.Platform;

/// <summary>
/// One showing of a stand-in ad, handed to the card that draws it. A video runs for its length on the
/// service's clock and ends by itself; the player may close it earlier, and an interstitial stays until closed.
/// </summary>
public sealed class AdPlayback
{
    readonly TimeProvider _clock;
    readonly long _started;
    readonly Action<AdPlayback> _close;

    internal AdPlayback(AdKind kind, string unit, TimeSpan length, TimeProvider clock, Action<AdPlayback> close)
    {
        Kind = kind;
        Unit = unit;
        Length = length;
        _clock = clock;
        _started = clock.GetTimestamp();
        _close = close;
    }

    public AdKind Kind { get; }

    /// <summary>The ad unit it was shown for.</summary>
    public string Unit { get; }

    /// <summary>How long a video runs; zero for an interstitial.</summary>
    public TimeSpan Length { get; }

    /// <summary>Time since it started showing.</summary>
    public TimeSpan Elapsed => _clock.GetElapsedTime(_started);

    /// <summary>What is left of a video; zero once it has run its length, and always for an interstitial.</summary>
    public TimeSpan Remaining => Length > Elapsed ? Length - Elapsed : TimeSpan.Zero;

    /// <summary>A video has run its whole length.</summary>
    public bool IsWatched => Kind == AdKind.RewardedVideo && Elapsed >= Length;

    /// <summary>Set once it has closed, by the player or at its end; the card then goes.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Raised once, when it ends.</summary>
    public event Action? Ended;

    /// <summary>The player closes it; a video closed before its end pays nothing.</summary>
    public void Close()
    {
        if (!IsEnded)
            _close(this);
    }

    internal void End()
    {
        if (IsEnded)
            return;
        IsEnded = true;
        Ended?.Invoke();
    }
}
