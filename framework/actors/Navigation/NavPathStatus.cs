namespace Tarvik.Navigation;

/// <summary>How far a path reaches: all the way, to the nearest reachable point, or nowhere.</summary>
public enum NavPathStatus
{
    PathComplete,
    PathPartial,
    PathInvalid,
}
