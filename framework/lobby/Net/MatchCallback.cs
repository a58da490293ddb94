namespace Quorin.Net;

/// <summary>The answer to a match-maker request that carries no data.</summary>
public delegate void MatchCallback(bool success, string extendedInfo);
