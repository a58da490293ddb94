namespace Tarvik.Platform;

/// <summary>The answer of a blocking request: the status (0 when there was no reply), the body, and why it failed.</summary>
public sealed record HttpResult(int StatusCode, string Body, string? Error)
{
    public bool IsSuccess => Error is null && StatusCode is >= 200 and <= 299;
}
