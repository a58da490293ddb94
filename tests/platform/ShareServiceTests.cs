/*
 * Checks that ShareText puts its text on the clipboard at once and returns whether that worked,
 * while the Shared event, carrying the last argument, waits in the ServicePump until Drain runs.
 */
namespace Tarvik.Platform.Tests;

public class ShareServiceTests
{
    [Fact]
    public void ASharedTextGoesToTheClipboardAndIsConfirmedOnALaterFrame()
    {
        var pump = new ServicePump();
        var clipboard = new MemoryClipboard();
        var share = new ShareService(clipboard, pump);
        var confirmed = new List<string>();
        share.Shared += confirmed.Add;

        Assert.True(share.ShareText("한 판 어때요?\nhttps://example.com", "subject", "text/txt", "공유"));
        Assert.Equal("한 판 어때요?\nhttps://example.com", clipboard.Text);
        Assert.Empty(confirmed);

        pump.Drain();
        Assert.Equal(["공유"], confirmed);
    }

    [Fact]
    public void ARefusedTextIsNotConfirmed()
    {
        var pump = new ServicePump();
        var share = new ShareService(new RefusingClipboard(), pump, _ => { });
        var confirmed = new List<string>();
        share.Shared += confirmed.Add;

        // The clipboard's exception turns into a false return, and an empty text is refused too;
        // draining afterwards shows that neither left a confirmation waiting.
        Assert.False(share.ShareText("text"));
        Assert.False(share.ShareText(""));
        pump.Drain();

        Assert.Empty(confirmed);
    }

    sealed class RefusingClipboard : IClipboard
    {
        public bool SetText(string text) => throw new InvalidOperationException("no clipboard");
    }
}
