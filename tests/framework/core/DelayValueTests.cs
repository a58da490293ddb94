/*
 * Checks a number display that counts from one figure to another over time and tints its label
 * while it moves. The host's steps advance the clock, but the label changes only when UpdateValue
 * and UpdateColor are called, so each test steps first and updates afterwards. Counter supplies a
 * display resting at 100.
 */
namespace Tarvik.Tests.Core;

public class DelayValueTests
{
    static readonly Rgba s_rest = Rgba.White;
    static readonly Rgba s_up = new(0, 255, 0);
    static readonly Rgba s_down = new(255, 0, 0);

    /// <summary>
    /// Needs a running host, because the label is spawned into the scene. SetValue places 100 at
    /// once, which gives the later counts a known start.
    /// </summary>
    static (DelayValue counter, Label text) Counter(float duration = 2)
    {
        var text = new Label();
        Scene.Spawn(new Entity("money") { text });
        var counter = new DelayValue { duration = duration, defaultColor = s_rest, positiveColor = s_up, negativeColor = s_down };
        counter.SetValue(100, text);
        return (counter, text);
    }

    [Fact]
    public void ACountRisesLinearlyTintedAndReturnsToRest()
    {
        HeadlessHost.Run(static host =>
        {
            var (counter, text) = Counter();
            Assert.Equal("100", text.Text);
            counter.SetDelayValue(300);
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                counter.UpdateValue(text);
                counter.UpdateColor(text);
            }
            // From 100 to 300 in two seconds is 100 a second, so about 150 is due after these 30
            // steps, half a second. The margin allows for about one step either way.
            Assert.InRange(counter.curValue, 148, 152);
            Assert.Equal(s_up, text.Colour);

            host.StepFor(2);
            counter.UpdateValue(text);
            counter.UpdateColor(text);
            Assert.Equal("300", text.Text);
            Assert.Equal(s_rest, text.Colour);
        });
    }

    [Fact]
    public void ANewDestinationContinuesFromTheShownFigureAndSetValueStopsTheCount()
    {
        HeadlessHost.Run(static host =>
        {
            var (counter, text) = Counter();
            counter.valueFormatter = v => v.ToStringKorean() + "냥";
            counter.SetDelayValue(20100);
            host.StepFor(1);
            counter.UpdateValue(text);
            long shown = counter.curValue;
            // The new count must start from the figure on display, not from 100 or 20100, or the
            // number would visibly jump. Since 0 lies below that figure, the tint turns to the
            // falling colour.
            counter.SetDelayValue(0);
            counter.UpdateValue(text);
            Assert.Equal(shown, counter.curValue);
            counter.UpdateColor(text);
            Assert.Equal(s_down, text.Colour);

            // If the count were still running, the second that follows would move the figure from
            // 5 towards 0.
            counter.SetValue(5, text);
            host.StepFor(1);
            counter.UpdateValue(text);
            Assert.Equal("5냥", text.Text);
        });
    }

    [Fact]
    public void WithoutDurationTheFigureJumpsAndTheTintStillHolds()
    {
        HeadlessHost.Run(static host =>
        {
            var (counter, text) = Counter(duration: 0);
            counter.SetDelayValue(99);
            counter.UpdateValue(text);
            counter.UpdateColor(text);
            Assert.Equal(("99", s_down), (text.Text, text.Colour));
            // The tint has a hold time of its own that does not depend on the duration, and it is
            // over within this quarter second.
            host.StepFor(0.25);
            counter.UpdateColor(text);
            Assert.Equal(s_rest, text.Colour);
            // A missing label is tolerated; the call only must not throw.
            counter.UpdateValue(null);
        });
    }

    [Fact]
    public void TheCountIsTruncatedTowardZero()
    {
        // The change is cut, not the result: -401 * 0.25 = -100.25 becomes -100, giving 400, where
        // cutting 399.75 would give 399.
        Assert.Equal(400, DelayValue.LerpValue(500, 99, 0, 1, 0.25f));
        Assert.Equal(15, DelayValue.LerpValue(10, 20, 0, 2, 1));
        // The arguments are from, to, start time, duration and current time. Time 4 is before the
        // start at 5, so the first figure holds; a duration of zero gives the last figure at once.
        Assert.Equal(10, DelayValue.LerpValue(10, 20, 5, 2, 4));
        Assert.Equal(20, DelayValue.LerpValue(10, 20, 0, 0, 1));
    }
}
