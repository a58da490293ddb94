/*
 * Tests UIEventManager and UIFocusObject by posting keys and resizing a headless window. Screen
 * builds a root with an event manager and adds the handlers, Handler makes one that records its
 * name, and each test compares the recorded order with the expected one. Handlers and observers
 * are registered statically, so the order in which entities become active decides who hears the
 * key.
 */
namespace Tarvik.Tests.UI;

/// <summary>The back key's way through the handlers, and the screen's shape as it is published.</summary>
public class ScreenEventTests
{
    /// <summary>
    /// Children become active in argument order, so the last one passed is the newest handler,
    /// whatever order they were created in.
    /// </summary>
    static Entity Screen(params Entity[] children)
    {
        var root = new Entity("Screen") { new Canvas(), new Entity("Events") { new UIRect().Fill(), new UIEventManager() } };
        foreach (var child in children)
        {
            root.Add(child);
        }
        Scene.Spawn(root);
        return root;
    }

    /// <summary>
    /// Without an action the handler still takes its place in the focus order, but leaves the key
    /// to the next one.
    /// </summary>
    static Entity Handler(string name, List<string> heard, bool withAction = true) =>
        new(name) { new UIFocusObject { onEscapeKey = withAction ? () => heard.Add(name) : null } };

    [Fact]
    public void The_newest_handler_takes_the_back_key_and_the_event_comes_only_when_none_does() => HeadlessHost.Run(static host =>
    {
        var heard = new List<string>();
        UIEventManager.onInputEscape.Add(() => heard.Add("escape"));
        var a = Handler("A", heard);
        var silent = Handler("Silent", heard, withAction: false);
        var b = Handler("B", heard);
        Screen(a, b, silent);
        host.Step();

        // Silent was enabled last but has no action, so B takes the key; holding it down does nothing yet.
        host.Post(new KeyInput(Key.Escape, true));
        host.Step();
        Assert.Empty(heard);
        host.Post(new KeyInput(Key.Escape, false));
        host.Step();
        Assert.Equal(["B"], heard);

        // With B gone, Silent is passed over and A answers. With A gone too, only Silent is left,
        // so the key falls through to the onInputEscape observer.
        b.SetActive(false);
        host.Press(Key.Escape);
        a.SetActive(false);
        host.Press(Key.Escape);
        Assert.Equal(["B", "A", "escape"], heard);

        // Enabled again, A is first once, however often it is enabled.
        a.SetActive(true);
        UIFocusObject.OnFocusedObject(a.Get<UIFocusObject>());
        Assert.Same(a.Get<UIFocusObject>(), UIFocusObject.GetFocusedObject());
        // One deactivation must remove A completely. Had the repeated call above entered it twice,
        // A would still be in front here. Silent is returned although it has no action, since
        // GetFocusedObject looks at the order only.
        a.SetActive(false);
        Assert.Same(silent.Get<UIFocusObject>(), UIFocusObject.GetFocusedObject());
    });

    [Fact]
    public void A_turn_publishes_landscape_then_the_new_size_and_an_equal_size_notifies_nobody() => HeadlessHost.Run(static host =>
    {
        Screen();
        host.Step();
        Assert.Equal(ScreenOrientation.Portrait, UIEventManager.orientation);
        Assert.Equal(new Vector2(720, 1280), UIEventManager.resolution);

        var heard = new List<string>();
        // Added with false, the observers are not told the current values: heard holds no Portrait
        // or 720x1280 entry, only what changes afterwards.
        UIEventManager.onScreenOrientation.AddObserver(o => heard.Add(o.ToString()), false);
        UIEventManager.onScreenResolution.AddObserver(r => heard.Add($"{r.X}x{r.Y}"), false);
        host.Resize(1280, 720);
        host.Step(2);
        Assert.Equal(["LandscapeLeft", "1280x720"], heard);

        // Same size as before, so the count stays at the two entries of the first turn.
        host.Resize(1280, 720);
        host.Step(2);
        Assert.Equal(2, heard.Count);

        // Wider still, and still landscape: only the size is news.
        host.Resize(2560, 1080);
        host.Step();
        Assert.Equal(["LandscapeLeft", "1280x720", "2560x1080"], heard);
    });

    [Fact]
    public void Landscape_either_way_is_one_orientation_and_upside_down_is_portrait()
    {
        // A plain mapping that needs no host. Because both landscapes give LandscapeLeft, turning
        // from one to the other is no change of orientation; AutoRotation passes through unmapped.
        Assert.Equal(ScreenOrientation.LandscapeLeft, UIEventManager.MapOrientation(ScreenOrientation.LandscapeRight));
        Assert.Equal(ScreenOrientation.LandscapeLeft, UIEventManager.MapOrientation(ScreenOrientation.LandscapeLeft));
        Assert.Equal(ScreenOrientation.Portrait, UIEventManager.MapOrientation(ScreenOrientation.PortraitUpsideDown));
        Assert.Equal(ScreenOrientation.AutoRotation, UIEventManager.MapOrientation(ScreenOrientation.AutoRotation));
    }
}
