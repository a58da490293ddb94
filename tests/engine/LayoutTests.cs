/*
 * Checks where the layout engine puts rectangles: small canvas trees are loaded as a scene, and
 * their screen boxes are compared with numbers worked out by hand. The tests boot the runtime
 * first, because the window size and the loaded scene live there. Anchors, pivots and Transform
 * positions count Y upwards, while the boxes from Screen() count it downwards from the window's
 * top. Apart from the scaler and resize cases the window is 720x1280, where one unit is one pixel.
 */
namespace Tarvik.Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of the two window-to-table ratios, and the spare room is split
    /// evenly. For 1600x900 it is 900 / 1280 = 0.703125, so the table is 506.25 wide and starts at
    /// (1600 - 506.25) / 2 = 546.875.
    /// </summary>
    [Theory]
    // A 9:16 window at two sizes, a wide one and a tall one: the 720x1280 table stays whole and centred.
    [InlineData(405, 720, 0, 0, 405, 720)]
    [InlineData(1440, 2560, 0, 0, 1440, 2560)]
    [InlineData(1600, 900, 546.875f, 0, 506.25f, 900)]
    [InlineData(720, 1600, 0, 160, 720, 1280)]
    public void TheScalerFitsTheTableWholeAndCentred(float w, float h, float x, float y, float tw, float th)
    {
        Run.Boot(screen: new(w, h));
        var table = Ui.Box("table", 720, 1280);
        Run.Scene(Ui.Canvas(0, table));
        var box = table.Screen();
        Assert.Equal(x, box.X, 2);
        Assert.Equal(y, box.Y, 2);
        Assert.Equal(tw, box.Width, 2);
        Assert.Equal(th, box.Height, 2);
    }

    [Fact]
    public void AnchorsPivotAndStretchPlaceRectanglesYUp()
    {
        Run.Boot(screen: new(720, 1280));
        var corner = new Entity("corner")
        {
            new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new(100, 50), AnchoredPosition = new(-10, -20) },
        };
        var filled = new Entity("filled") { new UIRect().Fill(left: 10, bottom: 20, right: 30, top: 40) };
        Run.Scene(Ui.Canvas(0, corner, filled));
        // Anchor and pivot are both the top right corner, so the right edge is at 720 - 10 = 710
        // and X is 710 - 100 = 610. The offset of -20 points down and becomes Y = 20.
        Assert.Equal(new Box(610, 20, 100, 50), corner.Screen());
        Assert.Equal(new Box(10, 40, 680, 1220), filled.Screen());
    }

    [Fact]
    public void AnExplicitRectangleReplacesTheOneAWidgetAdded()
    {
        Run.Boot(screen: new(720, 1280));
        var e = new Entity("e") { new Image(), new UIRect { SizeDelta = new(50, 60) } };
        Run.Scene(Ui.Canvas(0, e));
        Assert.Single(e.GetAll<UIRect>());
        Assert.Equal(new Box(335, 610, 50, 60), e.Screen());
        // An explicit rectangle is already in place here, so a further one throws instead of
        // replacing it.
        Assert.Throws<InvalidOperationException>(() => e.Add(new UIRect()));
    }

    [Fact]
    public void PositionsAreCurrentAsSoonAsTheyAreRead()
    {
        Run.Boot(screen: new(720, 1280));
        var child = new Entity("child") { new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, SizeDelta = new(10, 10) } };
        var parent = Ui.Box("parent", 100, 100, 0, 0, child);
        Run.Scene(Ui.Canvas(0, parent));
        Run.Frames();
        Assert.Equal(new Vector3(410, 690, 0), child.Transform.Position);
        parent.Transform.Rect!.SizeDelta = new(200, 100);
        // No frame runs between the change and this read, so the read itself has to bring the
        // layout up to date. The parent's right edge moves from 360 + 50 to 360 + 100, and the
        // child follows it.
        Assert.Equal(new Vector3(460, 690, 0), child.Transform.Position);
        Runtime.Resize(new(1440, 2560), 1);
        Assert.Equal(new Vector3(920, 1380, 0), child.Transform.Position);
    }

    [Fact]
    public void SettingALocalPositionMovesTheAnchoredPosition()
    {
        Run.Boot(screen: new(720, 1280));
        var child = new Entity("child") { new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new(10, 10) } };
        Run.Scene(Ui.Canvas(0, Ui.Box("parent", 100, 100, 0, 0, child)));
        child.Transform.LocalPosition = new Vector3(5, 5, 0);
        // The local position counts from the parent's centre, the anchored one from its bottom
        // left corner, 50 units away on both axes: 5 + 50 = 55.
        Assert.Equal(new Vector2(55, 55), child.Transform.Rect!.AnchoredPosition);
        Assert.Equal(new Vector3(5, 5, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void StackPlacesChildrenWithSpacingOverlapAndAlignment()
    {
        Run.Boot(screen: new(720, 1280));
        var stack = new StackLayout { Horizontal = true, Spacing = -10, ChildAlignment = Alignment.Center, Padding = new Padding(5) };
        var a = Ui.Box("a", 50, 20);
        var b = Ui.Box("b", 30, 40);
        var row = Ui.Box("row", 200, 100, 0, 0, stack, a, b);
        Run.Scene(Ui.Canvas(0, row));
        // The block is 50 + 30 - 10 = 70 wide, centred in 190 of room after the padding.
        Assert.Equal(new Box(325, 630, 50, 20), a.Screen());
        // Spacing is negative, so b starts 10 before a ends: 325 + 50 - 10 = 365.
        Assert.Equal(new Box(365, 620, 30, 40), b.Screen());
        var c = Ui.Box("c", 20, 10);
        row.Add(c);
        // With c the block is 50 + 30 + 20 - 2 * 10 = 80 wide and starts at 265 + (190 - 80) / 2 =
        // 320.
        Assert.Equal(320, a.Screen().X, 3);
        b.SetActive(false);
        // An inactive child takes neither room nor spacing: 50 + 20 - 10 = 60, so a starts at 265
        // + 65 = 330.
        Assert.Equal(new Box(330, 630, 50, 20), a.Screen());
    }

    [Fact]
    public void ASqueezedStackOverlapsItsChildrenFurtherToStayInside()
    {
        Run.Boot(screen: new(720, 1280));
        var stack = new StackLayout { Horizontal = true, Spacing = -10, ChildAlignment = Alignment.Left, Squeeze = true };
        var row = Ui.Box("row", 200, 100, 0, 0, stack);
        Run.Scene(Ui.Canvas(0, row));
        var cards = Enumerable.Range(0, 3).Select(i => Ui.Box($"card{i}", 50, 80)).ToArray();
        row.Add(cards);
        // Three cards need 130 of the 200: the spacing stands.
        Assert.Equal(260 + 80, cards[2].Screen().X, 3);
        var more = Enumerable.Range(3, 22).Select(i => Ui.Box($"card{i}", 50, 80)).ToArray();
        row.Add(more);
        // Twenty-five would need 1010: they overlap until the last one ends at the row's right edge.
        Assert.Equal(260, cards[0].Screen().X, 3);
        // The 24 steps between cards share 200 - 50 = 150, which is 6.25 each instead of 40.
        Assert.Equal(460, more[^1].Screen().Right, 3);
    }

    [Fact]
    public void GridFillsRowsAndFitsItsContent()
    {
        Run.Boot(screen: new(720, 1280));
        var grid = new GridLayout { CellSize = new(100, 50), Spacing = new(10, 5), FitContent = true };
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Box($"cell{i}", 1, 1)).ToArray();
        // Three cells and two gaps take 3 * 100 + 2 * 10 = 320, exactly this width, so the fourth
        // cell starts a new row.
        var area = new Entity("area") { new UIRect { AnchorMin = new(0, 1), AnchorMax = new(0, 1), Pivot = new(0, 1), SizeDelta = new(320, 0) }, grid };
        area.Add(cells);
        Run.Scene(Ui.Canvas(0, area));
        Assert.Equal(new Box(0, 0, 100, 50), cells[0].Screen());
        Assert.Equal(new Box(220, 0, 100, 50), cells[2].Screen());
        Assert.Equal(new Box(0, 55, 100, 50), cells[3].Screen());
        // Two rows need 2 * 50 + 5 = 105, which replaces the height of 0 given above.
        Assert.Equal(105, area.Transform.Rect!.Size.Y);
    }
}
