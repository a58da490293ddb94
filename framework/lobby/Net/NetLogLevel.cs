namespace Quorin.Net;

/// <summary>How much the network layer writes to the log; each level also shows everything above it.</summary>
public enum NetLogLevel
{
    Developer = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}
