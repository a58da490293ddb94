/*
 * Checks number labels that slide from one value to another, the extension methods that write
 * through them, and a label that shows a gain and then removes its object. The interpolation
 * functions are tested directly with explicit times; the rest spawns a counter with its text and
 * advances the host through a slide. A slide has two ends: the number arrives first, and the tint
 * gives way to the resting colour a little later, so the tests look both between and after those
 * moments.
 */
namespace Tarvik.Tests.UI;

/// <summary>The sliding counters on text views, the writer that goes through them, and the short-lived "+N" label.</summary>
public class TextSlideTests
{
    static readonly Rgba s_rest = new(10, 20, 30);

    /// <summary>
    /// The label gets s_rest before the counter is spawned, so the counter meets it as the text's
    /// own colour. The counter names no text, and so uses the label on its own entity.
    /// </summary>
    static (TCounter counter, Label text) Counter<TCounter>(TCounter counter) where TCounter : Component
    {
        var text = new Label { Colour = s_rest };
        Scene.Spawn(new Entity("Value") { text, counter });
        return (counter, text);
    }

    [Fact]
    public void The_interpolations_floor_an_int_and_truncate_money_toward_zero_and_end_exactly()
    {
        (int cur, int dest, float start, float duration, float now, int expected)[] ints =
        [
            (0, 10, 0, 1, 0.5f, 5), (0, -10, 0, 1, 0.25f, -3), (0, 10, 0, 1, 1, 10), (0, 10, 0, 1, 7, 10),
            (0, 10, 2, 1, 1, 0), (3, 3, 0, 1, 0.5f, 3), (0, 10, 0, 0, 0, 10), (0, 10, 0, -1, 0, 10),
            (int.MinValue, int.MaxValue, 0, 1, 0.5f, 0),
        ];
        // A quarter of the way from 0 to -10 is -2.5, which floors to -3. A time before the start
        // gives the first value, and a duration of zero or less gives the last. The row from
        // int.MinValue to int.MaxValue spans more than an int can hold, so the difference must not
        // be taken in int.
        Assert.All(ints, c => Assert.Equal(c.expected, UITextSlideInt.LerpValue(c.cur, c.dest, c.start, c.duration, c.now)));

        (long cur, long dest, float now, long expected)[] money =
        [
            (0, -10, 0.25f, -2), (0, 10, 0.25f, 2), (500, 99, 0.25f, 400), (0, 10, 1, 10), (0, 10, -1, 0),
            (long.MinValue, long.MaxValue, 0.5f, 0), (long.MaxValue, long.MinValue, 0.75f, -4611686018427387904),
        ];
        // Truncation applies to the change and not to the result: from 500 to 99 a quarter is
        // -100.25, cut to -100, which gives 400 and not 399. The extreme rows span more than a
        // long can hold.
        Assert.All(money, c => Assert.Equal(c.expected, UITextSliderMoney.LerpValue(c.cur, c.dest, 0, 1, c.now)));
    }

    [Fact]
    public void An_int_counter_slides_in_the_rise_tint_and_gives_the_text_its_own_colour_back() => HeadlessHost.Run(static host =>
    {
        var (counter, text) = Counter(new UITextSlideInt());
        counter.SetDelayValue(0, 10);
        Assert.Equal("0", text.Text);
        host.StepFor(0.5);
        Assert.InRange(counter.curValue, 4, 5);
        Assert.Equal((new Rgba(0, 255, 0), counter.curValue.ToString(System.Globalization.CultureInfo.InvariantCulture)), (text.Colour, text.Text));
        host.StepFor(0.55);
        // At 1.05 seconds the number has arrived but the tint is still on; it is gone by 1.25.
        Assert.Equal(("10", new Rgba(0, 255, 0)), (text.Text, text.Colour));
        host.StepFor(0.2);
        Assert.Equal(s_rest, text.Colour);

        // However many slides ran, each ends in the colour the text had before the first.
        counter.SetDelayValue(3);
        host.StepFor(0.5);
        counter.SetDelayValue(20);
        host.StepFor(1.5);
        Assert.Equal(("20", s_rest), (text.Text, text.Colour));
    });

    [Fact]
    public void A_money_counter_falls_in_its_tint_and_set_value_ends_a_slide_keeping_the_tint_until_its_time() => HeadlessHost.Run(static host =>
    {
        var (counter, text) = Counter(new UITextSliderMoney { m_szPostfix = "냥", negativeColor = Rgba.Black });
        counter.SetValue(123_456_789);
        // Digits are grouped by four, with 억 for 10⁸ and 만 for 10⁴. A group of zeros is left out,
        // so 20,000 reads "2만".
        Assert.Equal("1억2345만6789냥", text.Text);
        counter.SetDelayValue(20_000, 0);
        Assert.Equal("2만냥", text.Text);
        host.StepFor(0.25);
        Assert.Equal(Rgba.Black, text.Colour);
        var shown = text.Text;

        counter.SetValue(70);
        Assert.Equal("70냥", text.Text);
        Assert.NotEqual(shown, text.Text);
        // The text must still read 70 here, 0.75 seconds after the slide began, so the abandoned
        // slide no longer writes. Its tint runs on to its own time and is gone at 1.25.
        host.StepFor(0.5);
        Assert.Equal(("70냥", Rgba.Black), (text.Text, text.Colour));
        host.StepFor(0.5);
        Assert.Equal(s_rest, text.Colour);

        // A slide to the value it starts from shows it at once and holds the default colour.
        counter.SetDelayValue(5, 5);
        Assert.Equal("5냥", text.Text);
        host.StepFor(1.3);
        Assert.Equal(s_rest, text.Colour);
    });

    [Fact]
    public void A_counter_can_write_to_a_text_elsewhere_and_a_default_colour_set_stays() => HeadlessHost.Run(static host =>
    {
        var elsewhere = new Label { Colour = Rgba.White };
        Scene.Spawn(new Entity("Elsewhere") { elsewhere });
        var counter = new UITextSlideInt { uiText = elsewhere, duration = 0 };
        Scene.Spawn(new Entity("Counter") { counter });
        // An explicit default colour takes the place of the white the label had, so the slide ends
        // in s_rest.
        counter.defaultColor = s_rest;
        counter.valueFormatter = v => v + "점";
        counter.SetDelayValue(7);
        host.Step();
        Assert.Equal("7점", elsewhere.Text);
        host.StepFor(0.3);
        Assert.Equal(s_rest, elsewhere.Colour);
    });

    [Fact]
    public void The_safe_writers_go_through_a_counter_of_the_type_and_write_plain_text_otherwise() => HeadlessHost.Run(static host =>
    {
        var (money, moneyText) = Counter(new UITextSliderMoney { m_szPostfix = "냥" });
        // The suffix L matters: the value's type decides whether the counter is used, and this
        // counter takes long.
        moneyText.SafeSetValue(50_000L);
        Assert.Equal(("5만냥", 50_000L), (moneyText.Text, money.curValue));
        moneyText.SafeSetDelayValue(0L, 10_000L);
        host.StepFor(1.1);
        Assert.Equal("1만냥", moneyText.Text);

        // An int is not this counter's type: the text is written plainly, without grouping.
        moneyText.SafeSetValue(12_345);
        Assert.Equal("12345", moneyText.Text);
        var plain = new Label();
        Scene.Spawn(new Entity("Plain") { plain });
        // With no counter there is nothing to slide, so the final value is written at once. The
        // null labels that follow must be accepted without an exception.
        plain.SafeSetDelayValue(1L, -1_234_567L);
        Assert.Equal("-1234567", plain.Text);
        ((Label?)null).SafeSetValue(3);
        ((Label?)null).SafeSetDelayValue(3, 4);
    });

    [Fact]
    public void A_change_label_shows_only_an_increase_and_removes_its_object_after_its_lifetime() => HeadlessHost.Run(static host =>
    {
        static (Entity root, Entity diff, Label text, UIValueChanged label) Label()
        {
            var text = new Label();
            var diff = new Entity("Diff") { text };
            var label = new UIValueChanged { m_objDiff = diff, m_txtDiff = text, m_fLifeDuration = 1 };
            var root = new Entity("Changed") { label, diff };
            Scene.Spawn(root);
            return (root, diff, text, label);
        }
        host.Step();
        var rise = Label();
        // Only the rise gets a visible text, with its plus sign and green tint. The fall stays
        // hidden but still lives out its time, whereas the label never given a value is destroyed
        // on its first frame.
        rise.label.SetDiffValue(600);
        var fall = Label();
        fall.label.SetDiffValue(-5);
        var never = Label();
        host.Step();
        Assert.Equal(("+600", new Rgba(0, 255, 0), true), (rise.text.Text, rise.text.Colour, rise.diff.ActiveSelf));
        Assert.False(fall.diff.ActiveSelf);
        Assert.True(never.root.IsDestroyed);
        // The lifetime is 1 second, so the object is still there after 0.9 and gone after 1.1.
        host.StepFor(0.9);
        Assert.False(rise.root.IsDestroyed);
        host.StepFor(0.2);
        Assert.True(rise.root.IsDestroyed && fall.root.IsDestroyed);
    });
}
