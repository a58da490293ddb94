using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Ui;

/// <summary>The buttons that send the player out of the game: share, review, links, social pages and leaderboards.</summary>
[Collection(AppCollection.Name)]
public class OutwardButtonTests
{
    /// <summary>
    /// Looked up on each use, because a restart of PlatformServices inside a test brings a new
    /// opener and a stored one would go stale.
    /// </summary>
    static RecordingUrlOpener Opener => (RecordingUrlOpener)PlatformServices.UrlOpener;

    /// <summary>
    /// Button and component share one entity and are both attached before the spawn, so the
    /// component can find its button when it starts. The caller still has to step the host before
    /// clicking.
    /// </summary>
    static T OnButton<T>(T component, out Button button) where T : Component
    {
        button = new Button();
        Scene.Spawn(new Entity(typeof(T).Name) { button, component });
        return component;
    }

    [Fact]
    public void ASharedTextGoesToTheClipboardWithItsLinkAndIsConfirmed() => HeadlessHost.Run(static host =>
    {
        var share = OnButton(new UIButtonShare(), out var button);
        var confirmed = new List<string>();
        PlatformServices.Share.Shared += confirmed.Add;
        host.Step();

        // With an empty text only the link is copied, with no blank line before it. The next two
        // cases cover both parts, joined by one line break, and an empty link, which leaves no
        // trailing break.
        share.Initialize("", "subject", "공유하기", "https://example.com/app");
        button.Click();
        Assert.Equal("https://example.com/app", ((MemoryClipboard)PlatformServices.Clipboard).Text);

        share.Initialize("한 판 하실래요?", "subject", "공유하기", "https://example.com/app");
        button.Click();
        Assert.Equal("한 판 하실래요?" + Environment.NewLine + "https://example.com/app", ((MemoryClipboard)PlatformServices.Clipboard).Text);

        share.Initialize("한 판 하실래요?", "subject", "공유하기", "");
        button.Click();
        Assert.Equal("한 판 하실래요?", ((MemoryClipboard)PlatformServices.Clipboard).Text);
        host.Step();
        // The confirmation carries the third argument of Initialize, not the shared text, and
        // comes once per click, also when text or link is empty.
        Assert.Equal(["공유하기", "공유하기", "공유하기"], confirmed);
    });

    [Fact]
    public void TheReviewIsAskedEveryFifthRequestUntilThePageWasOpenedOnce()
    {
        // Both runs use this one folder, so what the first run saves is what the second one finds.
        using var folder = HeadlessHost.NewSaveFolder();
        HeadlessHost.Run(static host =>
        {
            var asked = new List<EventEx.On>();
            UIRequestReview.onRequestStoreReview.Add(asked.Add);
            // Made before the component exists, this request must not count. If it did, the fourth
            // request of the loop below would be the fifth and asked would not be empty.
            UIRequestReview.RequestStoreReview();
            Scene.Spawn(new Entity("review") { new UIRequestReview { m_szUrlStorePage = "https://example.com/store" } });
            host.Step();

            for (int i = 0; i < 4; i++)
                UIRequestReview.RequestStoreReview();
            Assert.Empty(asked);
            UIRequestReview.RequestStoreReview();
            var open = Assert.Single(asked);

            open();
            Assert.Equal(["https://example.com/store"], Opener.Opened);
            // Ten more requests contain two further fifths, so without the mark left by open() the
            // list would grow to three.
            for (int i = 0; i < 10; i++)
                UIRequestReview.RequestStoreReview();
            Assert.Single(asked);
        }, saveFolder: folder);

        // A fresh run starts with new observers and a new component, so zero asks in ten requests
        // shows that the opened mark was read from the save folder. The count is returned because
        // a static lambda cannot capture a local.
        Assert.Equal(0, HeadlessHost.Run(static host =>
        {
            var asked = 0;
            UIRequestReview.onRequestStoreReview.Add(_ => asked++);
            Scene.Spawn(new Entity("review") { new UIRequestReview { m_szUrlStorePage = "https://example.com/store" } });
            host.Step();
            for (int i = 0; i < 10; i++)
                UIRequestReview.RequestStoreReview();
            return asked;
        }, saveFolder: folder));
    }

    [Fact]
    public void ALinkButtonOpensItsLinkOrFallbackAndHidesWhenNeitherOpens() => HeadlessHost.Run(static host =>
    {
        var own = OnButton(new UIButtonLink { urlLinkAndroid = "https://example.com/dev", urlLinkGlobal = "https://example.com/global" }, out var ownButton);
        var fallback = OnButton(new UIButtonLink { urlLinkAndroid = "", urlLinkGlobal = "https://example.com/global" }, out var fallbackButton);
        // This one and the next are never clicked: they must hide by themselves. Here the fallback
        // exists but has a file scheme, which is refused; the next keeps the values it was
        // constructed with.
        var dead = OnButton(new UIButtonLink { urlLinkAndroid = "", urlLinkGlobal = "file:///etc/passwd" }, out _);
        var shipped = OnButton(new UIButtonLink(), out _);
        host.Step();

        ownButton.Click();
        fallbackButton.Click();
        Assert.Equal(["https://example.com/dev", "https://example.com/global"], Opener.Opened);
        Assert.True(own.Entity.ActiveSelf && fallback.Entity.ActiveSelf);
        Assert.False(dead.Entity.ActiveSelf);
        Assert.False(shipped.Entity.ActiveSelf);
    });

    [Fact]
    public void TheSocialWebPageOpensOnlyWhenItsAppLinkCannot() => HeadlessHost.Run(static host =>
    {
        // One address per network: INSTAGRAM takes the second entry, and the page id is appended
        // directly, so the address must end with a slash.
        UIButtonSocial.WEB_URL = ["https://social.example/", "https://photos.example/"];
        var social = OnButton(new UIButtonSocial { m_eType = UIButtonSocial.TYPE.INSTAGRAM, m_szPageID = "brelmont" }, out var button);
        host.Step();

        // No app scheme is configured, so the app link is refused and the web page opens.
        button.Click();
        Assert.Equal(["https://photos.example/brelmont"], Opener.Opened);

        // The restart allows the instagram scheme and empties the opener's record. Button and
        // component stay as they are, so the same click now takes the other way, and Assert.Single
        // also rules out the web page being opened as well.
        PlatformServices.Stop();
        PlatformServices.Start(host.SaveFolder, BuildSettings.Parse("""{ "appLinkSchemes": ["instagram"] }"""));
        button.Click();
        Assert.Equal("instagram://user?username=brelmont", Assert.Single(Opener.Opened));
        Assert.True(social.Entity.ActiveSelf);
    });

    [Fact]
    public void ALeaderboardClickWhileSignedOutSignsInOnceAndShowsTheLastBoardAsked() => HeadlessHost.Run(static host =>
    {
        var shown = new List<string?>();
        PlatformServices.Leaderboards.ShowRequested += shown.Add;
        OnButton(new UIButtonLeaderboard { m_internalID = "TOP_LEVEL" }, out var level);
        OnButton(new UIButtonLeaderboard(), out var all);
        host.Step();
        Assert.False(PlatformServices.Cloud.IsSignedIn);

        // No step runs between the three clicks, so they all fall before sign-in completes. The
        // last one replaces the board asked for earlier instead of queueing: shown gets a single
        // null, from the button without an id, and no top_level entry.
        level.Click();
        level.Click();
        all.Click();
        host.Step(2);

        Assert.True(PlatformServices.Cloud.IsSignedIn);
        Assert.Equal([null], shown);
        // Signed in now, the click shows the board at once, without a step, and TOP_LEVEL arrives
        // as the platform id "brelmont.top_level".
        level.Click();
        Assert.Equal([null, "brelmont.top_level"], shown);
    });
}
