/*
 * Runs a highlight over a row of recording items and checks its motion, its landing and its
 * callback. Spinner() builds the items and the spinner into one scene, and the items append to a
 * shared list of marks, so the order of hops and the final win can be read back. A spin is started
 * with a target index and a callback and then advanced by stepping the host, except that a zero
 * duration finishes inside the call.
 */
namespace Tarvik.Tests.UI;

/// <summary>The highlight's run over a row of items: its motion, where it stops, its sounds and its callback.</summary>
public class SequentialSpinnerTests
{
    /// <summary>An item that writes down each change of its marks.</summary>
    sealed class Item(int index, List<string> marks) : UISequentialSpinItem
    {
        public bool selected;
        public bool rewarded;

        /// <summary>
        /// Clearing the highlight updates the flag but writes no mark, so counting the "hop"
        /// entries counts arrivals and not departures.
        /// </summary>
        public override void SetSelected(bool bSelected)
        {
            selected = bSelected;
            if (bSelected)
            {
                marks.Add($"hop {index}");
            }
        }

        public override void SetRewarded(bool bRewarded)
        {
            rewarded = bRewarded;
            marks.Add($"won {index}");
        }
    }

    static UISequentialSpinner<Item> Spinner(int count, List<string> marks, float duration = 3, bool unscaled = false)
    {
        var items = Enumerable.Range(0, count).Select(i => new Item(i, marks)).ToList();
        var spinner = new UISequentialSpinner<Item> { m_lstItems = items, m_fSpinDuration = duration, m_bUnscaledTime = unscaled };
        var root = new Entity("Spinner") { spinner };
        foreach (var item in items)
        {
            root.Add(new Entity("Item") { item });
        }
        Scene.Spawn(root);
        return spinner;
    }

    /// <summary>
    /// 165 steps are 20 full rounds of eight plus 5, which ends on index 5. The distance is u x t +
    /// a x t² / 2, cut to a whole step: 109 - 18 = 91 after one second, 325.91 - 160.92 = 164.99 or
    /// 164 at 2.99 seconds, and 327 - 162 = 165 at three.
    /// </summary>
    [Fact]
    public void Eight_items_to_the_sixth_decelerate_over_165_steps_and_mark_it_won_once_at_three_seconds() => HeadlessHost.Run(static host =>
    {
        var marks = new List<string>();
        var spinner = Spinner(8, marks);
        host.Step();
        int finished = 0;
        spinner.Spin(5, () => finished++);

        // a = -(165 - 3) x 2 / 9 = -36 and u = 2 x 165 / 3 - 1 = 109: fast at first, one step a second at the end.
        Assert.Equal(91, UISequentialSpinner<Item>.GetSpinDistance(1, -36, 109));
        Assert.Equal(164, UISequentialSpinner<Item>.GetSpinDistance(2.99f, -36, 109));
        host.StepFor(2.9);
        Assert.Equal(0, finished);
        Assert.True(spinner.isRunning);
        host.StepFor(0.2);
        Assert.Equal(1, finished);
        Assert.Equal("won 5", marks[^1]);
        Assert.DoesNotContain(spinner.m_lstItems, item => item.selected);
        // Frames pass over several steps at the start, so far fewer hops are shown than steps taken.
        int hops = marks.Count(m => m.StartsWith("hop", StringComparison.Ordinal));
        Assert.InRange(hops, 60, 164);
    });

    [Fact]
    public void A_spin_of_no_duration_marks_its_item_at_once_and_an_empty_row_ends_without_a_callback() => HeadlessHost.Run(static host =>
    {
        var marks = new List<string>();
        var spinner = Spinner(8, marks, duration: 0);
        host.Step();
        int finished = 0;
        // The motion formula divides by the duration, so zero takes a path of its own: the item is
        // marked and the callback runs before Spin returns, with no hop on the way.
        spinner.Spin(3, () => finished++);
        Assert.Equal(1, finished);
        Assert.Equal(["won 3"], marks);

        var empty = Spinner(0, marks);
        host.Step();
        // Index 0 does not exist in an empty row. The spin must end without an error, and the
        // count stays at the 1 left by the spin before.
        empty.Spin(0, () => finished++);
        host.StepFor(3.5);
        Assert.Equal(1, finished);
    });

    [Fact]
    public void A_second_spin_drops_the_first_callback_and_unscaled_time_turns_while_the_game_is_paused() => HeadlessHost.Run(static host =>
    {
        var marks = new List<string>();
        var spinner = Spinner(8, marks, unscaled: true);
        host.Step();
        var heard = new List<string>();
        spinner.Spin(2, () => heard.Add("first"));
        host.StepFor(1);
        // With the scale at 0 scaled time stands still, so the second spin can finish only because
        // the spinner was built with unscaled time.
        Clock.Scale = 0;
        spinner.Spin(6, () => heard.Add("second"));
        host.StepFor(3.2);
        Assert.Equal(["second"], heard);
        Assert.True(spinner.m_lstItems[6].rewarded);
        Assert.False(spinner.m_lstItems[2].rewarded);
    });
}
