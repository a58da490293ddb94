/*
 * Sends match requests to one directory and brings the answers back to callbacks. A request method
 * writes its fields after the header from Begin, and Send adds a Pending entry with two delegates,
 * one to parse the answer and one to report failure. Receive only marks the entry answered and
 * keeps its reader; Update later removes the entry and completes or fails it, so answers and
 * timeouts reach callbacks only while Update is being called. Tokens gained by CreateMatch are
 * what KeepAlive and DestroyMatch show the directory.
 */
using System.Net;

namespace Quorin.Net;

/// <summary>
/// The client of a match directory: create, list, join and destroy matches. Each request returns a
/// handle and its callback runs exactly once, on a later frame than the request: with the directory's
/// answer, or with a failure when none comes in time.
/// </summary>
public sealed class MatchMaker
{
    const string TimedOut = "Request timed out.";
    const string Damaged = "Damaged reply.";
    const string Stopped = "The match-maker stopped.";

    readonly NetTransport transport;
    readonly IPEndPoint directory;
    /// <summary>
    /// Requests whose callback has not run yet; an answered one stays here until Update or Stop
    /// takes it out.
    /// </summary>
    readonly List<Pending> pending = [];
    readonly Dictionary<ulong, ulong> tokens = [];
    uint nextRequestId = 1;

    internal MatchMaker(NetTransport transport, IPEndPoint directory)
    {
        this.transport = transport;
        this.directory = directory;
    }

    /// <summary>How long a request waits for the directory.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Requests not yet answered.</summary>
    public int PendingCount => pending.Count;

    /// <summary>
    /// Fields go out in the order MatchDirectory.Create reads them, so both sides must change
    /// together; null strings are sent as empty ones. Returns null, and the callback does not run,
    /// when the transport is not running.
    /// </summary>
    public MatchRequest? CreateMatch(string matchName, uint matchSize, bool matchAdvertise, string matchPassword,
        string publicClientAddress, string privateClientAddress, int eloScoreForMatch, int requestDomain,
        MatchDataCallback<MatchInfo>? callback)
    {
        var writer = Begin(MatchWire.Create, "CreateMatch", out var request);
        writer.Write(matchName ?? "");
        writer.Write(matchSize);
        writer.Write(matchAdvertise);
        writer.Write(matchPassword ?? "");
        writer.Write(publicClientAddress ?? "");
        writer.Write(privateClientAddress ?? "");
        writer.Write(eloScoreForMatch);
        writer.Write(requestDomain);
        return Send(writer, request, (info, reader) =>
        {
            var match = MatchInfo.Read(reader);
            return () =>
            {
                // Stored before the callback runs, so the callback can already destroy the match
                // or report it alive.
                tokens[match.NetworkId] = match.AccessToken;
                callback?.Invoke(true, info, match);
            };
        }, info => callback?.Invoke(false, info, null));
    }

    public MatchRequest? ListMatches(int startPageNumber, int resultPageSize, string matchNameFilter,
        bool filterOutPrivateMatchesFromResults, int eloScoreTarget, int requestDomain,
        MatchDataCallback<List<MatchInfoSnapshot>>? callback)
    {
        var writer = Begin(MatchWire.List, "ListMatches", out var request);
        writer.Write(startPageNumber);
        writer.Write(resultPageSize);
        writer.Write(matchNameFilter ?? "");
        writer.Write(filterOutPrivateMatchesFromResults);
        writer.Write(eloScoreTarget);
        writer.Write(requestDomain);
        return Send(writer, request, (info, reader) =>
        {
            // All entries are read before the callback is made, so one damaged entry fails the
            // whole list instead of giving a partial one.
            int count = reader.ReadUShort();
            var matches = new List<MatchInfoSnapshot>(count);
            for (int i = 0; i < count; i++)
            {
                matches.Add(MatchInfoSnapshot.Read(reader));
            }
            return () => callback?.Invoke(true, info, matches);
        }, info => callback?.Invoke(false, info, null));
    }

    public MatchRequest? JoinMatch(ulong netId, string matchPassword, string publicClientAddress,
        string privateClientAddress, int eloScoreForClient, int requestDomain, MatchDataCallback<MatchInfo>? callback)
    {
        var writer = Begin(MatchWire.Join, "JoinMatch", out var request);
        writer.Write(netId);
        writer.Write(matchPassword ?? "");
        writer.Write(publicClientAddress ?? "");
        writer.Write(privateClientAddress ?? "");
        writer.Write(eloScoreForClient);
        writer.Write(requestDomain);
        return Send(writer, request, (info, reader) =>
        {
            var match = MatchInfo.Read(reader);
            return () => callback?.Invoke(true, info, match);
        }, info => callback?.Invoke(false, info, null));
    }

    /// <summary>Removes a match; only the process that created it holds what the directory asks for.</summary>
    public MatchRequest? DestroyMatch(ulong netId, int requestDomain, MatchCallback? callback)
    {
        var writer = Begin(MatchWire.Destroy, "DestroyMatch", out var request);
        writer.Write(netId);
        // Sends 0 when no token is held. The request still goes out, and the directory's refusal
        // reaches the caller through the callback.
        writer.Write(tokens.GetValueOrDefault(netId));
        writer.Write(requestDomain);
        return Send(writer, request, (info, _) => () =>
        {
            // Dropped only once the directory confirms; after a failure or timeout the token
            // remains and the call can be repeated.
            tokens.Remove(netId);
            callback?.Invoke(true, info);
        }, info => callback?.Invoke(false, info));
    }

    /// <summary>Tells the directory that a match this process created is alive, and how full it is.</summary>
    internal void KeepAlive(ulong netId, int currentSize)
    {
        if (!tokens.TryGetValue(netId, out ulong token))
        {
            return;
        }
        // Uses id 0 and adds no Pending entry, since the directory sends no reply to a keep-alive.
        var writer = MatchWire.Begin(MatchWire.KeepAlive, 0);
        writer.Write(netId);
        writer.Write(token);
        writer.Write(currentSize);
        transport.SendUnconnected(writer.Data, directory);
    }

    internal bool Holds(ulong netId) => tokens.ContainsKey(netId);

    internal void Receive(IPEndPoint from, byte[] packet)
    {
        if (!from.Equals(directory) || !MatchWire.TryOpen(packet, out byte kind, out uint requestId, out var reader))
        {
            return;
        }
        var waiting = pending.Find(p => p.Request.Id == requestId);
        // The first readable answer wins: repeats, answers to requests already timed out and
        // replies of another kind are dropped. A reply's kind is the request's kind ORed with
        // Reply.
        if (waiting is null || waiting.Answered || kind != (waiting.Kind | MatchWire.Reply))
        {
            return;
        }
        try
        {
            waiting.Success = reader.ReadBool();
            waiting.Info = reader.ReadString();
        }
        catch (InvalidDataException)
        {
            // Answered is still false, so the request keeps waiting for another answer or its
            // deadline.
            NetLog.Warning($"Dropped a damaged answer to {waiting.Request}.");
            return;
        }
        waiting.Answered = true;
        // Stands just past the flag and text, where the data that Complete parses begins.
        waiting.Reader = reader;
    }

    /// <summary>Hands answers that arrived, and failures of requests that waited too long, to their callbacks.</summary>
    internal void Update()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var now = DateTime.UtcNow;
        // Loops over a copy, because entries are removed here and a callback may start new
        // requests, and both change pending.
        foreach (var waiting in pending.ToArray())
        {
            // A request made in frame 100 is passed over until frame 101, even if its answer is
            // in. After that an answer is delivered even past the deadline, while an unanswered
            // request waits until the deadline is reached.
            if (Clock.Frame <= waiting.Request.StartFrame || (!waiting.Answered && now < waiting.Deadline))
            {
                continue;
            }
            pending.Remove(waiting);
            waiting.Request.IsDone = true;
            if (!waiting.Answered)
            {
                waiting.Fail(TimedOut);
                continue;
            }
            Complete(waiting);
        }
    }

    /// <summary>Fails every unanswered request, so none is left without its callback.</summary>
    internal void Stop()
    {
        // Answers that arrived but were not yet delivered fail too. Emptying the list before the
        // callbacks run keeps the Clear from wiping out requests that they start.
        var left = pending.ToArray();
        pending.Clear();
        foreach (var waiting in left)
        {
            waiting.Request.IsDone = true;
            waiting.Fail(Stopped);
        }
    }

    static void Complete(Pending waiting)
    {
        if (!waiting.Success)
        {
            waiting.Fail(waiting.Info);
            return;
        }
        // The data is read before the callback runs, so a damaged reply fails instead of half-succeeding.
        Action deliver;
        try
        {
            deliver = waiting.Parse(waiting.Info, waiting.Reader!);
        }
        catch (InvalidDataException)
        {
            waiting.Fail(Damaged);
            return;
        }
        // Runs outside the try, so an InvalidDataException thrown by the callback itself is not
        // taken for a damaged reply, which would call it a second time.
        deliver();
    }

    NetWriter Begin(byte kind, string name, out MatchRequest request)
    {
        request = new MatchRequest(name, nextRequestId++);
        return MatchWire.Begin(kind, request.Id);
    }

    MatchRequest? Send(NetWriter writer, MatchRequest request, Func<string, NetReader, Action> parse, Action<string> fail)
    {
        if (!transport.IsRunning)
        {
            return null;
        }
        // Read back from the finished header, so this index has to follow the layout
        // MatchWire.Begin writes.
        byte kind = writer.Data[2];
        // The deadline is fixed here, so changing Timeout later affects only new requests.
        pending.Add(new Pending(request, kind, DateTime.UtcNow + Timeout, parse, fail));
        transport.SendUnconnected(writer.Data, directory);
        return request;
    }

    sealed class Pending(MatchRequest request, byte kind, DateTime deadline, Func<string, NetReader, Action> parse, Action<string> fail)
    {
        public MatchRequest Request { get; } = request;

        public byte Kind { get; } = kind;

        public DateTime Deadline { get; } = deadline;

        public bool Answered { get; set; }

        public bool Success { get; set; }

        public string Info { get; set; } = "";

        public NetReader? Reader { get; set; }

        /// <summary>Reads the answer's data and gives back the call of the callback with it.</summary>
        public Action Parse(string info, NetReader reader) => parse(info, reader);

        public void Fail(string info) => fail(info);
    }
}
