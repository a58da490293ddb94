namespace Tarvik.Platform;

/// <summary>
/// Hands service answers to the main thread on a later frame, as a remote service would answer. Any thread
/// may post; the host drains once a frame, and an answer posted during a drain waits for the next one.
/// </summary>
public sealed class ServicePump
{
    readonly object _gate = new();
    List<Action> _waiting = [];
    List<Action> _running = [];

    /// <summary>Queues an answer for the next drain.</summary>
    public void Post(Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (_gate)
            _waiting.Add(answer);
    }

    /// <summary>The number of answers waiting.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
                return _waiting.Count;
        }
    }

    /// <summary>Runs the answers posted before this call, in the order they were posted.</summary>
    public void Drain()
    {
        lock (_gate)
            (_waiting, _running) = (_running, _waiting);
        try
        {
            foreach (var answer in _running)
                answer();
        }
        finally
        {
            _running.Clear();
        }
    }
}
