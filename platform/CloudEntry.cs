namespace Tarvik.Platform;

/// <summary>A written cloud value with its rule and the device time, in UTC ticks, of the write that made it.</summary>
readonly record struct CloudEntry(CloudCell Cell, CloudRule Rule, long Stamp)
{
    /// <summary>Whether <paramref name="incoming"/> beats this entry under <paramref name="rule"/>.</summary>
    public bool LosesTo(CloudEntry incoming, CloudRule rule) => rule switch
    {
        CloudRule.Highest => incoming.Cell.CompareTo(Cell) > 0,
        CloudRule.Lowest => incoming.Cell.CompareTo(Cell) < 0,
        _ => incoming.Stamp > Stamp,
    };
}
