namespace Tarvik.Platform;

/// <summary>How the internet can be reached.</summary>
public enum NetworkReach
{
    NotReachable = 0,
    CarrierData = 1,
    LocalArea = 2,
}
