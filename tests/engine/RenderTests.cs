/*
 * Checks when the runtime draws, in what order, and how much of the window it redraws. Scenes are
 * rendered into a RecordingPainter, whose Ops show the calls in order with pixel boxes, colours
 * and clips. Render returns whether it drew, and RenderChanges also leaves its regions in
 * Runtime.Damage and its cost in Runtime.LastRender. Both compare with what was drawn before, so a
 * first render has to set the baseline.
 */
namespace Tarvik.Engine.Tests;

public class RenderTests
{
    [Fact]
    public void AnUnchangedPictureIsNotDrawnAgain()
    {
        Run.Boot(screen: new(720, 1280));
        var image = new Image { Colour = Rgba.Hex("#ff0000") };
        Run.Scene(Ui.Canvas(0, Ui.Box("red", 100, 100, 0, 0, image)));
        var painter = new RecordingPainter(new(720, 1280));
        Run.Frames();
        Assert.True(Runtime.Render(painter, force: false));
        // Frames alone do not call for a redraw; a changed colour or a resize, as below, does.
        Run.Frames(3);
        Assert.False(Runtime.Render(painter, force: false));
        Assert.True(Runtime.Render(painter, force: true));
        image.Colour = Rgba.Hex("#00ff00");
        Assert.True(Runtime.Render(painter, force: false));
        Runtime.Resize(new(1440, 2560), 2);
        Assert.True(Runtime.Render(painter, force: false));
    }

    [Fact]
    public void CanvasesDrawInSortOrderAndChildrenAfterParentsClippedByMasks()
    {
        Run.Boot(screen: new(720, 1280));
        var painter = new RecordingPainter(new(720, 1280));
        Run.Scene(
            Ui.Canvas(2, Ui.Box("top", 10, 10, 0, 0, new Image { Picture = "top.png" })),
            Ui.Canvas(1, Ui.Box("window", 100, 100, 0, 0, new Image { Picture = "window.png" }, new Mask(),
                Ui.Box("inner", 300, 10, 0, 0, new Image { Picture = "inner.png" }))));
        Runtime.Render(painter, true);
        Assert.Equal(["window.png", "inner.png", "top.png"], painter.Ops.Select(o => o.Text));
        var inner = painter.Ops[1];
        // The box is recorded uncut: 300 wide around 360 starts at 210. The mask appears only in
        // Clip, as the window's 100x100 box.
        Assert.Equal(new Box(210, 635, 300, 10), inner.Pixels);
        Assert.Equal(new Box(310, 590, 100, 100), inner.Clip);
    }

    [Fact]
    public void GroupsFadeTheirSubtreeAndHiddenOnesDrawNothing()
    {
        Run.Boot(screen: new(720, 1280));
        var painter = new RecordingPainter(new(720, 1280));
        var group = new AlphaGroup { Alpha = 0.5f };
        Run.Scene(Ui.Canvas(0, Ui.Box("panel", 100, 100, 0, 0, group, Ui.Box("dot", 10, 10, 0, 0, new Image()))));
        Runtime.Render(painter, true);
        // Half of 255 is 127.5, which comes out as 128.
        Assert.Equal(128, painter.Ops.Single().Colour.A);
        group.Alpha = 0;
        Runtime.Render(painter, true);
        // The earlier dot is gone too, because a render clears the painter before it draws.
        Assert.Empty(painter.Ops);
    }

    // A header sliding up while a side panel slides in: they meet at the top right corner, or the header is a thin
    // strip across the top of a panel that covers most of the window. One rectangle around both would be the whole
    // window, and bring in all of the table beside the panel.
    [Theory]
    [InlineData(100, 590, 610, 150, 285, 265, 0.25f, 0.35f)]
    [InlineData(20, 630, 640, 600, 60, 20, 0.8f, 0.9f)]
    public void AHeaderAndASidePanelMovingTogetherRedrawTheirStripsNotTheWindow(
        int headerHeight, int headerFrom, int headerTo, int sideWidth, int sideFrom, int sideTo, float leastShare, float mostShare)
    {
        Run.Boot(screen: new(720, 1280));
        var painter = new RecordingPainter(new(720, 1280));
        var header = Ui.Box("header", 720, headerHeight, 0, headerFrom, new Image());
        var side = Ui.Box("side", sideWidth, 1280, sideFrom, 0, new Image());
        Run.Scene(Ui.Canvas(0, header, side));
        // Draws the whole window once, so the next call has old positions to compare with.
        Runtime.RenderChanges(painter, whole: true);
        header.Transform.Rect!.AnchoredPosition = new(0, headerTo);
        side.Transform.Rect!.AnchoredPosition = new(sideTo, 0);
        Assert.True(Runtime.RenderChanges(painter, whole: false));
        // One region for each moved box, covering its old and new places.
        Assert.Equal(2, Runtime.Damage.Count);
        // In the first case the header sweeps 720x100 and the panel 170x1280. Less their 170x100
        // overlap that is about 0.30 of the window. In the second, 720x20 and 640x1280 give about
        // 0.89; counting the overlap twice would give 0.904 and exceed the limit.
        Assert.InRange(Runtime.LastRender.RedrawnShare, leastShare, mostShare);
    }
}
