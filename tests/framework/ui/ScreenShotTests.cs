/*
 * Drives the screenshot panel from capture to its end by cancel, share or save, with real pixels
 * and real files. Panel() spawns a scene whose colours tell what was drawn: a red background, a
 * green badge listed for hiding, and a closed preview. A capture needs frames to complete, so the
 * tests call OpenScreenShot and then step the host until the panel reports itself open. From then
 * on the capture belongs to the screenshot component until a button gives it up, and a save or
 * share that fails leaves both the capture and the panel in place. Files go under the host's save
 * folder.
 */
using SkiaSharp;

namespace Tarvik.Tests.UI;

/// <summary>The screenshot panel: the capture is the frame drawn, previewed, saved, shared or dropped.</summary>
public class ScreenShotTests
{
    static readonly Rgba Red = new(200, 30, 30);
    static readonly Rgba Green = new(30, 200, 30);

    /// <summary>A red screen with a green badge to hide, and a closed preview panel.</summary>
    static UIScreenShot Panel()
    {
        // Anchors and pivot at zero put the badge in the bottom left corner, 100 units square.
        // Pixels are counted from the top, so (10, 1270) on a screen 1280 high lies inside it, 10
        // up from the bottom.
        var badge = new Entity("Badge") { new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(100, 100) }, new Image { Colour = Green } };
        var preview = new Image();
        var save = new Button();
        var share = new Button();
        var cancel = new Button();
        var panel = new Entity("Preview")
        {
            new UIRect { SizeDelta = new Vector2(360, 640) },
            new Entity("Capture") { new UIRect(), preview },
            new Entity("Save") { new UIRect(), new Image(), save },
            new Entity("Share") { new UIRect(), new Image(), share },
            new Entity("Cancel") { new UIRect(), new Image(), cancel },
        };
        // The panel has to be closed before the spawn, or it would cover the scene and
        // isOpenedScreenShot could not serve as the sign that a capture has finished.
        panel.SetActive(false);
        var screenshot = new UIScreenShot
        {
            m_uiHandle = new UIHndScreenShot
            {
                m_objScreenShot = panel,
                m_imgScreenShot = preview,
                m_pivot = new Vector2(0.5f, 0.5f),
                m_btnSave = save,
                m_btnShare = share,
                m_btnCancel = cancel,
                m_arrHideObjects = [badge],
            },
        };
        // The order of the children is the drawing order: the badge covers the background, and an
        // open panel covers both.
        Scene.Spawn(new Entity("Canvas")
        {
            new Canvas(),
            new Entity("Back") { new UIRect().Fill(), new Image { Colour = Red } },
            badge,
            panel,
            screenshot,
        });
        return screenshot;
    }

    static SKBitmap Decode(byte[] png) => SKBitmap.Decode(png);

    [Fact]
    public void The_capture_is_the_frame_drawn_with_the_listed_objects_hidden_and_the_preview_shows_it() => HeadlessHost.Run(static host =>
    {
        var screenshot = Panel();
        host.Step();
        Assert.Equal(Green, host.Render().PixelAt(10, 1270));

        screenshot.OpenScreenShot();
        // The capture is not ready when OpenScreenShot returns, so frames are stepped until the
        // panel opens, with ten as the limit.
        host.StepUntil(() => screenshot.m_uiHandle.isOpenedScreenShot, maxFrames: 10);
        var capture = screenshot.capture!;
        Assert.Equal((720, 1280), (capture.Width, capture.Height));
        // Hiding lasts only for the capture: by the time the preview is open the badge is active
        // again.
        Assert.True(screenshot.m_uiHandle.m_arrHideObjects![0]!.ActiveSelf);

        // The same frame drawn again by hand, badge hidden and panel closed, is the capture pixel for pixel.
        screenshot.m_uiHandle.ShowScreenShot(false);
        screenshot.m_uiHandle.ShowHideObjects(false);
        var drawn = host.Render();
        using (var captured = Decode(capture.Png))
        {
            // A step of 7 on both axes samples 103 x 183 = 18,849 points, spread over the whole
            // picture without comparing all 921,600 pixels.
            for (int y = 0; y < 1280; y += 7)
                for (int x = 0; x < 720; x += 7)
                    Assert.Equal(drawn.PixelAt(x, y), Rgba(captured.GetPixel(x, y)));
            // This point was green on the live screen before, so red here shows that the badge was
            // hidden when the frame was taken.
            Assert.Equal(Red, Rgba(captured.GetPixel(10, 1270)));
        }

        // Opened over a screen turned blue, the preview draws the red capture itself, at its own size.
        Scene.FindRoot("Canvas")!.Find("Back")!.Get<Image>()!.Colour = new Rgba(30, 30, 200);
        screenshot.m_uiHandle.ShowScreenShot(true);
        Assert.Equal(capture.Picture, screenshot.m_uiHandle.m_imgScreenShot!.Picture);
        Assert.Equal(new Vector2(720, 1280), screenshot.m_uiHandle.m_imgScreenShot.Rect.SizeDelta);
        // The background is blue by now, so red at this point can come only from the preview.
        Assert.Equal(Red, host.Render().PixelAt(100, 300));

        // Cancelling ends the capture's life as well as closing the panel: its in-memory picture
        // can no longer be looked up by path.
        screenshot.m_uiHandle.m_btnCancel!.Click();
        Assert.False(capture.IsLive());
        Assert.False(MemoryPictures.TryGet(capture.Picture, out _));
        Assert.False(screenshot.m_uiHandle.isOpenedScreenShot);
    });

    /// <summary>
    /// Alpha is carried over too, so the pixel comparisons cover opacity as well as colour.
    /// </summary>
    static Rgba Rgba(SKColor c) => new(c.Red, c.Green, c.Blue, c.Alpha);

    [Fact]
    public void A_new_capture_deletes_only_the_screenshots_earlier_shares_left() => HeadlessHost.Run(static host =>
    {
        var screenshot = Panel();
        host.Step();
        string folder = host.SaveFolder;
        // The three files separate the two conditions for deletion. This one has the name of a
        // shared screenshot and lies in the save folder itself, the photo has another name, and
        // the nested one has the right name but lies in a subfolder.
        string earlier = Path.Combine(folder, "2024-01-31_14-05-09_screenshot_screenshot.png");
        string photo = Path.Combine(folder, "photo.png");
        string nested = Path.Combine(folder, "album", "2024-01-31_14-05-09_screenshot_screenshot.png");
        Directory.CreateDirectory(Path.GetDirectoryName(nested)!);
        foreach (string file in new[] { earlier, photo, nested })
            File.WriteAllBytes(file, [1]);

        screenshot.OpenScreenShot();
        // No frame has been stepped since the call, so the old files are deleted within
        // OpenScreenShot itself and not when the capture completes.
        Assert.False(File.Exists(earlier));
        Assert.True(File.Exists(photo) && File.Exists(nested));

        // A share writes the capture under the time it was taken, and a later capture deletes it again.
        host.StepUntil(() => screenshot.m_uiHandle.isOpenedScreenShot, maxFrames: 10);
        // The bytes are fetched before the click because a successful share drops the capture,
        // which is null afterwards.
        var png = screenshot.capture!.Png;
        // The name holds whole seconds, so it matches while the host's wall clock reads the same
        // second as when the capture was taken.
        string expected = Path.Combine(folder, host.Wall.GetLocalNow().ToString("yyyy-MM-dd_HH-mm-ss") + "_screenshot_screenshot.png");
        screenshot.m_uiHandle.m_btnShare!.Click();
        Assert.Equal(png, File.ReadAllBytes(expected));
        Assert.True(UIScreenShot.IsSharedScreenShot(Path.GetFileName(expected)));
        Assert.Null(screenshot.capture);
        screenshot.OpenScreenShot();
        Assert.False(File.Exists(expected));
    });

    [Fact]
    public void A_newer_capture_replaces_a_running_one_and_a_failed_save_or_share_keeps_the_panel_open() => HeadlessHost.Run(static host =>
    {
        var screenshot = Panel();
        host.Step();
        int completions = 0;
        // Adding 1 and 10 tells the callbacks apart: a total of 10 means that the second ran once
        // and the first was dropped, where 11 would mean both ran.
        screenshot.CaptureScreenShot(() => completions += 1);
        screenshot.CaptureScreenShot(() => completions += 10);
        host.Step(3);
        Assert.Equal(10, completions);

        screenshot.OpenScreenShot();
        host.StepUntil(() => screenshot.m_uiHandle.isOpenedScreenShot, maxFrames: 10);
        // A plain file stands where the gallery folder should be, so nothing can be written
        // beneath it and the save fails.
        string blocker = Path.Combine(host.SaveFolder, "not-a-folder");
        File.WriteAllBytes(blocker, [1]);
        UIScreenShot.galleryFolder = blocker;
        screenshot.m_uiHandle.m_btnSave!.Click();
        Assert.True(screenshot.m_uiHandle.isOpenedScreenShot);
        Assert.NotNull(screenshot.capture);

        // A share file that can't be written: the click returns, and the capture stays on show to try again.
        string sharePath = UIScreenShot.GetSavePath();
        // A directory that already has the share file's name makes the write fail. SaveScreenShot
        // reports such a failure with an empty path instead of an exception.
        Directory.CreateDirectory(sharePath);
        screenshot.m_uiHandle.m_btnShare!.Click();
        Assert.Equal("", screenshot.SaveScreenShot());
        Assert.True(screenshot.m_uiHandle.isOpenedScreenShot);
        Assert.NotNull(screenshot.capture);
        Directory.Delete(sharePath);

        // With a usable path the same capture is saved at the second try, and the panel closes.
        // The test does not create this folder, so the save has to.
        UIScreenShot.galleryFolder = Path.Combine(host.SaveFolder, "gallery");
        screenshot.m_uiHandle.m_btnSave.Click();
        Assert.False(screenshot.m_uiHandle.isOpenedScreenShot);
        Assert.Single(Directory.GetFiles(UIScreenShot.galleryFolder, "*_screenshot.png"));
    });
}
