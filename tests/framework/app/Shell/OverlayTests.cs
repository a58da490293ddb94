namespace Tarvik.Tests.App;

/// <summary>The top overlay's waits, indicator, notice popup and fade, and the scene root's switches.</summary>
[Collection(AppCollection.Name)]
public class OverlayTests
{
    static readonly (string Steps, int Left)[] WaitCases =
    [
        ("+1a +1a -1a", 0),
        ("+2 -5", 0),
        ("+1 -1a", 1),
        ("+3 -1 -1", 1),
        // An unnamed close that empties the count leaves no name behind to refuse the next wait.
        ("+1a -1 +1a", 1),
    ];

    sealed class SavingRoot : SceneObject
    {
        public int Saved;

        protected override void SaveAutoPlaySetting() => Saved++;
    }

    static Template NoticeTemplate() => new(static () =>
    {
        var title = new Label();
        var message = new Label();
        var button = new Button();
        var popup = new UIPopupSingle
        {
            m_uiPopup = new UIHandlePopup { m_txtTitle = title, m_txtMessage = message },
            m_uiButton = new UIHandleButton { m_btnOK = button },
        };
        return new Entity("Notice")
        {
            new UIRect(),
            popup,
            new Entity("Title") { new UIRect(), title },
            new Entity("Message") { new UIRect(), message },
            new Entity("OK") { new UIRect(), new Image(), button },
        };
    });

    [Fact]
    public void Named_waits_count_once_and_close_by_name_and_the_count_never_goes_below_zero() => HeadlessHost.Run(static host =>
    {
        foreach (var (steps, left) in WaitCases)
        {
            foreach (string step in steps.Split(' '))
            {
                int amount = step[1] - '0';
                string? name = step.Length > 2 ? step[2..] : null;
                if (step[0] == '+')
                    GlobalTopUI.IncWaiting(amount, name);
                else
                    GlobalTopUI.DecWaiting(amount, name);
            }
            Assert.True(left == GlobalTopUI.waitingCount, $"{steps} leaves {GlobalTopUI.waitingCount}");
            GlobalTopUI.DecWaiting(GlobalTopUI.waitingCount);
        }
    });

    [Fact]
    public void The_indicator_follows_the_waits_at_the_next_fixed_step() => HeadlessHost.Run(static host =>
    {
        var indicator = new Entity("Busy") { new UIRect() };
        indicator.SetActive(false);
        var overlay = new GlobalTopUI { objIndicator = indicator };
        Scene.Spawn(new Entity("Overlay") { new Canvas(), overlay, indicator });
        host.Step();
        GlobalTopUI.IncWaiting(1, "save");
        GlobalTopUI.IncWaiting(1, "save");
        Assert.False(indicator.ActiveSelf);
        host.Step(2);
        Assert.True(indicator.ActiveSelf && overlay.isIndicating);
        GlobalTopUI.DecWaiting(1, "save");
        host.Step(2);
        Assert.False(indicator.ActiveSelf);
    });

    [Fact]
    public void The_notice_opens_on_the_popup_root_or_the_overlay_and_is_reused_by_name() => HeadlessHost.Run(static host =>
    {
        var popups = new Entity(UIWindowManager.POPUP_ROOT_TRANSFORM_NAME) { new UIRect().Fill() };
        var panel = new Entity("Panel") { new UIRect().Fill() };
        var overlay = new GlobalTopUI { templateOkPopup = NoticeTemplate(), transformParentPanel = panel.Transform };
        Scene.Spawn(new Entity("Canvas") { new Canvas(), popups, new UIWindowManager { m_transRootWindows = popups.Transform } });
        Scene.Spawn(new Entity("Overlay") { new Canvas { SortOrder = 10 }, overlay, panel });
        host.Step();

        int clicked = 0;
        overlay.OpenOkPopUp("first", () => clicked++);
        var notice = (UIPopupSingle)UIPopup.popups[GlobalTopUI.DEFAULT_OK_POPUP_NAME];
        Assert.Same(popups, notice.sceneObject.Parent);
        Assert.Equal("Notice", TextEx.GetTextID(notice.m_uiPopup.m_txtTitle));
        Assert.Equal("first", TextEx.GetTextID(notice.m_uiPopup.m_txtMessage));

        overlay.OpenOkPopUp("second", () => clicked += 10, bForceShowOnTopUI: true);
        Assert.Same(notice, UIPopup.popups[GlobalTopUI.DEFAULT_OK_POPUP_NAME]);
        Assert.Same(panel, notice.sceneObject.Parent);
        Assert.Equal("second", TextEx.GetTextID(notice.m_uiPopup.m_txtMessage));

        // Still open, the button carries both actions: one click closes it and runs them, the older first.
        notice.m_uiButton.m_btnOK!.Click();
        Assert.Equal(11, clicked);
        Assert.False(UIPopup.IsPopupOpened(GlobalTopUI.DEFAULT_OK_POPUP_NAME));

        // Closed in between, it carries only the new one.
        overlay.OpenOkPopUp("third", () => clicked += 100);
        notice.m_uiButton.m_btnOK.Click();
        Assert.Equal(111, clicked);
    });

    [Fact]
    public void A_fade_eases_to_its_target_and_then_pulses() => HeadlessHost.Run(static host =>
    {
        var group = new AlphaGroup { Alpha = 1 };
        var overlay = new GlobalTopUI();
        Scene.Spawn(new Entity("Overlay") { new Canvas(), overlay, new Entity("Group") { new UIRect(), group } });
        overlay.SetVisibility(0, 0.1f);
        Assert.Equal(1, group.Alpha);
        var seen = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            seen.Add(group.Alpha);
        }
        Assert.Contains(0f, seen);
        Assert.Contains(1f, seen.SkipWhile(a => a > 0));
        Assert.All(seen, a => Assert.InRange(a, 0, 1));

        // A fade of no duration arrives at once instead of spoiling the alpha.
        overlay.SetVisibility(0.5f, 0);
        Assert.Equal(0.5f, group.Alpha);
    });

    [Fact]
    public void The_first_scene_root_holds_the_switches_and_places_its_templates() => HeadlessHost.Run(static host =>
    {
        SceneObject.ToggleAutoPlay();
        Assert.False(SceneObject.IsAutoPlay);

        var heard = new List<bool>();
        SceneObject.onToggleAutoPlay = heard.Add;
        var root = new SavingRoot { arrPostSceneTemplates = [null, new Template(static () => new Entity("Extra") { Transform = { LocalPosition = new Vector3(1, 2, 3) } })] };
        var second = new SavingRoot();
        Scene.Spawn(new Entity("Root") { root });
        Scene.Spawn(new Entity("Other") { second });
        host.Step();
        Assert.Same(root, SceneObject.currentScene);
        Assert.True(SceneObject.IsScene<SavingRoot>());
        Assert.Equal(new Vector3(1, 2, 3), root.Entity.Find("Extra")!.Transform.LocalPosition);

        root.SetAutoPlay(true);
        root.SetAutoPlay(true);
        SceneObject.ToggleAutoPlay();
        Assert.Equal((2, false), (root.Saved, SceneObject.IsAutoPlay));
        Assert.Equal([true, false], heard);
    });
}
