namespace Tarvik;

/// <summary>
/// An asynchronous load of one asset, from an opened archive or the data folder, polled from the main thread:
/// the bytes are read in the background and the asset is made on the main thread once they are in.
/// </summary>
public sealed class AssetLoad
{
    readonly Task<byte[]?>? m_read;
    readonly Func<byte[]?, Asset?>? m_make;
    Asset? m_asset;
    bool m_done;

    /// <summary>A load that is done at once (a template, or nothing to load).</summary>
    internal AssetLoad(Asset? ready)
    {
        m_asset = ready;
        m_done = true;
    }

    internal AssetLoad(Task<byte[]?> read, Func<byte[]?, Asset?> make)
    {
        m_read = read;
        m_make = make;
    }

    public bool isDone
    {
        get
        {
            // Made here rather than on the reading thread, so instance ids repeat in a seeded run.
            if (!m_done && m_read!.IsCompleted)
            {
                m_done = true;
                m_asset = m_read.IsCompletedSuccessfully && m_read.Result is { } bytes ? m_make!(bytes) : null;
            }
            return m_done;
        }
    }

    public float progress => isDone ? 1 : 0;

    /// <summary>The loaded asset once done; none when there was nothing of the requested type.</summary>
    public Asset? asset => isDone ? m_asset : null;
}
