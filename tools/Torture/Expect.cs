namespace Brelmont.Tools;

/// <summary>Which saved states a start may show after a damage without anything being lost.</summary>
enum Expect
{
    /// <summary>Only the latest save: the damage touched nothing the player's state is read from.</summary>
    Latest,

    /// <summary>The latest save, or the previous good copy when the damage is found.</summary>
    LatestOrPrevious,

    /// <summary>The backup, restored at the start's question: no copy on the device is left.</summary>
    Backup,

    /// <summary>A new player: no good copy is left anywhere.</summary>
    New,
}
