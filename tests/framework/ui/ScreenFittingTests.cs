/*
 * Checks how rectangles, layouts, a canvas scale and a camera viewport adapt to the shape and
 * orientation of the screen. The tests run inside HeadlessHost.Run, spawn a small scene, and step
 * the host so that components start and see the screen before anything is asserted. Orientation
 * then reaches the component either through host.Resize and further frames, or by a direct call
 * that skips the resize. The expected anchors and viewports are fractions of the parent or screen,
 * from 0 to 1, so they follow from ratios and not from pixel sizes.
 */
namespace Tarvik.Tests.UI;

/// <summary>Rectangles fitted to the safe area and its per-orientation border, and layouts switched by orientation.</summary>
public class ScreenFittingTests
{
    /// <summary>
    /// The border's four numbers are insets: the first two become AnchorMin, and the last two are
    /// taken off 1 for AnchorMax. Portrait (0, 0.05, 0, 0.1) thus gives (0, 0.05) to (1, 0.9), and
    /// landscape (0.1, 0, 0.1, 0) gives (0.1, 0) to (0.9, 1). The null entry in the array must be
    /// passed over without stopping the panel after it.
    /// </summary>
    [Fact]
    public void The_border_is_fitted_again_when_the_orientation_changes_though_the_safe_area_does_not() => HeadlessHost.Run(static host =>
    {
        var panel = new UIRect();
        var fitter = new UICanvasSafeArea
        {
            m_arrRectTransforms = [null, panel],
            m_borderPortrait = new Rect(0, 0.05f, 0, 0.1f),
            m_borderLandscape = new Rect(0.1f, 0, 0.1f, 0),
        };
        Scene.Spawn(new Entity("Canvas")
        {
            new Canvas(),
            new Entity("Events") { new UIRect().Fill(), new UIEventManager() },
            new Entity("Panel") { panel, fitter },
        });
        host.Step();
        Assert.Equal(new Vector2(0, 0.05f), panel.AnchorMin);
        Assert.Equal(new Vector2(1, 0.9f), panel.AnchorMax);

        // The same screen, told it turned: its safe area is the same, but the landscape border applies.
        fitter.ApplySafeArea(ScreenOrientation.LandscapeLeft);
        Assert.Equal(new Vector2(0.1f, 0), panel.AnchorMin);
        Assert.Equal(new Vector2(0.9f, 1), panel.AnchorMax);

        // Nothing changed at all: the anchors are left as they are, even when moved meanwhile.
        panel.AnchorMin = Vector2.Zero;
        fitter.ApplySafeArea(ScreenOrientation.LandscapeLeft);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);

        // Any other code has no border.
        fitter.ApplySafeArea(ScreenOrientation.Unknown);
        // AnchorMin was already zero from the manual move, so it is AnchorMax going from (0.9, 1)
        // back to one that shows the fit was done again.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    });

    /// <summary>
    /// Unlike the plain fitter, this one writes the anchors again for an orientation it has already
    /// had: the hand-moved AnchorMin returns to (0, 0.1) on the second identical call.
    /// </summary>
    [Fact]
    public void The_banner_variant_keeps_only_the_border_on_every_publication() => HeadlessHost.Run(static host =>
    {
        var panel = new UIRect();
        var fitter = new UICanvasSafeBannerArea
        {
            m_arrRectTransforms = [panel],
            m_bUseBorderOnly = true,
            m_borderLandscape = new Rect(0, 0.1f, 0, 0),
        };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), new Entity("Panel") { panel, fitter } });
        host.Step();
        // No portrait border was given, so the upright start leaves the rectangle at the full
        // area.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        fitter.OnScreenOrientation(ScreenOrientation.LandscapeLeft);
        Assert.Equal(new Vector2(0, 0.1f), panel.AnchorMin);
        panel.AnchorMin = Vector2.Zero;
        fitter.OnScreenOrientation(ScreenOrientation.LandscapeLeft);
        Assert.Equal(new Vector2(0, 0.1f), panel.AnchorMin);
    });

    /// <summary>
    /// The anchors the rectangle was authored with serve as the layout of m_defaultOrientation,
    /// which has no entry in m_arrSettings. Returning to portrait therefore has to bring back
    /// values that the landscape setting overwrote.
    /// </summary>
    [Fact]
    public void A_layout_follows_the_published_orientation_and_an_unknown_one_keeps_it() => HeadlessHost.Run(static host =>
    {
        var rect = new UIRect { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0.5f) };
        var switcher = new UIRectTransform
        {
            m_defaultOrientation = ScreenOrientation.Portrait,
            m_arrSettings =
            [
                new UIRectTransform.TransformSetting
                {
                    m_orientation = ScreenOrientation.LandscapeLeft,
                    m_anchorMin = new Vector2(0.5f, 0),
                    m_anchorMax = new Vector2(1, 1),
                    m_pivot = new Vector2(0.5f, 0.5f),
                },
            ],
        };
        Scene.Spawn(new Entity("Canvas")
        {
            new Canvas(),
            new Entity("Events") { new UIRect().Fill(), new UIEventManager() },
            new Entity("Side") { rect, switcher },
        });
        host.Step();
        Assert.Equal(new Vector2(1, 0.5f), rect.AnchorMax);

        host.Resize(1280, 720);
        host.Step(2);
        Assert.Equal(new Vector2(0.5f, 0), rect.AnchorMin);

        // AutoRotation has neither a setting nor the default layout, so the landscape anchors
        // stay, yet currentOrientation still records it.
        switcher.ApplyOrientationTransform(ScreenOrientation.AutoRotation);
        Assert.Equal(new Vector2(0.5f, 0), rect.AnchorMin);
        Assert.Equal(ScreenOrientation.AutoRotation, switcher.currentOrientation);

        host.Resize(720, 1280);
        host.Step(2);
        Assert.Equal(new Vector2(0, 0), rect.AnchorMin);
        Assert.Equal(new Vector2(1, 0.5f), rect.AnchorMax);
    });

    [Fact]
    public void Turning_to_portrait_gives_the_portrait_match_and_a_swap_of_sides_is_no_new_resolution() => HeadlessHost.Run(static host =>
    {
        // The screen is made landscape before the scene exists, so the later turn to portrait is a
        // real change for the scaler.
        host.Resize(1920, 1080);
        var canvas = new Canvas();
        int orientations = 0, resolutions = 0;
        // Both callback lists hang on the type and not on an instance, so they can be joined
        // before the scaler is spawned and catch its first report.
        UIWideScreenScaler.onChangedOrientation.Add(() => orientations++);
        UIWideScreenScaler.onChangedResolution.Add(() => resolutions++);
        Scene.Spawn(new Entity("Canvas") { canvas, new Entity("Scaler") { new UIRect().Fill(), new UIWideScreenScaler { m_arrCanvasScaler = [canvas, null] } } });
        host.Step();
        Assert.Equal((1, 1), (orientations, resolutions));
        Assert.Null(canvas.MatchWidthOrHeight);

        host.Resize(1080, 1920);
        host.Step(2);
        // 1920x1080 and 1080x1920 have the same two sides, so the orientation count rises to 2
        // while the resolution count stays at 1.
        Assert.Equal((2, 1), (orientations, resolutions));
        Assert.Equal(0.25f, canvas.MatchWidthOrHeight);
        // Blended a quarter towards the height: the width no longer fits whole.
        Assert.Equal(MathF.Pow(1080f / 720, 0.75f) * MathF.Pow(1920f / 1280, 0.25f), canvas.ScaleFactor, 4);
    });

    /// <summary>
    /// The reference shape is 16:9. At 2340x1080 the width kept is 1.7778 / 2.1667 = 0.8205, and
    /// half the remainder, 0.0897, lies on either side. At 1280x960 the height kept is 1.3333 /
    /// 1.7778 = 0.75, with 0.125 above and below.
    /// </summary>
    [Fact]
    public void The_camera_is_letterboxed_or_pillarboxed_to_the_reference_shape_whenever_the_screen_changes() => HeadlessHost.Run(static host =>
    {
        host.Resize(2340, 1080);
        var camera = new Camera();
        Scene.Spawn(new Entity("Camera") { camera, new UIWorldSpaceCameraScaler() });
        host.Step();
        Assert.Equal(0.0897f, camera.Viewport.X, 3);
        Assert.Equal(0.8205f, camera.Viewport.Width, 3);
        Assert.Equal((0f, 1f), (camera.Viewport.Y, camera.Viewport.Height));

        host.Resize(1280, 960);
        host.Step();
        Assert.Equal(new Box(0, 0.125f, 1, 0.75f), camera.Viewport);
        host.Resize(1920, 1080);
        host.Step();
        Assert.Equal(new Box(0, 0, 1, 1), camera.Viewport);
    });
}
