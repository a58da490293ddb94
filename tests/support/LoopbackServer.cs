/*
 * Listens on a loopback port and serves each connection on its own pool task, so one slow reply
 * does not hold back the next connection. The constructor starts the listener before the accept
 * loop, so Url is usable as soon as it returns. A connection carries one request: it is read
 * whole, added to the list that Requests copies, then passed to the reply function, and the
 * connection closes when that function's task ends.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Testing;

/// <summary>
/// A one-thread HTTP server on the loopback address. Each connection's request head and body are handed to
/// the reply function, which writes whatever it likes to the connection, or nothing at all. Only this
/// computer can reach it.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side; Url reads
    /// the chosen one back.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<Request, Stream, Task> _reply;
    readonly CancellationTokenSource _stop = new();
    readonly List<Request> _requests = [];

    public LoopbackServer(Func<Request, Stream, Task> reply)
    {
        _reply = reply;
        ThreadPoolFloor.Raise();
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public IReadOnlyList<Request> Requests
    {
        get
        {
            // Copied under the lock, since connections may still be adding while the caller walks
            // the result.
            lock (_requests)
                return [.. _requests];
        }
    }

    public static LoopbackServer Replying(int status, string body, string? contentType = "text/plain") =>
        new((_, stream) => Send(stream, status, Encoding.UTF8.GetBytes(body), contentType));

    public static async Task Send(Stream stream, int status, byte[] body, string? contentType = null, bool withLength = true)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} Reason\r\nConnection: close\r\n");
        if (contentType is not null)
            head.Append($"Content-Type: {contentType}\r\n");
        // The length counts encoded bytes, not characters. Without it the client can tell the
        // body's end only by the connection closing.
        if (withLength)
            head.Append($"Content-Length: {body.Length}\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and any request still being read; a reply under way is
        // not given the token.
        _stop.Cancel();
        _listener.Stop();
    }

    async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                // Recorded before the reply is written, so a client that has its answer already
                // finds its request in Requests.
                lock (_requests)
                    _requests.Add(request);
                await _reply(request, stream);
                await stream.FlushAsync();
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
            }
        }
    }

    async Task<Request> ReadRequestAsync(NetworkStream stream)
    {
        var data = new List<byte>();
        var one = new byte[1];
        // Reading a byte at a time stops exactly after the blank line and leaves the body in the
        // stream for the read below.
        while (!EndsWithBlankLine(data) && await stream.ReadAsync(one, _stop.Token) == 1)
            data.Add(one[0]);
        var head = Encoding.ASCII.GetString([.. data]);
        var lines = head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers = lines.Skip(1)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2)
            .GroupBy(p => p[0].Trim(), StringComparer.OrdinalIgnoreCase)
            .ToDictionary(g => g.Key, g => g.First()[1].Trim(), StringComparer.OrdinalIgnoreCase);
        // No Content-Length means an empty body. A connection closed before the full length throws
        // an IOException, and ServeAsync then drops the request unrecorded.
        var body = new byte[headers.TryGetValue("Content-Length", out var n) ? int.Parse(n) : 0];
        await stream.ReadExactlyAsync(body, _stop.Token);
        return new Request(lines[0], headers, Encoding.UTF8.GetString(body));
    }

    static bool EndsWithBlankLine(List<byte> d) =>
        d.Count >= 4 && d[^4] == '\r' && d[^3] == '\n' && d[^2] == '\r' && d[^1] == '\n';

    public sealed record Request(string Line, IReadOnlyDictionary<string, string> Headers, string Body);
}
