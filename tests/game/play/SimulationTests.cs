/*
 * Runs the Simulation tool inside a headless host and reads the trace it writes, one JSON object
 * on a line for each deal. Trace plays thirty deals with the host's seed, so two runs with one
 * seed can be compared as text. The last test plays a single deal and checks the traced pile
 * against the hand seen by an observer while the round starts.
 */
using System.Text.Json;
using Brelmont.Tools;

namespace Brelmont.Tests;

/// <summary>A short series of the simulator: random players at levels 1 and 11 play clean, and a seed repeats its trace.</summary>
public sealed class SimulationTests
{
    [Fact]
    public void A_series_runs_clean_and_the_same_seed_gives_the_same_trace()
    {
        string first = HeadlessHost.Run(static host => Trace(host, 1), seed: 5);
        string again = HeadlessHost.Run(static host => Trace(host, 1), seed: 5);
        Assert.Equal(first, again);

        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(30, lines.Length);
        foreach (var line in lines)
        {
            var deal = JsonDocument.Parse(line).RootElement;
            // Each deal must list a pile of 50 cards, and the check below allows it only four ways
            // to end.
            Assert.Equal(50, deal.GetProperty("pile").GetArrayLength());
            Assert.Contains(deal.GetProperty("end").GetString(), new[] { "WIN", "LOSE", "DRAW", "PUSH" });
        }
    }

    /// <summary>
    /// The returned trace isn't looked at: the test fails only if the series throws.
    /// </summary>
    [Fact]
    public void A_series_at_level_eleven_runs_clean() => HeadlessHost.Run(static host => Trace(host, 11), seed: 9);

    [Fact]
    public void The_traced_pile_is_the_order_the_hands_were_dealt_from() => HeadlessHost.Run(static host =>
    {
        int[]? firstHand = null;
        PlayBoard.currentStatus.AddObserver(status =>
        {
            // Only the first round of the first deal counts, and the hand is read as that round
            // starts, before a played card can leave it.
            if (status == PlayBoard.STATUS.START_ROUND && PlayBoard.instance is { roundNo: 1 } board && firstHand is null)
            {
                var first = board.isPlayerFirst ? board.playerHand! : board.enemyHand!;
                // Sorted, as the comparison below is about which cards were dealt and not how the
                // hand arranges them.
                firstHand = [.. first.cards.Select(card => card.ID).Order()];
            }
        }, false);
        var trace = new StringWriter { NewLine = "\n" };
        new Simulation(() => host.Step(), 3, trace).Play(1, 1);

        var pile = JsonDocument.Parse(trace.ToString()).RootElement.GetProperty("pile").EnumerateArray().Select(id => id.GetInt32()).ToArray();
        // The first mover is dealt five, the other five, then five each again.
        Assert.Equal(pile[..5].Concat(pile[10..15]).Order(), firstHand);
    }, seed: 3);

    static string Trace(HeadlessHost host, int level)
    {
        // A fixed "\n" keeps the trace the same on each platform and lets the test split it into
        // lines.
        var trace = new StringWriter { NewLine = "\n" };
        new Simulation(() => host.Step(), host.Seed, trace).Play(30, level);
        return trace.ToString();
    }
}
