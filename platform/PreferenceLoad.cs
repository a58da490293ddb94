namespace Tarvik.Platform;

/// <summary>What the preference store found when it opened its file.</summary>
public enum PreferenceLoad
{
    /// <summary>No file and no backup: a new player.</summary>
    New,

    /// <summary>The file read whole.</summary>
    Loaded,

    /// <summary>The file was missing or damaged (and set aside); the previous good copy was used.</summary>
    Recovered,

    /// <summary>Damage was found and no good copy is left: the store starts empty.</summary>
    Lost,
}
