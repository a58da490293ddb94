using System.Collections;
using System.Text;

namespace Tarvik.Platform;

/// <summary>
/// One web request, polled from the main thread: it is done when <see cref="IsDone"/> is set, and then
/// either <see cref="Error"/> says why it failed or the body is ready. A routine waits on it by yielding it.
/// </summary>
public sealed class HttpOperation : IEnumerator, IDisposable
{
    readonly CancellationTokenSource _cancel = new();
    long _received;
    long _expected = -1;
    volatile bool _done;
    byte[] _bytes = [];
    string? _text;

    internal HttpOperation(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Set once the request has finished, well or badly; the other results are final from then on.</summary>
    public bool IsDone => _done;

    /// <summary>Why the request failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    /// <summary>The request never got a reply: no address, no connection, a time-out or a body over the size limit.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server replied with a status outside 200 to 299.</summary>
    public bool IsHttpError => StatusCode is > 0 and (< 200 or > 299);

    /// <summary>The reply's status, 0 until there is one.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as received.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _done ? _text ??= Encoding.UTF8.GetString(_bytes) : "";

    /// <summary>How much of the body has arrived, 0 to 1; 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (_done)
                return 1;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp(Interlocked.Read(ref _received) / (float)expected, 0, 1) : 0;
        }
    }

    internal CancellationToken Token => _cancel.Token;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !_done;

    void IEnumerator.Reset()
    {
    }

    /// <summary>Abandons the request; a request that is not done yet ends with an error.</summary>
    public void Dispose()
    {
        // A finished request has nothing left to abandon, and its token source is gone: cancelling it would only
        // throw, which costs a start-up whose time fetch fails at once a few milliseconds.
        if (_done)
            return;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal void Expect(long? length)
    {
        if (length is { } n)
            Interlocked.Exchange(ref _expected, n);
    }

    internal void Received(long total) => Interlocked.Exchange(ref _received, total);

    internal void Status(int code) => StatusCode = code;

    internal void Succeed(byte[] body)
    {
        _bytes = body;
        Finish();
    }

    internal void Fail(string error, bool network, byte[]? body = null)
    {
        Error = error;
        IsNetworkError = network;
        _bytes = body ?? [];
        Finish();
    }

    void Finish()
    {
        _done = true;
        _cancel.Dispose();
    }
}
