/*
 * Exercises the helpers that switch lists of entities on and off, pause the game with a panel,
 * destroy children and measure interface elements. Each test hands a static callback to
 * HeadlessHost.Run and spawns its entities there, calling host.Step where the result is read only
 * after a frame. Nulls are passed on purpose, as list entries and as receivers, because the
 * helpers must accept them.
 */
namespace Tarvik.Tests.Core;

public class EntityHelperTests
{
    [Fact]
    public void OneOfAListIsShownAndMissingEntriesAreSkipped()
    {
        HeadlessHost.Run(static host =>
        {
            var panels = new List<Entity?> { Scene.Spawn(new Entity("a")), null, Scene.Spawn(new Entity("c")) };
            panels.SetActiveIndex(2);
            Assert.Equal((false, true), (panels[0]!.ActiveSelf, panels[2]!.ActiveSelf));
            // Index 9 matches none of the three entries, so entry 2, active until now, is switched
            // off as well: an index past the end hides the list instead of throwing.
            panels.SetActiveIndex(9);
            Assert.False(panels[2]!.ActiveSelf);
            panels.SetActiveAll(true);
            Assert.True(panels[0]!.ActiveSelf);
            ((List<Entity?>?)null).SetActiveAll(true);

            var labels = new[] { new Label(), null, new Label() };
            Scene.Spawn(new Entity("texts") { new Entity("l1") { labels[0]! }, new Entity("l2") { labels[2]! } });
            labels.SetTextAll("고");
            Assert.Equal("고", labels[2]!.Text);
        });
    }

    [Fact]
    public void APanelShownTwiceTakesOnePauseAndOnlyHidingItGivesItBack()
    {
        HeadlessHost.Run(static host =>
        {
            var panel = Scene.Spawn(new Entity("panel"));
            panel.SetActive(false);
            var shown = Scene.Spawn(new Entity("shown"));
            panel.SetActiveWithPause(true);
            // The panel is already active here, and so is the entity shown next, so neither call
            // takes another pause. One hide is therefore enough to bring the scale from 0 back to
            // 1.
            panel.SetActiveWithPause(true);
            shown.SetActiveWithPause(true);
            Assert.Equal((true, 0f), (panel.ActiveSelf, Clock.Scale));
            panel.SetActiveWithPause(false);
            Assert.Equal((false, false, 1f), (panel.ActiveSelf, TimeManager.isGamePaused, Clock.Scale));

            // Hiding what is hidden, or nothing at all, must not give back a pause someone else holds.
            var sheet = new TimeManager.PauseHandler();
            sheet.Pause();
            panel.SetActiveWithPause(false);
            ((Entity?)null).SetActiveWithPause(false);
            Assert.True(TimeManager.isGamePaused);
        });
    }

    [Fact]
    public void DestroyingChildrenDetachesThemAtOnce()
    {
        HeadlessHost.Run(static host =>
        {
            var holder = new ComponentBaseTests.Marker();
            var root = Scene.Spawn(new Entity("hand") { holder, new Entity("card1"), new Entity("card2") });
            // Fetched before the call, because the detached child can't be reached through the
            // root afterwards.
            var first = root.Children[0];
            holder.SafeDestroyChildren();
            Assert.Equal(0, root.Transform.ChildCount);
            host.Step();
            Assert.True(first.IsDestroyed);
        });
    }

    [Fact]
    public void AnInterfaceElementsWorldRectangleSpansItsCorners()
    {
        HeadlessHost.Run(static host =>
        {
            var rect = new UIRect { SizeDelta = new Vector2(100, 60) };
            Scene.Spawn(new Entity("canvas") { new Canvas(), new Entity("panel") { rect } });
            host.Step();
            var world = rect.GetWorldRect();
            var centre = rect.Transform.Position;
            Assert.Equal(100 * rect.Transform.LossyScale.X, world.width, 3);
            Assert.Equal(60 * rect.Transform.LossyScale.Y, world.height, 3);
            // The rectangle's x is an edge, so half the width is added to reach the centre.
            Assert.Equal(centre.X, world.x + world.width / 2, 3);
            Assert.Equal(default, ((UIRect?)null).GetWorldRect());
        });
    }
}
