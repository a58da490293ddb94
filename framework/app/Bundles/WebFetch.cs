using Tarvik.Platform;

namespace Tarvik;

/// <summary>
/// A GET polled from the main thread: an http or https address goes through the platform's web client, and
/// a path inside the shipped data folder is read in the background. A routine waits on it by yielding it.
/// </summary>
public sealed class WebFetch : IEnumerator, IDisposable
{
    readonly HttpOperation? m_operation;
    readonly Task<byte[]>? m_read;
    readonly string? m_failure;
    string? m_text;

    WebFetch(string address, HttpOperation? operation, Task<byte[]>? read, string? failure)
    {
        Address = address;
        m_operation = operation;
        m_read = read;
        m_failure = failure;
    }

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    public bool IsDone => m_failure is not null || (m_operation?.IsDone ?? m_read!.IsCompleted);

    /// <summary>Why the fetch failed, once done; null when it succeeded or runs.</summary>
    public string? Error
    {
        get
        {
            if (m_failure is not null)
            {
                return m_failure;
            }
            if (m_operation is not null)
            {
                return m_operation.IsDone ? m_operation.Error : null;
            }
            if (!m_read!.IsCompleted || m_read.IsCompletedSuccessfully)
            {
                return null;
            }
            return m_read.Exception?.InnerException?.Message ?? "the read was abandoned";
        }
    }

    /// <summary>The body; empty until done and on failure.</summary>
    public byte[] Bytes
    {
        get
        {
            if (m_operation is not null)
            {
                return m_operation.IsDone && m_operation.Error is null ? m_operation.Bytes : [];
            }
            return m_read is { IsCompletedSuccessfully: true } ? m_read.Result : [];
        }
    }

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string Text => m_text ??= IsDone ? System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF') : "";

    public float Progress => IsDone ? 1 : m_operation?.Progress ?? 0;

    object? IEnumerator.Current => null;

    /// <summary>Starts fetching an address.</summary>
    public static WebFetch Get(string? address)
    {
        address ??= "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return new WebFetch(address, PlatformServices.Http.Get(address), null, null);
        }
        if (!TryLocalFile(address, out string path, out string why))
        {
            return new WebFetch(address, null, null, why);
        }
        return new WebFetch(address, null, Task.Run(() => File.ReadAllBytes(path)), null);
    }

    /// <summary>A local address names a file inside the shipped data folder, as a path or a file address.</summary>
    static bool TryLocalFile(string address, out string path, out string why)
    {
        path = "";
        if (string.IsNullOrWhiteSpace(address))
        {
            why = "no address";
            return false;
        }
        string candidate = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            candidate = uri.LocalPath;
        }
        if (!Path.IsPathFullyQualified(candidate))
        {
            why = $"'{address}' is neither a web address nor a shipped file";
            return false;
        }
        string root = Path.GetFullPath(Resources.ContentFolder);
        string full = Path.GetFullPath(candidate);
        if (!full.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            why = $"'{address}' is outside the shipped data folder";
            return false;
        }
        if (!File.Exists(full))
        {
            why = $"'{address}' is not found";
            return false;
        }
        path = full;
        why = "";
        return true;
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    /// <summary>Abandons a running fetch.</summary>
    public void Dispose() => m_operation?.Dispose();
}
