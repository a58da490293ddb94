using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tarvik.Tests.Lobby;

/// <summary>
/// One player's process: a lobby scene in a fresh load context on a thread of its own, so each peer has
/// its own statics, as on its own machine. The test drives it by commands, one at a time.
/// </summary>
sealed class LobbyPeer : IDisposable
{
    static readonly int ReplyMs = (int)Patience.Span.TotalMilliseconds;

    readonly BlockingCollection<object?[]> inbox = new();
    readonly BlockingCollection<object?> outbox = new();
    readonly Thread thread;

    public LobbyPeer(string name, int directoryPort)
    {
        Name = name;
        thread = new Thread(() =>
        {
            try
            {
                FreshStatics.Invoke(LobbyPeerSide.Run, name, directoryPort, inbox, outbox);
            }
            catch (Exception e)
            {
                outbox.Add(new InvalidOperationException(e.ToString()));
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        Do("ping");
    }

    public string Name { get; }

    public object? Do(params object?[] command)
    {
        inbox.Add(command);
        if (!outbox.TryTake(out object? reply, ReplyMs))
        {
            throw new TimeoutException($"{Name} did not answer '{command[0]}'.");
        }
        return reply is Exception fault ? throw new InvalidOperationException($"{Name} failed on '{command[0]}':\n{fault.Message}") : reply;
    }

    public string Status => (string)Do("status")!;

    public int Slots => (int)Do("slots")!;

    /// <summary>The events and answers recorded since the last call.</summary>
    public string[] Events() => (string[])Do("events")!;

    /// <summary>Steps every peer a frame at a time, with real time between, until the condition holds.</summary>
    public static void Pump(LobbyPeer[] peers, Func<bool> until, double seconds = Patience.Seconds, string? what = null)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                string state = string.Join(", ", peers.Select(p => $"{p.Name}: {p.Status} with {p.Slots} slot(s)"));
                throw new TimeoutException($"Gave up after {seconds} s waiting for {what ?? "the network"} ({state}).");
            }
            foreach (var peer in peers)
            {
                peer.Do("step");
            }
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        inbox.Add(["quit"]);
        outbox.TryTake(out _, ReplyMs);
        thread.Join(ReplyMs);
    }
}
