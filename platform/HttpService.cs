using System.Net;

namespace Tarvik.Platform;

/// <summary>
/// The game's web client: requests run in the background and are polled as <see cref="HttpOperation"/>s,
/// each bounded by a time-out and a size limit. An empty or malformed address fails at once.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const long DefaultMaxResponseBytes = 16 * 1024 * 1024;

    readonly HttpClient _client;

    public HttpService(TimeSpan? timeout = null, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        Timeout = timeout ?? DefaultTimeout;
        MaxResponseBytes = maxResponseBytes;
        // Each request carries its own time-out, so the client's own is off.
        _client = new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>How long a polled request may take from sending to its last byte.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The largest body accepted; a larger one fails the request.</summary>
    public long MaxResponseBytes { get; }

    /// <summary>
    /// Starts a GET; the body is both <see cref="HttpOperation.Text"/> and <see cref="HttpOperation.Bytes"/> (an image,
    /// say). <paramref name="maxBytes"/> lowers the size limit for this request.
    /// </summary>
    public HttpOperation Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null, long? maxBytes = null) =>
        Start(url, () => WithHeaders(new HttpRequestMessage(HttpMethod.Get, url), headers), maxBytes);

    /// <summary>Starts a POST of URL-encoded form fields.</summary>
    public HttpOperation PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = fields.ToList();
        return Start(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) }, null);
    }

    /// <summary>A GET that blocks its caller until the reply or the time-out; for start-up look-ups only.</summary>
    public HttpResult GetBlocking(string url, TimeSpan timeout, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        if (!IsUsable(url, out var why))
            return new HttpResult(0, "", why);
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = WithHeaders(new HttpRequestMessage(HttpMethod.Get, url), headers);
            using var response = _client.Send(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > MaxResponseBytes)
                return new HttpResult(status, "", TooLarge());
            // A synchronous read cannot watch the token, so the time-out closes the reply under it.
            using var closeOnTimeout = cancel.Token.Register(response.Dispose);
            using var stream = response.Content.ReadAsStream(cancel.Token);
            var body = ReadBounded(stream);
            if (body is null)
                return new HttpResult(status, "", TooLarge());
            var text = System.Text.Encoding.UTF8.GetString(body);
            return new HttpResult(status, text, response.IsSuccessStatusCode ? null : Describe(response));
        }
        catch (Exception e) when (cancel.IsCancellationRequested
            && e is OperationCanceledException or ObjectDisposedException or IOException or HttpRequestException)
        {
            return new HttpResult(0, "", $"no reply within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new HttpResult(0, "", e.Message);
        }
    }

    public void Dispose() => _client.Dispose();

    HttpOperation Start(string url, Func<HttpRequestMessage> build, long? maxBytes)
    {
        var operation = new HttpOperation(url ?? "");
        if (!IsUsable(url, out var why))
        {
            operation.Fail(why, network: true);
            return operation;
        }

        long limit = Math.Min(maxBytes ?? MaxResponseBytes, MaxResponseBytes);
        _ = Task.Run(() => RunAsync(operation, build, limit));
        return operation;
    }

    async Task RunAsync(HttpOperation operation, Func<HttpRequestMessage> build, long limit)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(operation.Token);
        cancel.CancelAfter(Timeout);
        try
        {
            using var request = build();
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            operation.Status((int)response.StatusCode);
            var length = response.Content.Headers.ContentLength;
            if (length > limit)
            {
                operation.Fail(TooLarge(limit), network: true);
                return;
            }

            operation.Expect(length);
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var body = await ReadBoundedAsync(stream, operation, limit, cancel.Token).ConfigureAwait(false);
            if (body is null)
                operation.Fail(TooLarge(limit), network: true);
            else if (response.IsSuccessStatusCode)
                operation.Succeed(body);
            else
                operation.Fail(Describe(response), network: false, body);
        }
        catch (OperationCanceledException)
        {
            operation.Fail(operation.Token.IsCancellationRequested
                ? "the request was abandoned"
                : $"no reply within {Timeout.TotalSeconds:0.###} s", network: true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            operation.Fail(e.Message, network: true);
        }
    }

    static async Task<byte[]?> ReadBoundedAsync(Stream stream, HttpOperation operation, long limit, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
                return null;
            body.Write(buffer, 0, read);
            operation.Received(body.Length);
        }

        return body.ToArray();
    }

    byte[]? ReadBounded(Stream stream)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (body.Length + read > MaxResponseBytes)
                return null;
            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }

    static HttpRequestMessage WithHeaders(HttpRequestMessage request, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        foreach (var (name, value) in headers ?? [])
        {
            // Content headers such as Content-Type belong to a body; a GET has none, so they go in as written.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content ??= new ByteArrayContent([]);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }

    static bool IsUsable(string? url, out string why)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "no address";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            why = "not an http or https address";
            return false;
        }

        why = "";
        return true;
    }

    string TooLarge() => TooLarge(MaxResponseBytes);

    static string TooLarge(long limit) => $"the reply is larger than {limit} bytes";

    static string Describe(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
}
