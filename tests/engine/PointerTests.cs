/*
 * Posts pointer input to the runtime and checks which component receives it. Input is queued:
 * Ui.Click and Runtime.Post only take effect when Run.Frames steps the engine, so the assertions
 * come after a frame. Most cases stack clickable pads that write their names to a shared log,
 * which shows both who was hit and in what order. Pointer positions are window pixels with Y
 * downwards, and (360, 640) is the centre of the 720x1280 window.
 */
namespace Tarvik.Engine.Tests;

public class PointerTests
{
    sealed class Tap(string name, List<string> log) : Component, IPointerClick
    {
        public void OnPointerClick(PointerEvent e) => log.Add(name);
    }

    /// <summary>
    /// The Image gives the pointer something to hit and Tap records the click. With the default
    /// offsets the pad is centred in its parent, so in a 720x1280 window it covers 310 to 410
    /// across and 590 to 690 down.
    /// </summary>
    static Entity Pad(string name, List<string> log, float w = 100, float h = 100, float x = 0, float y = 0) =>
        Ui.Box(name, w, h, x, y, new Image(), new Tap(name, log));

    [Fact]
    public void APressAndAReleaseInOneFrameMakeAClick()
    {
        Run.Boot(screen: new(720, 1280));
        var log = new List<string>();
        Run.Scene(Ui.Canvas(0, Pad("pad", log)));
        // Both clicks wait in the queue for the same frame, so a press and its release must be
        // handled one by one; looking only at the pointer's last state would lose them.
        Ui.Click(new(360, 640));
        Ui.Click(new(360, 640));
        Run.Frames();
        Assert.Equal(["pad", "pad"], log);
    }

    [Fact]
    public void TheTopmostTargetTakesTheClickBySortOrderThenSiblingOrder()
    {
        Run.Boot(screen: new(720, 1280));
        var log = new List<string>();
        // The higher canvas comes first in the scene but sorts above.
        Run.Scene(
            Ui.Canvas(5, Pad("high", log, 100, 100, 100, 0)),
            Ui.Canvas(0, Pad("under", log), Pad("over", log, 100, 100, 50, 0)));
        // Across the window, under covers 310 to 410, over 360 to 460 and high 410 to 510, so the
        // three points below hit different pairs.
        Ui.Click(new(385, 640)); // under and over overlap here; over is the later sibling
        Ui.Click(new(335, 640)); // only under
        Ui.Click(new(445, 640)); // over and high overlap; high sorts above
        Run.Frames();
        Assert.Equal(["over", "under", "high"], log);
    }

    [Fact]
    public void HitsFollowTheScalerAndMasksClipThem()
    {
        // Twice the 720x1280 reference, so one layout unit covers two pixels.
        Run.Boot(screen: new(1440, 2560));
        var log = new List<string>();
        // A 100x100 window masks a child that sticks out 100 units to the right.
        var inside = Pad("inside", log, 200, 50, 50, 0);
        var window = Ui.Box("window", 100, 100, 0, 0, new Mask(), inside);
        Run.Scene(Ui.Canvas(0, window));
        Ui.Click(new(720 + 90, 1280));  // 45 units right of centre: inside the mask
        Ui.Click(new(720 + 180, 1280)); // 90 units: the child is there but the mask is not
        Run.Frames();
        Assert.Equal(["inside"], log);
    }

    [Fact]
    public void GroupsThatDoNotBlockAndGraphicsThatAreNotTargetsLetThePointerThrough()
    {
        Run.Boot(screen: new(720, 1280));
        var log = new List<string>();
        var ghost = Pad("ghost", log);
        ghost.Add(new AlphaGroup { BlocksRaycasts = false });
        var label = Ui.Box("label", 100, 100, 0, 0, new Label { Text = "x" });
        // Later siblings lie on top, so ghost and label both cover the pad below, and the click
        // has to pass through the two of them.
        Run.Scene(Ui.Canvas(0, Pad("below", log), ghost, label));
        Ui.Click(new(360, 640));
        Run.Frames();
        Assert.Equal(["below"], log);
    }

    [Fact]
    public void ADragBeyondTheThresholdCancelsTheClickAndScrollsTheView()
    {
        Run.Boot(screen: new(720, 1280));
        var log = new List<string>();
        // Its centre is 500 - 450 = 50 units under the content's top edge, within the 300 units
        // the masked view shows, so a press can reach it.
        var button = Pad("item", log, 100, 50, 0, 450); // near the top of the content
        var content = new Entity("content")
        {
            new UIRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 1000) },
            button,
        };
        var view = Ui.Box("view", 200, 300, 0, 0, new Image(), new Mask());
        view.Add(new ScrollView { Content = content.Transform.Rect! });
        view.Add(content);
        Run.Scene(Ui.Canvas(0, view));
        var at = button.Screen().Center;
        Runtime.Post(new PointerInput(PointerPhase.Down, at));
        // Four pixels stay within the drag threshold, so the release still counts as a click; the
        // 60 pixels further down do not.
        Runtime.Post(new PointerInput(PointerPhase.Move, at + new Vector2(0, -4)));
        Runtime.Post(new PointerInput(PointerPhase.Up, at + new Vector2(0, -4)));
        Run.Frames();
        Assert.Equal(["item"], log);
        var before = content.Transform.Position;
        Runtime.Post(new PointerInput(PointerPhase.Down, at));
        Runtime.Post(new PointerInput(PointerPhase.Move, at + new Vector2(0, -60)));
        Runtime.Post(new PointerInput(PointerPhase.Up, at + new Vector2(0, -60)));
        Run.Frames();
        Assert.Equal(["item"], log);
        // Transform positions count Y upwards, so a pointer moving to a smaller window Y gives the
        // content a larger one.
        Assert.True(content.Transform.Position.Y > before.Y, "dragging up moves the content up");
        var scroll = view.Get<ScrollView>()!;
        // Ends any glide left over from the drag, which would otherwise shift the offset during
        // the next frames.
        scroll.StopMovement();
        Runtime.Post(new PointerInput(PointerPhase.Wheel, at, Wheel: new(0, 100)));
        Run.Frames();
        // Scrolling back stops at the top and does not go below zero.
        Assert.Equal(Vector2.Zero, scroll.Offset);
        Runtime.Post(new PointerInput(PointerPhase.Wheel, at, Wheel: new(0, -100)));
        Run.Frames();
        // The far end is the content's height less the view's: 1000 - 300 = 700.
        Assert.Equal(700, scroll.Offset.Y, 3);
    }

    [Fact]
    public void ButtonsHonourInteractableAndTheirGroups()
    {
        Run.Boot(screen: new(720, 1280));
        int clicks = 0;
        var button = new Button { OnClick = () => clicks++ };
        var group = new AlphaGroup();
        Run.Scene(Ui.Canvas(0, Ui.Box("panel", 200, 200, 0, 0, group, Ui.Box("b", 100, 100, 0, 0, new Image(), button))));
        Ui.Click(new(360, 640));
        Run.Frames();
        group.Interactable = false;
        Ui.Click(new(360, 640));
        Run.Frames();
        // The button's own flag is still true here; the group above it is enough to disable it.
        Assert.Equal(PressState.Disabled, button.State);
        group.Interactable = true;
        button.Interactable = false;
        Ui.Click(new(360, 640));
        Run.Frames();
        // Only the first of the three clicks counts: the group refused the second and the button
        // itself the third.
        Assert.Equal(1, clicks);
    }
}
