/*
 * Builds the theme's widgets inside a headless run and checks them by what presses do and by the
 * numbers their labels carry. The two press tests put their widgets on a canvas through Screen,
 * then click or post pointer input and step the host. The size test loads no scene and reads the
 * labels directly. Each run returns plain values, and the assertions are made on these after it
 * ends.
 */
namespace Brelmont.Tests.Scene;

/// <summary>The theme's widgets as a player meets them: they answer presses, read at any size and keep dialogs modal.</summary>
public sealed class ThemeTests
{
    /// <summary>
    /// Registers a scene whose only root is the canvas built here and loads it at once, so the
    /// widgets a caller still holds are the ones on screen. Call it inside a run, after the widgets
    /// are set up.
    /// </summary>
    static Entity Screen(params Entity[] content)
    {
        var canvas = new Entity("Canvas") { new Canvas() };
        foreach (Entity e in content)
        {
            canvas.Add(e);
        }
        Tarvik.Engine.Scene.Register("Test", () => [canvas]);
        Tarvik.Engine.Scene.Load("Test");
        return canvas;
    }

    [Fact]
    public void Button_clicks_sinks_its_text_while_held_and_does_nothing_when_disabled()
    {
        var (clicks, sunk, back, offClicks, faded) = HeadlessHost.Run(static host =>
        {
            int clicked = 0, offClicked = 0;
            var go = Theme.Primary("고", () => clicked++);
            var stop = Theme.Danger("스톱", () => offClicked++);
            // Clicks land by position, so the two buttons must not overlap.
            stop.Transform.Rect!.AnchoredPosition = new Vector2(0, -200);
            stop.Get<Button>()!.Interactable = false;
            Screen(go, stop);
            host.Step();
            host.Click(go);
            host.Click(stop);

            UIRect text = go.Find("Text")!.Transform.Rect!;
            // Read after a full click, so a text left sunk by that click would make the held
            // difference zero and fail.
            float rest = text.AnchoredPosition.Y;
            Vector2 at = HeadlessHost.CentreOf(go);
            host.Post(new PointerInput(PointerPhase.Move, at));
            host.Post(new PointerInput(PointerPhase.Down, at));
            host.Step();
            float held = text.AnchoredPosition.Y;
            // Let go away from the button: no click, and the text rises again.
            host.Post(new PointerInput(PointerPhase.Move, new Vector2(2, 2)));
            host.Post(new PointerInput(PointerPhase.Up, new Vector2(2, 2)));
            host.Step();
            float released = text.AnchoredPosition.Y;
            byte alpha = stop.Find("Text")!.Get<Label>()!.Colour.A;
            return (clicked, rest - held, released - rest, offClicked, alpha);
        });
        // The one click is the first; the later press, let go at (2, 2), must add none.
        Assert.Equal(1, clicks);
        Assert.True(sunk > 0, "the text stays put while the button is held");
        Assert.Equal(0, back);
        Assert.Equal(0, offClicks);
        Assert.True(faded < 255, "a disabled button's text is not faded");
    }

    [Fact]
    public void An_open_dialog_takes_every_press_but_its_own_and_lets_go_when_hidden()
    {
        var (under, yes, afterClose) = HeadlessHost.Run(static host =>
        {
            int underClicks = 0, yesClicks = 0;
            var beneath = Theme.Secondary("뒤", () => underClicks++);
            beneath.Transform.Rect!.AnchoredPosition = new Vector2(0, -560);
            var answer = Theme.Primary("예", () => yesClicks++);
            var dialog = Theme.Dialog(Theme.Title("게임 종료"), Theme.Body("게임을 종료할까요?"));
            dialog.Add(answer);
            // The dialog goes in after the button, to lie over it.
            Screen(beneath, dialog);
            host.Step();
            // The button beneath sits near the bottom, under the dim and clear of the box.
            host.Click(beneath);
            host.Click(answer);
            int whileOpen = underClicks;
            // Hiding the dialog takes its dim away with it.
            dialog.SetActive(false);
            host.Step();
            host.Click(beneath);
            return (whileOpen, yesClicks, underClicks);
        });
        // The last count is a running total, so 1 means that only the click after hiding got
        // through.
        Assert.Equal((0, 1, 1), (under, yes, afterClose));
    }

    [Fact]
    public void No_themed_text_is_set_or_shrunk_below_the_smallest_readable_size()
    {
        float[] sizes = HeadlessHost.Run(static host =>
        {
            Label[] labels =
            [
                Theme.Title("제목"), Theme.Heading("소제목"), Theme.Body("본문"), Theme.Caption("설명"),
                Theme.OnTable("판 위"), Theme.Money("1만냥"), Theme.BannerText("쪽"), Theme.BadgeText("3"),
                Theme.Primary("아주 긴 단추 이름이 들어가도 읽혀야 합니다", () => { }, 120).Find("Text")!.Get<Label>()!,
            ];
            // Nine labels give eighteen sizes, since a text that fits at its set size may still
            // shrink to its minimum.
            return labels.SelectMany(l => new[] { l.Size, l.MinSize }).ToArray();
        });
        Assert.All(sizes, s => Assert.True(s >= Theme.TextSmall, $"a text may be drawn at {s} units"));
    }
}
