namespace Quorin.Net;

/// <summary>The answer to a match-maker request; <paramref name="responseData"/> is none on failure.</summary>
public delegate void MatchDataCallback<T>(bool success, string extendedInfo, T? responseData) where T : class;
