namespace Tarvik;

/// <summary>A manager told about a log-out.</summary>
public interface ISingletonManager
{
    /// <summary>What the manager does at a log-out.</summary>
    void OnLogOut();
}
