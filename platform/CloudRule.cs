namespace Tarvik.Platform;

/// <summary>Which copy of a cloud value wins when a downloaded copy meets the device's.</summary>
public enum CloudRule : short
{
    /// <summary>The copy written last.</summary>
    Latest = 0,

    /// <summary>The greater value; for date-times the later.</summary>
    Highest = 1,

    /// <summary>The smaller value.</summary>
    Lowest = 2,
}
