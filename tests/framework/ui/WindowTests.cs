/*
 * Drives UIWindowManager and UIFocusWindow through a headless host and checks who holds the focus
 * after windows are opened, closed, shown or hidden. A test first spawns a canvas through Manager
 * with a table made by Window, then works by window name through the static calls of
 * UIWindowManager. A Watcher on each window writes focus changes to one static list, and the tests
 * compare that list in order. A test that measures a later step has to empty the list just before
 * it.
 */
namespace Tarvik.Tests.UI;

/// <summary>Windows made from the table, the focus order over them, and closing them all.</summary>
public class WindowTests
{
    sealed class Watcher : UIWindowComponent
    {
        /// <summary>
        /// Static because the watchers are built inside the window templates, where a test holds no
        /// reference to them. Entries keep the order of events across windows: "A+" when A gains
        /// the focus, "A-" when it loses it.
        /// </summary>
        public static readonly List<string> s_heard = [];

        public override void OnFocused() => s_heard.Add(sceneObject.Name + "+");

        public override void OnUnfocused() => s_heard.Add(sceneObject.Name + "-");
    }

    /// <summary>
    /// The closeAll flag decides whether UIFocusWindow.CloseAllWindow may close the window; with
    /// false it stays open.
    /// </summary>
    static UIWindowManager.WindowInfo Window(string name, bool closeAll = true) => new()
    {
        m_szWindowName = name,
        m_prefabResource = new Template(() => new Entity(name) { new UIRect().Fill(), new UIFocusWindow { m_bCloseAll = closeAll }, new Watcher() }),
    };

    static UIWindowManager Manager(params UIWindowManager.WindowInfo[] windows)
    {
        var root = new Entity("Windows") { new UIRect().Fill() };
        // The root passed here must be the same entity that is spawned under the canvas below,
        // since opened windows are placed among its children.
        var manager = new UIWindowManager { m_transRootWindows = root.Transform, m_arrWindowInfos = windows };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), root, manager });
        return manager;
    }

    [Fact]
    public void The_last_opened_window_has_the_focus_and_closing_it_hands_the_focus_back() => HeadlessHost.Run(static host =>
    {
        Manager(Window("A"), Window("B"));
        var a = UIWindowManager.Open<UIFocusWindow>("A")!;
        var b = UIWindowManager.Open<UIFocusWindow>("B")!;
        Assert.True(b.isFocused);
        // Opening B takes the focus from A before giving it to B, so "A-" comes ahead of "B+".
        Assert.Equal(["A+", "A-", "B+"], Watcher.s_heard);

        Watcher.s_heard.Clear();
        UIWindowManager.Close("B");
        Assert.Equal(["B-", "A+"], Watcher.s_heard);
        Assert.Same(a, UIFocusWindow.GetFocusedWindow());

        // Opening an open window that is not in front brings it forward, last among its siblings.
        UIWindowManager.Open<UIFocusWindow>("B");
        UIWindowManager.Open<UIFocusWindow>("A");
        Assert.True(a.isFocused);
        // A and B are the two windows under the root, so index 1 is the last place. A was opened
        // first and reaches it by being opened again.
        Assert.Equal(1, a.transform.GetSiblingIndex());
        Assert.Same(a, UIWindowManager.Find<UIFocusWindow>("A"));
    });

    [Fact]
    public void A_window_shown_behind_an_open_one_takes_no_focus() => HeadlessHost.Run(static host =>
    {
        var manager = Manager(Window("Back"), Window("Front"));
        var back = UIWindowManager.Open<UIFocusWindow>("Back")!;
        UIWindowManager.Open<UIFocusWindow>("Front");
        // Hidden before the list is cleared, so that only what happens from the showing onward is
        // counted.
        back.sceneObject.SetActive(false);
        Watcher.s_heard.Clear();

        // Shown by hand, it stays behind the open window that follows it.
        back.sceneObject.SetActive(true);
        Assert.Empty(Watcher.s_heard);
        Assert.DoesNotContain(back, UIFocusWindow.focusedWindows);
        // Back never gained the focus, so hiding it must not report a loss either.
        back.sceneObject.SetActive(false);
        Assert.Empty(Watcher.s_heard);
        Assert.NotNull(manager.GetWindowInstance("Front", false));
    });

    [Fact]
    public void Closing_all_skips_windows_kept_open_and_is_not_upset_by_the_order_changing() => HeadlessHost.Run(static host =>
    {
        using var log = new App.LogCapture();
        Manager(Window("One"), Window("Two"), Window("Kept", closeAll: false));
        var one = UIWindowManager.Open<UIFocusWindow>("One")!;
        var two = UIWindowManager.Open<UIFocusWindow>("Two")!;
        var kept = UIWindowManager.Open<UIFocusWindow>("Kept")!;
        UIFocusWindow.CloseAllWindow();
        Assert.False(one.sceneObject.ActiveSelf || two.sceneObject.ActiveSelf);
        // Kept was opened last and survives the closing, so it is still in front and still
        // focused.
        Assert.True(kept.isFocused);

        // An unknown name gives null and a logged message rather than an exception; the capture
        // opened at the top of the test has to be in place before this call.
        Assert.Null(UIWindowManager.Open<UIFocusWindow>("Missing"));
        log.Expect("UIWindowManager.Open<UIFocusWindow>(Missing) is failed. 'Missing' is not exist window.");
    });

    [Fact]
    public void The_newer_manager_is_asked_first() => HeadlessHost.Run(static host =>
    {
        Manager(Window("Shop"));
        var newer = Manager(Window("Shop"));
        var shop = UIWindowManager.Open<UIFocusWindow>("Shop")!;
        // Both managers list "Shop", so the name alone can't tell them apart. Comparing with the
        // newer manager's own instance shows which table answered.
        Assert.Same(newer.GetWindowInstance("Shop", false), shop.sceneObject);
    });
}
