/*
 * Exercises several small UI helpers, one per test: an item grid built from a template, a scroll
 * setter, an image that loads its picture in the background, a press relay on a button, and an
 * outline made of text copies. The tests spawn a canvas with the widget under test and then check
 * which effects come at once and which need a frame. That timing is the main contract here: grid
 * changes and the loading placeholder are visible on return, while scrolling and finished loads
 * take stepped frames.
 */
namespace Tarvik.Tests.UI;

/// <summary>Item grids, the scroll setter, the loading image, pointer relays and text outlines.</summary>
public class SmallWidgetTests
{
    sealed class Marker : Component;

    /// <summary>
    /// The template is a factory and not an entity in the scene. The grid turns it into an inactive
    /// child of the root, which the first test finds at index 0.
    /// </summary>
    static UIGridRoot Grid()
    {
        var root = new Entity("Root") { new UIRect(), new GridLayout() };
        var grid = new UIGridRoot
        {
            transformRoot = root.Transform,
            m_itemTemplate = new Template(static () => new Entity("Item") { new UIRect(), new Marker() }),
        };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), root, grid });
        return grid;
    }

    [Fact]
    public void A_grid_makes_counts_deletes_and_clears_items_and_never_touches_its_template() => HeadlessHost.Run(static host =>
    {
        var grid = Grid();
        // The template entity is a child of the same root but is left out of the count, so item 0
        // is the child at index 1.
        Assert.Equal(0, grid.itemCount);
        var template = grid.gridItem!;
        Assert.False(template.ActiveSelf);
        Assert.NotNull(grid.gridLayout);

        var first = grid.CreateItem<Marker>(false)!;
        // With no component type asked for, an item is still made and counted.
        grid.CreateItem(null, false);
        grid.CreateItem(typeof(Marker), true);
        Assert.Equal(3, grid.itemCount);
        Assert.True(first.Entity.ActiveSelf);
        Assert.Same(first, grid.GetItem<Marker>(0));
        // The template carries no Button, so the call returns null, and the unchanged count shows
        // that no half-made item stays behind.
        Assert.Null(grid.CreateItem<Button>(false));
        Assert.Equal(3, grid.itemCount);

        // With three items, 3 is the first index past the end. Item indices are one below child
        // indices, so -1 would land on the template if it were merely shifted, and it has to be
        // refused.
        foreach (int index in new[] { 3, 7, -1, -2 })
            grid.DeleteItem(index);
        Assert.Equal(3, grid.itemCount);
        Assert.Same(template, grid.transformRoot!.GetChild(0).Entity);
        grid.DeleteItem(0);
        Assert.Equal(2, grid.itemCount);

        grid.ClearItems();
        Assert.Equal(0, grid.itemCount);
        Assert.Same(template, grid.transformRoot.GetChild(0).Entity);
        Assert.False(template.ActiveSelf);
    });

    /// <summary>
    /// The target position is worked out by GetContentsItemPosition without moving anything. A
    /// request made while the scroller is inactive is kept in scrollTarget, and the content stays
    /// at zero until the scroller is activated and gets a frame.
    /// </summary>
    [Fact]
    public void A_scroll_of_no_duration_lands_at_the_frames_end_and_one_asked_early_runs_at_start() => HeadlessHost.Run(static host =>
    {
        var content = new UIRect { SizeDelta = new Vector2(1000, 2000) };
        var window = new UIRect { SizeDelta = new Vector2(400, 600) };
        var item = new UIRect { AnchoredPosition = new Vector2(600, 300) };
        var setter = new UIScrollSetter { m_transContents = content, m_transMask = window, m_fScrollDuration = 0 };
        var scroller = new Entity("Scroller") { setter };
        scroller.SetActive(false);
        Scene.Spawn(new Entity("Canvas") { new Canvas(), new Entity("Window") { window, new Entity("Content") { content, new Entity("Item") { item } } }, scroller });
        Assert.Equal(new Vector2(-400, 1400), setter.GetContentsItemPosition(item.AnchoredPosition));

        setter.SetScrollPosition(item);
        Assert.Same(item, setter.scrollTarget);
        host.Step();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        scroller.SetActive(true);
        host.Step();
        Assert.Equal(new Vector2(-400, 1400), content.AnchoredPosition);
    });

    [Fact]
    public void A_loading_image_shows_its_placeholder_then_the_picture_or_hides_when_it_is_missing() => HeadlessHost.Run(static host =>
    {
        using var fixture = new App.ArchiveFixture();
        // The bundle manager is set up before the asset manager, and frames are stepped until the
        // latter reports itself ready, because the sprite loads below go through it.
        BundleManager.InitManager(true);
        AssetManager.InitManager();
        App.ArchiveFixture.StepUntil(host, () => AssetManager.isInitialized);
        var image = new Image { Picture = "default.png" };
        var sprite = new UIAsyncSprite { m_spriteLoading = "loading.png", hideOnFail = true, setNativeSize = true };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), new Entity("Photo") { new UIRect(), image, sprite } });
        host.Step();
        // An empty name starts no load: the picture stays and the placeholder is not shown.
        sprite.SetSpriteAsync("");
        Assert.Equal("default.png", image.Picture);

        sprite.SetSpriteAsync("coin");
        Assert.Equal("loading.png", image.Picture);
        // The placeholder's disappearance is the sign that the load has finished. The picture is
        // then a memory path, and setNativeSize has given the rectangle the picture's own 6 x 4
        // size.
        App.ArchiveFixture.StepUntil(host, () => image.Picture != "loading.png");
        Assert.True(MemoryPictures.IsMemoryPath(image.Picture));
        Assert.Equal(new Vector2(6, 4), image.Rect.SizeDelta);

        sprite.SetSpriteAsync("no/such/picture");
        host.Step(3);
        Assert.False(image.Enabled);
        // Restoring has to undo both effects of the failed load: the picture goes back to the one
        // the image had at first, and the image is enabled again.
        sprite.RestoreDefaultSprite();
        Assert.Equal("default.png", image.Picture);
        Assert.True(image.Enabled);
    });

    [Fact]
    public void A_button_with_callbacks_handles_the_press_itself_first() => HeadlessHost.Run(static host =>
    {
        var heard = new List<string>();
        var button = new Button();
        button.Clicked += () => heard.Add("click");
        // The callback reads the button's state as it runs. "down Pressed" therefore proves that
        // the button had handled the press before the relay spoke, although the relay was added to
        // the entity first.
        var relay = new UIButtonEvent { onPointerDown = () => heard.Add($"down {button.State}"), onPointerUp = () => heard.Add("up") };
        var target = new Entity("Target") { new UIRect { SizeDelta = new Vector2(200, 200) }, new Image(), relay, button };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), target });
        host.Step();
        host.Click(target);
        Assert.Equal(["down Pressed", "up", "click"], heard);

        ButtonEx.SetColor(button, Rgba.Black);
        Assert.Equal((Rgba.Black, Rgba.Black, Rgba.Black, Rgba.Black), (button.NormalTint, button.HoverTint, button.PressedTint, button.DisabledTint));
    });

    [Fact]
    public void An_outline_draws_eight_faded_copies_behind_the_text() => HeadlessHost.Run(static host =>
    {
        var text = new Label { Text = "고스톱", Colour = new Rgba(255, 255, 255, 128) };
        var holder = new Entity("Text") { new UIRect { AnchoredPosition = new Vector2(10, 20) }, text };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), holder });
        // The second call replaces the words of the first and reuses its component, so one outline
        // is found later and its copies read "광박".
        TextMeshEx.SetOutlineText(text, "광");
        TextMeshEx.SetOutlineText(text, "광박");
        host.Step();
        Assert.Single(holder.GetAll<TextMeshOutline>());

        var copies = holder.Parent!.Children.Where(e => e.Name == "outline").ToList();
        Assert.Equal(8, copies.Count);
        // The copies are siblings placed before the text. It was the canvas's only child and now
        // stands at index 8, so it is drawn over all eight.
        Assert.Equal(8, holder.Transform.GetSiblingIndex());
        // Taking away the label's own position leaves the bare shifts. Eight distinct ones, none
        // of them zero and none beyond 1 on either axis, surround the text.
        var offsets = copies.Select(c => c.Transform.Rect!.AnchoredPosition - new Vector2(10, 20)).ToHashSet();
        Assert.Equal(8, offsets.Count);
        Assert.All(offsets, o => Assert.True(Math.Abs(o.X) <= 1 && Math.Abs(o.Y) <= 1 && o != Vector2.Zero));
        Assert.All(copies, c => Assert.Equal((new Rgba(0, 0, 0, 64), "광박"), (c.Get<Label>()!.Colour, c.Get<Label>()!.PlainText)));
    });
}
