using System.IO.Compression;

namespace Tarvik;

/// <summary>An opened archive of assets: a zip file whose entries load by their path inside it. Unloading closes it; assets loaded from it stay valid.</summary>
public sealed class AssetArchive : Asset
{
    /// <summary>The largest entry read, so a damaged or hostile archive cannot fill memory.</summary>
    public const long MAX_ENTRY_LENGTH = 64L * 1024 * 1024;

    readonly ZipArchive m_zip;
    readonly object m_lock = new();

    AssetArchive(string name, ZipArchive zip)
        : base(name) => m_zip = zip;

    /// <summary>Opens an archive from its bytes; none, with the reason, when they are no archive.</summary>
    public static AssetArchive? Open(string name, byte[] bytes, out string? error)
    {
        try
        {
            var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            error = null;
            return new AssetArchive(name, zip);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            error = $"'{name}' is not an archive that opens: {e.Message}";
            return null;
        }
    }

    /// <summary>The entry paths, in archive order.</summary>
    public IEnumerable<string> GetAllAssetNames()
    {
        lock (m_lock)
        {
            return [.. m_zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e => e.FullName)];
        }
    }

    public bool Contains(string path)
    {
        lock (m_lock)
        {
            return !IsDestroyed && m_zip.GetEntry(path) is not null;
        }
    }

    /// <summary>Loads the asset at a path as the given type (<see cref="Asset"/> takes whatever it is); none when absent or of another type.</summary>
    public Asset? LoadAsset(string path, Type type)
    {
        var bytes = ReadEntry(path);
        return bytes is null ? null : Make(path, bytes, type);
    }

    public T? LoadAsset<T>(string path) where T : Asset => LoadAsset(path, typeof(T)) as T;

    /// <summary>Starts loading the asset at a path; the entry is read in the background.</summary>
    public AssetLoad LoadAssetAsync(string path, Type type) =>
        new(Task.Run(() => ReadEntry(path)), bytes => bytes is null ? null : Make(path, bytes, type));

    /// <summary>The platform manifest this archive holds, or none with the reason.</summary>
    public BundleManifest? LoadManifest(out string? error)
    {
        var bytes = ReadEntry(BundleManifest.ENTRY_NAME);
        if (bytes is null)
        {
            error = $"'{Name}' holds no {BundleManifest.ENTRY_NAME}";
            return null;
        }
        return BundleManifest.Parse(System.Text.Encoding.UTF8.GetString(bytes), out error);
    }

    /// <summary>The bytes of an entry; none when it is missing, too large or damaged.</summary>
    byte[]? ReadEntry(string path)
    {
        lock (m_lock)
        {
            if (IsDestroyed || string.IsNullOrEmpty(path) || m_zip.GetEntry(path) is not { } entry)
            {
                return null;
            }
            if (entry.Length > MAX_ENTRY_LENGTH)
            {
                DebugEmpty.LogErrorFormat("AssetArchive('{0}') - '{1}' is larger than {2} bytes.", Name, path, MAX_ENTRY_LENGTH);
                return null;
            }
            try
            {
                using var stream = entry.Open();
                using var copy = new MemoryStream((int)entry.Length);
                stream.CopyTo(copy);
                return copy.ToArray();
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                DebugEmpty.LogErrorFormat("AssetArchive('{0}') - '{1}' can't be read. {2}", Name, path, e.Message);
                return null;
            }
        }
    }

    Asset? Make(string path, byte[] bytes, Type type)
    {
        string extension = Path.GetExtension(path);
        if (PictureAsset.IsPictureExtension(extension) && (type == typeof(PictureAsset) || type == typeof(Asset)))
        {
            return PictureAsset.FromBytes(path, bytes, extension);
        }
        return type == typeof(TextAsset) || type == typeof(Asset) ? new TextAsset(path, bytes) : null;
    }

    protected override void Release()
    {
        lock (m_lock)
        {
            m_zip.Dispose();
        }
    }
}
