/*
 * Checks which links may be handed to the system: web addresses, plus the store schemes named in
 * the settings. A recording opener stands in for the system, so the tests see exactly which
 * address would have been opened, and a log list shows the refusals. Open returns true only if the
 * link passed the check and the opener accepted it.
 */
namespace Tarvik.Platform.Tests;

public class LinkServiceTests
{
    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.com/x", true)]
    [InlineData("market://details?id=com.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file://C:/Windows/system32", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("../../etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("fb://page/123", false)]
    [InlineData("https://user@example.com/", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void OnlyWebAndConfiguredStoreLinksReachTheSystem(string? url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var log = new List<string>();
        // "file" is listed here and the file links above are still expected to fail, so
        // configuration cannot unlock that scheme. The blank entry must not let anything through
        // either.
        var links = new LinkService(opener, ["market", "file", "  "], log.Add);

        Assert.Equal(opened, links.Open(url));

        // Each link leads to exactly one outcome: one opened address and no message, or no address
        // and one message.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Count);
        // The refusal message must not repeat the refused link.
        if (url is not null && url.Contains("passwd", StringComparison.Ordinal))
            Assert.DoesNotContain("passwd", log[0], StringComparison.Ordinal);
    }

    [Fact]
    public void TheSystemGetsTheLinkAsOneEscapedAddress()
    {
        var opener = new RecordingUrlOpener();
        var links = new LinkService(opener);

        Assert.True(links.Open("https://example.com/공지 1; echo x"));

        // The space becomes %20 and the Korean text its UTF-8 bytes, while the semicolon stays.
        // With no raw space left, the link remains a single argument.
        Assert.Equal("https://example.com/%EA%B3%B5%EC%A7%80%201;%20echo%20x", Assert.Single(opener.Opened));
    }

    [Fact]
    public void ASystemThatCannotOpenIsReportedAsNotOpened()
    {
        var opener = new RecordingUrlOpener { Accepts = _ => false };
        Assert.False(new LinkService(opener).Open("https://example.com"));
    }

    [Fact]
    public void TheSchemesComeFromTheSettings()
    {
        // "javascript:" with its colon is an unusable entry: it must neither enable that scheme
        // nor spoil "onestore" beside it.
        var settings = BuildSettings.Parse("""{ "appLinkSchemes": ["onestore", "javascript:"] }""");
        var links = LinkService.Of(settings, new RecordingUrlOpener());

        Assert.True(links.CanOpen("onestore://common/product/1"));
        Assert.False(links.CanOpen("javascript:void(0)"));
        // Without settings the same store link is refused, so its scheme is not built in.
        Assert.False(LinkService.Of(BuildSettings.Empty, new RecordingUrlOpener()).CanOpen("onestore://common/product/1"));
    }
}
