namespace Tarvik;

/// <summary>
/// A download of an archive through the cache: served from the cache when it holds the address with the hash,
/// otherwise fetched, checked against the hash, stored, and then opened. A mismatch, a failed fetch, and
/// bytes that do not open as an archive all end as errors.
/// </summary>
public sealed class ArchiveDownload : IDisposable
{
    readonly string m_name;
    readonly string m_address;
    readonly Hash128 m_hash;
    WebFetch? m_fetch;
    AssetArchive? m_archive;
    string? m_error;
    bool m_done;

    ArchiveDownload(string name, string address, Hash128 hash)
    {
        m_name = name;
        m_address = address;
        m_hash = hash;
    }

    /// <summary>Starts the download; a cached version is opened inside this call.</summary>
    public static ArchiveDownload Start(string name, string address, Hash128 hash)
    {
        var download = new ArchiveDownload(name, address, hash);
        if (ArchiveCache.IsVersionCached(address, hash))
        {
            download.OpenCached();
        }
        else
        {
            download.m_fetch = WebFetch.Get(address);
        }
        return download;
    }

    public bool isDone
    {
        get
        {
            Poll();
            return m_done;
        }
    }

    /// <summary>Why the download failed; null when it succeeded or runs.</summary>
    public string? error
    {
        get
        {
            Poll();
            return m_error;
        }
    }

    public float progress => isDone ? 1 : m_fetch?.Progress ?? 0;

    /// <summary>Hands the opened archive to the caller, who then owns it; none before it is done or after a failure.</summary>
    public AssetArchive? TakeArchive()
    {
        Poll();
        var archive = m_archive;
        m_archive = null;
        return archive;
    }

    void OpenCached()
    {
        m_done = true;
        var bytes = ArchiveCache.Read(m_address, m_hash);
        if (bytes is null)
        {
            m_error = $"the cached '{m_name}' can't be read";
            return;
        }
        m_archive = AssetArchive.Open(m_name, bytes, out m_error);
        if (m_archive is null)
        {
            // A damaged cache file goes, so the next attempt downloads it again.
            ArchiveCache.Evict(m_address, m_hash);
        }
    }

    void Poll()
    {
        if (m_done || m_fetch is not { IsDone: true } fetch)
        {
            return;
        }
        m_done = true;
        m_fetch = null;
        using (fetch)
        {
            if (fetch.Error is { } failure)
            {
                m_error = failure;
                return;
            }
            var bytes = fetch.Bytes;
            var actual = Hash128.Compute(bytes);
            if (actual != m_hash)
            {
                m_error = $"'{m_name}' from '{m_address}' does not match its hash: expected {m_hash}, received {actual}";
                return;
            }
            m_archive = AssetArchive.Open(m_name, bytes, out m_error);
            if (m_archive is null)
            {
                return;
            }
            try
            {
                ArchiveCache.Store(m_address, m_hash, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The archive is open from memory; only the next start pays for the failed store.
                DebugEmpty.LogWarningFormat("ArchiveDownload('{0}') - it can't be cached. {1}", m_name, e.Message);
            }
        }
    }

    /// <summary>Abandons a running download and closes an archive nobody took.</summary>
    public void Dispose()
    {
        m_fetch?.Dispose();
        m_fetch = null;
        m_done = true;
        m_archive?.Unload();
        m_archive = null;
    }
}
