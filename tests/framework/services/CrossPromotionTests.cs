/*
 * Tests the popup and the banner that advertise another game, with PromotionRig serving the list
 * and the pictures from a local server. Spawning the rig starts a scene whose popup appears once
 * the list and its picture have arrived, and the rig counts requests per address. Comparing those
 * counts shows whether a picture came from the cache or was downloaded. The wall clock is advanced
 * by hand, because the popup opens by itself once a day. The hostile cases check that nothing is
 * opened or written.
 */
using Tarvik.Platform;
using Tarvik.Tests.App;

namespace Tarvik.Tests.Services;

[Collection(AppCollection.Name)]
public class CrossPromotionTests
{
    /// <summary>
    /// The value is itself escaped, %3D for an equals sign and %26 for an ampersand, so the whole
    /// campaign text stays one query parameter: utm_source=CrossPromotion&amp;utm_medium=popup and
    /// so on.
    /// </summary>
    const string Referrer = "&referrer=utm_source%3DCrossPromotion%26utm_medium%3Dpopup%26utm_campaign%3Dcom.brelmont.matgo";

    [Fact]
    public void ThePromotedGameOpensOnceADayWithItsReferrerFromAVersionedCache() => HeadlessHost.Run(static host =>
    {
        using var rig = new PromotionRig().Spawn(host);

        host.WaitUntil(() => rig.Popup.ActiveSelf);
        Assert.Equal(PromotionRig.Target, rig.Popup.GetInChildren<Label>(true)!.Text);
        Assert.True(MemoryPictures.IsMemoryPath(rig.Popup.GetInChildren<Image>(true)!.Picture));
        rig.Link.Click();
        Assert.Equal(["https://example.com/store?id=tower" + Referrer], PromotionRig.Opened);
        Assert.Equal(PrizeRig.Png, File.ReadAllBytes(PromotionRig.CacheFile(PromotionRig.Target + "_Standard")));
        // The version is kept in the preferences under the same name as the cached file; -1 would
        // mean that none was stored.
        Assert.Equal(1, PlatformServices.Preferences.GetInt(PromotionRig.Target + "_Standard", -1));

        // Later the same day the list is refreshed but the popup waits for its chance, nil here.
        rig.Promotion.OnClickClose();
        CrossPromotion.Initialize();
        // Two list downloads prove that the refresh ran, so the popup staying shut is not just a
        // list that never came.
        host.WaitUntil(() => rig.Gets(PromotionRig.Config) == 2);
        host.Settle(0.2);
        Assert.False(rig.Popup.ActiveSelf);

        // The next day it opens again, its picture from the cache.
        host.Wall.Advance(TimeSpan.FromDays(1));
        rig.Spawn(host);
        host.WaitUntil(() => rig.Popup.ActiveSelf);
        // Still the one download from the first day, although the popup has opened twice.
        Assert.Equal(1, rig.Gets(PromotionRig.Picture));

        // A newer version of the pictures is downloaded and replaces the cached one.
        rig.Promoted["version"] = 2;
        host.Wall.Advance(TimeSpan.FromDays(1));
        rig.Spawn(host);
        host.WaitUntil(() => rig.Popup.ActiveSelf);
        // The stored version 1 no longer matches the listed version 2, so the picture is fetched a
        // second time and the stored version moves up to 2.
        Assert.Equal(2, rig.Gets(PromotionRig.Picture));
        Assert.Equal(2, PlatformServices.Preferences.GetInt(PromotionRig.Target + "_Standard", -1));
    });

    /// <summary>
    /// The names hold parent steps, a drive, a root or outer spaces. The answer is null rather than
    /// a tidied-up name, and null stands for a picture that has no cache file.
    /// </summary>
    [Theory]
    [InlineData("../../prefs")]
    [InlineData("..")]
    [InlineData("tiles/../../x")]
    [InlineData("C:\\Windows\\x")]
    [InlineData("/etc/x")]
    [InlineData(" spaced ")]
    public void ANameThatWouldLeaveTheCacheFolderIsNeverCached(string name)
    {
        Assert.Null(CrossPromotion.GetSavedImageFileName(new CrossPromotionInfo.Item(name), CrossPromotion.ImageKind.Standard));
    }

    [Fact]
    public void APictureOfAnUnsafeNameIsShownButDownloadedEachTimeAndNeverWritten() => HeadlessHost.Run(static host =>
    {
        using var rig = new PromotionRig();
        // The game's own entry and the promoted entry get the same name, so that the first still
        // points to the second and the popup opens.
        rig.Own["targetProductName_Store"] = "../../prefs";
        rig.Promoted["name"] = "../../prefs";
        rig.Spawn(host);
        host.WaitUntil(() => rig.Popup.ActiveSelf);

        host.Wall.Advance(TimeSpan.FromDays(1));
        rig.Spawn(host);
        host.WaitUntil(() => rig.Popup.ActiveSelf);

        // Two openings on two days cost two downloads, since there is no cached copy to use.
        Assert.Equal(2, rig.Gets(PromotionRig.Picture));
        Assert.False(Directory.Exists(CrossPromotion.GetImageSavePath()));
        // Looks in the save folder itself too, where a name that climbs upwards could have left
        // its file.
        Assert.False(File.Exists(Path.Combine(host.SaveFolder, "prefs_Standard")));
    });

    [Fact]
    public void TheBannerShowsAnotherGameWithABannerAndLinksWithItsOwnMedium() => HeadlessHost.Run(static host =>
    {
        using var rig = new PromotionRig();
        rig.Spawn(host);
        host.WaitUntil(() => rig.Popup.ActiveSelf);

        // The face carries the picture and the link, and becomes active once a banner is ready;
        // the component sits on its parent, which stays active.
        var face = new Entity("Face");
        var picture = new Image();
        face.Add(picture);
        var link = new Button();
        face.Add(link);
        var root = new Entity("OtherGame") { face };
        root.Add(new UIButtonOtherGame { m_objButton = face, m_imgCrossGame = picture, m_btnCrossLink = link });
        Scene.Spawn(root);
        host.WaitUntil(() => face.ActiveSelf);

        Assert.True(MemoryPictures.IsMemoryPath(picture.Picture));
        link.Click();
        // The medium names the banner's component where the popup's link says popup, so the two
        // sources can be told apart.
        Assert.Equal("https://example.com/store?id=tower&referrer=utm_source%3DCrossPromotion%26utm_medium%3DUIButtonOtherGame"
            + "%26utm_campaign%3Dcom.brelmont.matgo", PromotionRig.Opened[^1]);
        Assert.Equal(1, rig.Gets(PromotionRig.Banner));
    });

    /// <summary>A hostile list or picture: the popup stays shut, nothing is opened and nothing written.</summary>
    [Theory]
    [InlineData(0, "list 500")]
    [InlineData(1, "list malformed")]
    [InlineData(2, "picture is a web page")]
    [InlineData(3, "picture is a local file")]
    [InlineData(4, "store link is a script")]
    public void AgainstAHostileListNothingOpens(int index, string hostile)
    {
        // The text is there for the test's display name; the index picks the case.
        _ = hostile;
        HeadlessHost.Run(static host =>
        {
            using var rig = new PromotionRig();
            // A static lambda cannot capture the index, so it travels as the host's seed.
            switch (host.Seed)
            {
                case 0: rig.Reply(PromotionRig.Config, 500, "no"); break;
                case 1: rig.Reply(PromotionRig.Config, 200, "{\"items\":[{\"name\""); break;
                case 2: rig.Reply(PromotionRig.Picture, 200, "<html></html>"); break;
                case 3: rig.Promoted["imageUrl"] = "file:///etc/hostname"; break;
                default: rig.Promoted["urlStore"] = "javascript:alert(1)//"; break;
            }
            rig.Spawn(host);
            // The popup is expected to stay shut, so there is nothing to wait for but a fixed
            // time.
            host.Settle(0.4);

            Assert.False(rig.Popup.ActiveSelf);
            if (host.Seed == 4)
            {
                // Not even the link's own handler hands a script to the system.
                rig.Promotion.OnClickCrossLink();
            }
            Assert.Empty(PromotionRig.Opened);
            Assert.False(Directory.Exists(CrossPromotion.GetImageSavePath()));
            // Runs more frames, so that a late answer or an exception in a frame would still fail
            // the test.
            host.Step(30);
        }, seed: index);
    }
}
