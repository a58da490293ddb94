/*
 * Checks the HTTP service against a small server on the local machine, both through operations
 * that are polled until done and through calls that block. Failures are reported in the result,
 * not thrown: a bad status counts as an HTTP error, while an unusable address, a timeout or an
 * oversized body counts as a network error. Polled requests go through Finish, which waits for the
 * operation and hands it back for the asserts. Where it matters, the same server is asked both
 * ways, so that the two paths keep the same limits.
 */
using System.Diagnostics;
using System.Text;

namespace Tarvik.Platform.Tests;

public class HttpServiceTests
{
    /// <summary>
    /// Polls every 5 ms until the operation is done and returns the same object, so a call can be
    /// wrapped in place. Patience.Span bounds the wait, turning a request that hangs into a failed
    /// test instead of a stuck run.
    /// </summary>
    static HttpOperation Finish(HttpOperation operation)
    {
        var clock = Stopwatch.StartNew();
        while (!operation.IsDone)
        {
            Assert.True(clock.Elapsed < Patience.Span, "the request never finished");
            Thread.Sleep(5);
        }

        return operation;
    }

    [Fact]
    public void AGetDeliversTextBytesAndFullProgress()
    {
        using var server = LoopbackServer.Replying(200, "{\"currentDateTime\":\"2026-01-02T03:04:05Z\"}");
        using var http = new HttpService();

        var get = Finish(http.Get(server.Url("/getTime"), [new("X-Probe", "1")]));

        Assert.Null(get.Error);
        Assert.Equal((200, false, false), (get.StatusCode, get.IsHttpError, get.IsNetworkError));
        Assert.Equal("{\"currentDateTime\":\"2026-01-02T03:04:05Z\"}", get.Text);
        Assert.Equal(Encoding.UTF8.GetBytes(get.Text), get.Bytes);
        Assert.Equal(1f, get.Progress);
        var request = Assert.Single(server.Requests);
        Assert.StartsWith("GET /getTime ", request.Line, StringComparison.Ordinal);
        Assert.Equal("1", request.Headers["X-Probe"]);
    }

    [Fact]
    public void AnErrorStatusIsAnHttpErrorThatKeepsItsBody()
    {
        using var server = LoopbackServer.Replying(503, "busy");
        using var http = new HttpService();

        var get = Finish(http.Get(server.Url("/")));

        // The server did answer, so only the HTTP flag is set; the network flag is for requests
        // that got no usable reply.
        Assert.Equal((503, true, false), (get.StatusCode, get.IsHttpError, get.IsNetworkError));
        Assert.StartsWith("HTTP 503", get.Error, StringComparison.Ordinal);
        Assert.Equal("busy", get.Text);
    }

    [Fact]
    public void AFormPostSendsUrlEncodedFields()
    {
        using var server = LoopbackServer.Replying(200, "ok");
        using var http = new HttpService();

        var post = Finish(http.PostForm(server.Url("/form"), [new("name", "김 철수"), new("entry", "a&b=c")]));

        Assert.Null(post.Error);
        var request = Assert.Single(server.Requests);
        Assert.StartsWith("POST /form ", request.Line, StringComparison.Ordinal);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"], StringComparison.Ordinal);
        // A space becomes +, other text is escaped byte by byte as UTF-8 (김 is %EA%B9%80), and &
        // and = inside a value become %26 and %3D. Left raw, "a&b=c" would be read as an extra
        // field b.
        Assert.Equal("name=%EA%B9%80+%EC%B2%A0%EC%88%98&entry=a%26b%3Dc", request.Body);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void AnUnusableAddressFailsAtOnce(string? url)
    {
        using var http = new HttpService();

        var get = http.Get(url!);

        // Finish is deliberately not used: the operation has to be done when Get returns, with no
        // request under way.
        Assert.True(get.IsDone);
        Assert.True(get.IsNetworkError);
        Assert.NotNull(get.Error);
        Assert.Empty(get.Bytes);
        // The blocking call must also return a failed result for these addresses, null included,
        // and not throw.
        Assert.False(http.GetBlocking(url!, TimeSpan.FromSeconds(1)).IsSuccess);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOut()
    {
        // The handler holds the connection for 30 seconds and writes nothing, a hundred times the
        // 300 ms timeout.
        using var silent = new LoopbackServer((_, _) => Task.Delay(TimeSpan.FromSeconds(30)));
        using var http = new HttpService(TimeSpan.FromMilliseconds(300));
        var clock = Stopwatch.StartNew();

        var get = Finish(http.Get(silent.Url("/slow")));
        var blocking = http.GetBlocking(silent.Url("/json"), TimeSpan.FromMilliseconds(300));

        Assert.True(get.IsNetworkError);
        Assert.Contains("no reply", get.Error, StringComparison.Ordinal);
        // No status line ever arrived, so the status stays 0.
        Assert.Equal(0, blocking.StatusCode);
        Assert.Contains("no reply", blocking.Error, StringComparison.Ordinal);
        // Well inside the server's silence, however loaded the machine.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20));
    }

    [Fact]
    public void AStalledBodyTimesOutToo()
    {
        using var stalls = new LoopbackServer(async (_, stream) =>
        {
            // The header promises 100 bytes but only the 4 of "half" follow. The headers arrive in
            // time, so a timeout that covered only the wait for them would never fire here.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nhalf"));
            await stream.FlushAsync();
            await Task.Delay(TimeSpan.FromSeconds(30));
        });
        using var http = new HttpService(TimeSpan.FromMilliseconds(300));

        var get = Finish(http.Get(stalls.Url("/")));
        var blocking = http.GetBlocking(stalls.Url("/"), TimeSpan.FromMilliseconds(300));

        Assert.Contains("no reply", get.Error, StringComparison.Ordinal);
        Assert.Contains("no reply", blocking.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyOverTheLimitFails(bool withLength)
    {
        // 5000 bytes are over the 4096 limit either way. Without a declared length the excess can
        // be noticed only by counting the bytes as they arrive, so both cases are needed.
        using var server = new LoopbackServer((_, stream) => LoopbackServer.Send(stream, 200, new byte[5000], withLength: withLength));
        using var http = new HttpService(maxResponseBytes: 4096);

        var get = Finish(http.Get(server.Url("/big")));
        var blocking = http.GetBlocking(server.Url("/big"), TimeSpan.FromSeconds(5));

        Assert.True(get.IsNetworkError);
        Assert.Contains("larger than 4096", get.Error, StringComparison.Ordinal);
        // The part read before the limit was passed is not handed out as if it were the body.
        Assert.Empty(get.Bytes);
        Assert.Contains("larger than 4096", blocking.Error, StringComparison.Ordinal);

        // One request may ask for a tighter limit than the service's, never a looser one.
        using var roomy = new HttpService();
        Assert.Contains("larger than 1024", Finish(roomy.Get(server.Url("/big"), maxBytes: 1024)).Error, StringComparison.Ordinal);
        // Asking for 1 << 20, or 1,048,576 bytes, does not lift the service's 4096: the smaller of
        // the two limits applies.
        Assert.Contains("larger than 4096", Finish(http.Get(server.Url("/big"), maxBytes: 1 << 20)).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ABlockingGetSendsItsHeadersAndReturnsTheBody()
    {
        using var server = LoopbackServer.Replying(200, "{\"country_code\":\"KR\"}", "application/json");
        using var http = new HttpService();

        var result = http.GetBlocking(server.Url("/json"), TimeSpan.FromSeconds(7), [new("Content-Type", "application/json")]);

        Assert.True(result.IsSuccess);
        Assert.Equal("{\"country_code\":\"KR\"}", result.Body);
        // A GET carries no body, yet the Content-Type given by the caller must still reach the
        // server.
        Assert.Equal("application/json", Assert.Single(server.Requests).Headers["Content-Type"]);
    }

    [Fact]
    public void ARoutineWaitsOnARequestByYieldingIt()
    {
        using var server = LoopbackServer.Replying(200, "x");
        using var http = new HttpService();
        // The operation is itself an enumerator whose MoveNext returns true while the request is
        // pending, so a routine can step it once a frame. The loop below plays those frames, and
        // its bound of 4000 steps of 5 ms gives up after some 20 seconds.
        System.Collections.IEnumerator get = http.Get(server.Url("/"));

        var frames = 0;
        while (get.MoveNext())
        {
            Assert.True(++frames < 4000);
            Thread.Sleep(5);
        }

        Assert.Equal("x", ((HttpOperation)get).Text);
    }
}
