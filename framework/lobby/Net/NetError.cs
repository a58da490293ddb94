namespace Quorin.Net;

/// <summary>Why a connection ended or failed; <see cref="Ok"/> is the no-error code.</summary>
public enum NetError
{
    Ok = 0,
    Timeout,
    ConnectionFailed,
    Rejected,
    HostUnreachable,
    NetworkError,
}
