using System.Text;

namespace Tarvik.Testing;

/// <summary>
/// A loopback server with a reply per path, each of which a test may replace to stand for a hostile server; it
/// counts what was asked of each path and keeps the bodies posted to it.
/// </summary>
public sealed class LoopbackSite : IDisposable
{
    readonly Dictionary<string, Func<LoopbackServer.Request, Stream, Task>> _routes = new(StringComparer.Ordinal);
    readonly LoopbackServer _server;

    public LoopbackSite()
    {
        _server = new LoopbackServer((request, stream) =>
        {
            string path = request.Line.Split(' ')[1];
            Func<LoopbackServer.Request, Stream, Task>? reply;
            lock (_routes)
                _routes.TryGetValue(path, out reply);
            return reply is not null ? reply(request, stream) : Text(stream, 404, "none");
        });
    }

    public string Url(string path) => _server.Url(path);

    public void Reply(string path, Func<LoopbackServer.Request, Stream, Task> reply)
    {
        lock (_routes)
            _routes[path] = reply;
    }

    /// <summary>Answers with a status and a text made when the request comes.</summary>
    public void Reply(string path, int status, Func<string> body) => Reply(path, (_, stream) => Text(stream, status, body()));

    public void Reply(string path, int status, string body) => Reply(path, status, () => body);

    public void Reply(string path, byte[] body, string contentType) =>
        Reply(path, (_, stream) => LoopbackServer.Send(stream, 200, body, contentType));

    /// <summary>A reply that never comes.</summary>
    public void Stall(string path) => Reply(path, (_, _) => Task.Delay(TimeSpan.FromSeconds(30)));

    public int Gets(string path) => Count("GET", path);

    /// <summary>The bodies posted to a path, in order.</summary>
    public List<string> Posts(string path) =>
        [.. _server.Requests.Where(r => r.Line.StartsWith("POST " + path + " ", StringComparison.Ordinal)).Select(r => r.Body)];

    public void Dispose() => _server.Dispose();

    int Count(string method, string path) => _server.Requests.Count(r => r.Line.StartsWith(method + " " + path + " ", StringComparison.Ordinal));

    static Task Text(Stream stream, int status, string body) =>
        LoopbackServer.Send(stream, status, Encoding.UTF8.GetBytes(body), "application/json");
}
