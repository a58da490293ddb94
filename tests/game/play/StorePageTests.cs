/*
 * Compares the formatted win message with and without a store page in the build settings. The
 * second test restarts PlatformServices with its own settings, as they are handed over at start.
 */
using Tarvik.Platform;

namespace Brelmont.Tests;

/// <summary>The store page comes from the build's settings: none ships, and the win message carries a configured one intact.</summary>
public sealed class StorePageTests
{
    const string Message = "대박 승리! 방금 고스톱으로 7점 나서, 1,000냥 벌었음! 꿀잼 같이해요~";

    [Fact]
    public void The_shipped_build_has_no_store_page_and_no_line_for_it() => HeadlessHost.Run(static _ =>
    {
        Assert.Equal("", Defines.Store.MARKET_URL);
        Assert.Equal(Message, string.Format(Defines.Text.SHARE_WIN_RESULT_MESSAGE_FORMAT, 7, "1,000"));
    });

    [Fact]
    public void A_configured_store_page_ends_the_win_message_as_written() => HeadlessHost.Run(static host =>
    {
        PlatformServices.Stop();
        // The configured value has spaces around it, which must be trimmed, and a {1} inside it,
        // which string.Format must leave alone instead of putting "1,000" there.
        PlatformServices.Start(host.SaveFolder, BuildSettings.Parse("""{"storePageUrl": " https://store.example/app?id={1} "}"""));
        Assert.Equal("https://store.example/app?id={1}", Defines.Store.MARKET_URL);
        Assert.Equal(Message + Environment.NewLine + "https://store.example/app?id={1}",
            string.Format(Defines.Text.SHARE_WIN_RESULT_MESSAGE_FORMAT, 7, "1,000"));
    });
}
